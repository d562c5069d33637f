/*
 * Checks that canvas sort order decides both drawing order and which control takes a press, even
 * when the order changes after registration. Each test builds three overlapping canvases, alters
 * one, steps a frame and compares the canvas list with what the pointer hits. The recorders on the
 * covers write to the game's one journal, so it shows who received the press and that nobody else
 * did.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Tests.Support;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Tests.UI;

public sealed class CanvasOrderTests
{
    /// <summary>
    /// The covers fill the screen, so any point on it would lie on all three of them.
    /// </summary>
    private static readonly Vector2 Anywhere = new(270, 480);

    /// <summary>Canvases "A", "B", "C" registered in that order, each covered by a full-screen control.</summary>
    private static TestGame ThreeCanvases(int a, int b, int c) => TestGame.With((g, ctx) =>
    {
        // Array order is registration order, which breaks ties between equal sort orders.
        foreach (var (name, order) in new[] { ("A", a), ("B", b), ("C", c) })
        {
            var canvas = ctx.Create(name);
            canvas.AddComponent<Canvas>().SortOrder = order;
            var cover = ctx.Create(name + " cover", canvas.Transform);
            cover.AddComponent<UIRect>().Stretch();
            cover.AddComponent<UIImage>();
            cover.AddComponent<PointerRecorder>().Journal = g.Journal;
        }
    });

    public static TheoryData<int[], string, int, string, string> Changes => new()
    {
        // raised above the others after registration: it is drawn on top and takes the press
        { [0, 1, 2], "A", 5, "BCA", "A" },
        // lowered below the others
        { [0, 1, 2], "C", -1, "CAB", "B" },
        // equal orders keep registration order: the later one is on top
        { [0, 1, 2], "C", 1, "ABC", "C" },
        { [3, 0, 0], "A", 0, "ABC", "C" },
        // registered out of order
        { [2, 1, 0], "B", 3, "CAB", "B" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void SortOrderChangedAfterRegistrationMovesTheCanvasForDrawingAndPointerAlike(
        int[] initial, string changed, int newOrder, string drawOrder, string pressed)
    {
        using var game = ThreeCanvases(initial[0], initial[1], initial[2]);
        game.Step();

        // For example, initial orders 2, 1, 0 with B set to 3 give C 0, A 2, B 3, so the drawing
        // order becomes "CAB".
        game.Get(changed).GetComponent<Canvas>()!.SortOrder = newOrder;
        game.Step();

        var order = string.Concat(game.Runtime.Ui.CanvasesInOrder().Select(c => c.GameObject.Name));
        Assert.Equal(drawOrder, order);

        game.Host.PointerDown(Anywhere);
        game.Step();
        game.Host.PointerUp();
        game.Step();

        // Canvases are listed from bottom to top, so the last letter names the one that should
        // take the press.
        var top = order[^1].ToString();
        Assert.Equal(pressed, top);
        Assert.Equal(["down", "up", "click"], game.Journal.Of(top + " cover"));
        // Three entries in total, all from the top cover, prove that the press did not reach the
        // covers beneath.
        Assert.Equal(3, game.Journal.Entries.Count);
    }

    [Fact]
    public void InactiveCanvasIsNeitherDrawnNorHit()
    {
        using var game = ThreeCanvases(0, 1, 2);
        game.Step();

        // C has the highest order, so without this call it would be drawn last and take the hit;
        // with it off, B is next.
        game.Get("C").SetActive(false);
        game.Step();

        Assert.Equal("AB", string.Concat(game.Runtime.Ui.CanvasesInOrder().Select(c => c.GameObject.Name)));
        Assert.Equal("B cover", game.Runtime.Ui.Raycast(Anywhere)?.Name);
    }
}
