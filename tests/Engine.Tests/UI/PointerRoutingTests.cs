using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Tests.Support;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    // Screen 540 × 960 shows the 1080 × 1920 canvas at half scale; the button is 200 × 100 canvas
    // units at the centre, i.e. screen x 220..320, y 455..505.
    private static readonly Vector2 OnButton = new(270, 480);
    private static readonly Vector2 BesideButton = new(400, 480);
    private static readonly Vector2 FarAway = new(100, 100);

    private int _clicks;

    /// <summary>A canvas with a full-screen "Panel" and, drawn above it, a "Button" at the centre.</summary>
    private TestGame Screen(Action<GameObject>? configureButton = null) => TestGame.With((g, ctx) =>
    {
        var canvas = ctx.Create("Canvas");
        canvas.AddComponent<Canvas>();

        var panel = ctx.Create("Panel", canvas.Transform);
        panel.AddComponent<UIRect>().Stretch();
        panel.AddComponent<UIImage>();
        panel.AddComponent<PointerRecorder>().Journal = g.Journal;

        var button = ctx.Create("Button", canvas.Transform);
        button.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        button.AddComponent<UIImage>();
        button.AddComponent<Button>().OnClick.Add(() => _clicks++);
        button.AddComponent<PointerRecorder>().Journal = g.Journal;
        configureButton?.Invoke(button);
    });

    private static void Gesture(TestGame game, params Vector2[] path) => Pointer.Drag(game, path);

    public static TheoryData<Vector2[], string[], string[], int> Gestures => new()
    {
        // tap on the button: it takes the press and clicks
        { [OnButton], ["down", "up"], [], 1 },
        // press on the button, leave it, release outside: no click, the button keeps the drag and the release
        { [OnButton, BesideButton], ["down", "begin drag", "drag", "end drag", "up"], [], 0 },
        // leave and come back before releasing: still a click
        { [OnButton, BesideButton, OnButton], ["down", "begin drag", "drag", "drag", "end drag", "up"], [], 1 },
        // press beside the button: the panel behind takes the press, drag and release
        { [FarAway, BesideButton], [], ["down", "begin drag", "drag", "end drag", "up", "click"], 0 },
        // press on the panel and release over the button: the button gets nothing
        { [BesideButton, OnButton], [], ["down", "begin drag", "drag", "end drag", "up"], 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void PressGoesToTheTopMostControlAndTheRestFollowsThePress(Vector2[] path, string[] button, string[] panel, int clicks)
    {
        using var game = Screen();
        game.Step();

        Gesture(game, path);

        Assert.Equal(button, game.Journal.Of("Button").Where(e => e != "click"));
        Assert.Equal(panel, game.Journal.Of("Panel"));
        Assert.Equal(clicks, _clicks);
    }

    public static TheoryData<string, string> ButtonStates => new()
    {
        { "not interactable", "Button" },
        { "inactive", "Panel" },
        { "no raycast target", "Panel" },
    };

    [Theory]
    [MemberData(nameof(ButtonStates))]
    public void ButtonThatCannotBeUsedDoesNotClick(string state, string pressTarget)
    {
        using var game = Screen(b =>
        {
            switch (state)
            {
                case "not interactable": b.GetComponent<Button>()!.Interactable = false; break;
                case "inactive": b.SetActive(false); break;
                default: b.GetComponent<UIImage>()!.RaycastTarget = false; break;
            }
        });
        game.Step();

        Gesture(game, OnButton);

        Assert.Equal(0, _clicks);
        Assert.Equal(pressTarget, game.Journal.Entries[0].Split(':')[0]);
        Assert.False(game.Get("Button").GetComponent<Button>()!.IsPressed);
    }

    [Fact]
    public void HigherSortOrderCanvasCoversLowerOnes()
    {
        using var game = Screen();
        var overlay = game.Runtime.Create("Overlay");
        overlay.AddComponent<Canvas>().SortOrder = 5;
        var cover = game.Runtime.Create("Cover", overlay.Transform);
        cover.AddComponent<UIRect>().Stretch();
        cover.AddComponent<UIImage>();
        cover.AddComponent<PointerRecorder>().Journal = game.Journal;
        game.Step();

        Gesture(game, OnButton);

        Assert.Equal(0, _clicks);
        Assert.Equal(["down", "up", "click"], game.Journal.Of("Cover"));
        Assert.Empty(game.Journal.Of("Button"));
    }

    [Fact]
    public void PressOnAChildWithoutHandlersBubblesToItsParent()
    {
        using var game = Screen(b =>
        {
            var label = b.Runtime!.Create("Caption", b.Transform);
            label.AddComponent<UIRect>().Stretch();
            label.AddComponent<UIImage>();
        });
        game.Step();

        Gesture(game, OnButton);

        Assert.Equal(1, _clicks);
        Assert.Equal(["down", "up", "click"], game.Journal.Of("Button"));
    }
}
