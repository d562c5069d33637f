/*
 * Checks which sprite and tint a button shows as the pointer hovers, presses and leaves, and while
 * it is disabled. One test walks a single button through these states in turn, stepping a frame
 * after each pointer action because the interface handles input during frames. Each state starts
 * from the one before, so the order of the steps matters.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.Tests.Support;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Tests.UI;

public sealed class ButtonLookTests
{
    /// <summary>
    /// Four separate instances, because the test compares sprites by reference with Assert.Same.
    /// </summary>
    private static readonly Sprite Normal = Pic("normal"), Hover = Pic("hover"), Pressed = Pic("pressed"), Disabled = Pic("disabled");

    /// <summary>
    /// One pixel needs four bytes, one per colour channel.
    /// </summary>
    private static Sprite Pic(string name) => new(new Texture(name, 1, 1, new byte[4]), 100);

    private static TestGame Screen() => TestGame.With((g, ctx) =>
    {
        var canvas = ctx.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var go = ctx.Create("Button", canvas.Transform);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var b = go.AddComponent<Button>();
        b.TargetImage = go.AddComponent<UIImage>();
        b.NormalSprite = Normal;
        b.HighlightedSprite = Hover;
        b.PressedSprite = Pressed;
        b.DisabledSprite = Disabled;
    });

    [Fact]
    public void LookFollowsHoverPressAndDisabledInThatPrecedence()
    {
        using var g = Screen();
        var b = g.Get("Button").GetComponent<Button>()!;
        var on = Pointer.CentreOf(g, g.Get("Button"));
        g.Step();
        Assert.Same(Normal, b.CurrentSprite);

        g.Host.PointerMove(on);
        g.Step();
        Assert.Same(Hover, b.CurrentSprite);
        Assert.Same(b, g.Runtime.Ui.Hovered);

        g.Host.PointerDown(on);
        g.Step();
        Assert.Same(Pressed, b.CurrentSprite);
        g.Host.PointerUp();
        g.Step();

        // The pointer still rests on the button here, so the disabled look has to win over the
        // hover look. No frame is stepped before the check, so the change must show at once.
        b.Interactable = false;
        Assert.Same(Disabled, b.CurrentSprite);
        Assert.Equal(b.DisabledTint, b.CurrentTint);
        b.Interactable = true;

        // Near the screen corner, well away from the centred button, so hovering ends.
        g.Host.PointerMove(new Vector2(10, 10));
        g.Step();
        Assert.Same(Normal, b.CurrentSprite);
        Assert.Null(g.Runtime.Ui.Hovered);
    }
}
