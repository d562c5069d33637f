using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Tests.Support;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private readonly List<int> _clicks = new();

    // Screen 540 × 960 (half the canvas). The viewport is 600 × 400 canvas units centred at
    // canvas (540, 960), screen x 120..420, y 380..580. The content is 1000 units tall with ten
    // 100-unit rows, row 0 at the top; rows 4 and below start outside the viewport.
    private TestGame Screen() => TestGame.With((g, ctx) =>
    {
        var canvas = ctx.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var view = ctx.Create("Scroll View", canvas.Transform);
        view.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        view.AddComponent<UIImage>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = ctx.Create("Content", view.Transform);
        var cr = content.AddComponent<UIRect>();
        cr.AnchorMin = new Vector2(0, 1);
        cr.AnchorMax = new Vector2(1, 1);
        cr.Pivot = new Vector2(0.5f, 1);
        cr.SizeDelta = new Vector2(0, 1000);
        scroll.Content = cr;
        for (int i = 0; i < 10; i++)
        {
            var row = ctx.Create($"Row {i}", content.Transform);
            var r = row.AddComponent<UIRect>();
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.AnchoredPosition = new Vector2(0, -100 * i);
            r.SizeDelta = new Vector2(600, 100);
            row.AddComponent<UIImage>();
            int index = i;
            row.AddComponent<Button>().OnClick.Add(() => _clicks.Add(index));
        }
    });

    private static float ContentY(TestGame g) => g.Get("Content").GetComponent<UIRect>()!.AnchoredPosition.Y;

    [Fact]
    public void ControlsScrolledOutOfTheViewportAreNeitherHitNorClicked()
    {
        using var g = Screen();
        g.Step();
        var row6 = Pointer.CentreOf(g, g.Get("Row 6"));

        Assert.Null(g.Runtime.Ui.Raycast(row6));
        Pointer.Tap(g, row6);
        Assert.Empty(_clicks);
        Assert.False(UiSystem.IsInsideMasks(g.Get("Row 6"), row6 * 2));
    }

    [Fact]
    public void DragMovesTheContentWithinLimitsAndIsNoClick()
    {
        using var g = Screen();
        g.Step();
        // drag up by 100 screen pixels = 200 canvas units
        Pointer.Drag(g, new Vector2(270, 420), new Vector2(270, 470), new Vector2(270, 520));
        Assert.Equal(200, ContentY(g), 3);
        Assert.Empty(_clicks);

        // row 4 now stands inside the viewport and takes a tap
        Pointer.Tap(g, g.Get("Row 4"));
        Assert.Equal([4], _clicks);

        // a long drag stops with the content's bottom on the viewport's bottom (1000 - 400)
        Pointer.Drag(g, new Vector2(270, 400), new Vector2(270, 900));
        Assert.Equal(600, ContentY(g), 3);
        // and back down it stops with its top on the viewport's top
        Pointer.Drag(g, new Vector2(270, 570), new Vector2(270, 0));
        Assert.Equal(0, ContentY(g), 3);
    }

    [Fact]
    public void WheelOverTheViewScrollsAndContentPositionCanBeSet()
    {
        using var g = Screen();
        g.Step();
        g.Host.PointerMove(new Vector2(270, 480));
        g.Host.Scroll(-2);
        g.Step();
        Assert.Equal(180, ContentY(g), 3);

        g.Host.PointerMove(new Vector2(20, 20));
        g.Host.Scroll(-2);
        g.Step();
        Assert.Equal(180, ContentY(g), 3);

        g.Get("Content").GetComponent<UIRect>()!.AnchoredPosition = Vector2.Zero;
        Assert.NotNull(g.Runtime.Ui.Raycast(Pointer.CentreOf(g, g.Get("Row 0"))));
    }
}
