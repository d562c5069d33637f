/*
 * Wraps UiKit with the menu's shared colours, fonts and outlines, so that the page builders only
 * pass names, texts and places. The helpers keep no state beyond the constant colours; each
 * creates its nodes under the given parent and returns the new piece, except for the rim and sound
 * helpers, which add to an existing one. Overlay and Box are used as a pair for popups: the
 * overlay fills the screen and the box is placed inside it. Both come back active, so the caller
 * hides the overlay when the popup is finished.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Audio;

namespace BubbleShaft.Game.Builders;

/// <summary>The main menu's common pieces: one button style, panel boxes, titles and sliders.</summary>
public static class MenuLook
{
    public static readonly ColorRgba PlayColor = new(0.36f, 0.80f, 0.46f);
    public static readonly ColorRgba BackColor = new(0.55f, 0.58f, 0.78f);
    public static readonly ColorRgba DangerColor = new(0.92f, 0.38f, 0.42f);
    /// <summary>
    /// The alpha of 0.72 leaves the page underneath faintly visible.
    /// </summary>
    public static readonly ColorRgba DimColor = new(0.02f, 0.01f, 0.06f, 0.72f);
    public static readonly ColorRgba Outline = new(0.16f, 0.06f, 0.22f);

    /// <summary>A menu button whose press plays the button sound of <paramref name="kind"/> (none when null).</summary>
    public static Button Button(SceneBuildContext ctx, GameContent content, MenuRefs menu, string name, Transform parent, string caption,
        Vector2 anchor, Vector2 position, Vector2 size, ColorRgba color, string? kind = "MenuButton")
    {
        var b = UiKit.Button(ctx, name, parent, content.Pictures.Button, caption, content.FontBold, anchor, position, size, color);
        if (UiKit.Caption(b) is { } label)
        {
            // A long caption, such as a translated one, shrinks on a single line instead of
            // breaking into two. The label box is 70 narrower and 24 lower than the button: a 660
            // by 200 button gives its caption 590 by 176.
            label.Wrap = false;
            label.AutoShrink = true;
            label.Outline = Outline;
            // The caption sits inside the button's rounded face.
            label.GameObject.GetComponent<UIRect>()!.SizeDelta = new Vector2(size.X - 70, size.Y - 24);
        }
        if (kind is not null) Sound(b, menu.Sounds, kind);
        return b;
    }

    /// <summary>
    /// Adds one more handler and replaces none, so calling it twice for a button would request the
    /// sound twice per press. Buttons made with Round, or with a null kind, have no sound until
    /// this or another handler is added.
    /// </summary>
    public static void Sound(Button button, PressButtonSoundEffect sounds, string kind)
        => button.OnClick.Add(sounds, s => s.PlaySoundPressButton(kind));

    public static Label Title(SceneBuildContext ctx, GameContent content, string name, Transform parent, string text, Vector2 anchor, Vector2 position, float width = 900)
    {
        var title = UiKit.Label(ctx, name, parent, text, content.FontBold, 104, anchor, position, new Vector2(width, 150));
        title.Color = UiKit.AccentColor;
        title.Outline = Outline;
        title.Wrap = false;
        title.AutoShrink = true;
        return title;
    }

    /// <summary>
    /// Wrapping stays at the label's default, unlike in Title; a caller that needs a single line
    /// switches Wrap off itself.
    /// </summary>
    public static Label Text(SceneBuildContext ctx, GameContent content, string name, Transform parent, string text, float size,
        Vector2 anchor, Vector2 position, Vector2 box, TextAlign align = TextAlign.Center)
    {
        var label = UiKit.Label(ctx, name, parent, text, content.Font, size, anchor, position, box, align);
        label.AutoShrink = true;
        return label;
    }

    /// <summary>A full-screen dimmer that keeps presses off what lies under an open panel.</summary>
    public static GameObject Overlay(SceneBuildContext ctx, string name, Transform parent)
    {
        var root = UiKit.StretchNode(ctx, name, parent);
        // With raycast on, the dimmer itself takes the presses; without it they would reach the
        // buttons of the page below.
        UiKit.Image(root, null, DimColor, raycast: true);
        return root;
    }

    /// <summary>A panel box with a gold rim line along its top.</summary>
    public static GameObject Box(SceneBuildContext ctx, string name, Transform parent, Vector2 position, Vector2 size, bool rim = true)
    {
        var box = UiKit.Node(ctx, name, parent, new Vector2(0.5f, 0.5f), position, size);
        var img = UiKit.Image(box, null, UiKit.PanelColor, raycast: true);
        img.CornerRadius = 44;
        // The rim becomes the box's first child. Pass false and call AddRim later when a script
        // depends on the order of the children.
        if (rim) AddRim(ctx, box);
        return box;
    }

    /// <summary>The gold line along a box's top.</summary>
    public static void AddRim(SceneBuildContext ctx, GameObject box)
    {
        // The width is read from the box, so its size must be set before this call. A box 900 wide
        // gets a line of 780, which leaves 60 free at each end and stays clear of the corners
        // rounded by 44.
        float width = box.GetComponent<UIRect>()!.SizeDelta.X;
        var rim = UiKit.Node(ctx, box.Name + "Rim", box.Transform, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(width - 120, 8));
        UiKit.Image(rim, null, UiKit.AccentColor.WithAlpha(0.85f)).CornerRadius = 4;
    }

    /// <summary>A round button with a one-character caption (close, delete, help).</summary>
    public static Button Round(SceneBuildContext ctx, GameContent content, string name, Transform parent, string glyph,
        Vector2 anchor, Vector2 position, float size, ColorRgba color)
    {
        var b = UiKit.Button(ctx, name, parent, content.Pictures.RoundButton, glyph, content.FontBold, anchor, position, new Vector2(size, size), color);
        if (UiKit.Caption(b) is { } label)
        {
            // The glyph scales with the button: size 100 gives a font size of 50, size 130 gives
            // 65.
            label.FontSize = size * 0.5f;
            label.Outline = Outline;
        }
        return b;
    }
}
