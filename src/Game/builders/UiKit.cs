/*
 * Builds interface objects inside a scene through a SceneBuildContext. Node creates a child and
 * hands it to Rect for placement; Label, Button and Slider start from Node and add their own
 * components, with Image supplying the pictures. Controls come back configured, so callers adjust
 * single properties afterwards, such as a label's colour. Caption and Child instead look through
 * finished objects, so they depend on child order and on the names given at creation.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Builders;

/// <summary>Small factory for interface controls in canvas units (1080 × 1920, origin bottom-left).</summary>
public static class UiKit
{
    public static readonly ColorRgba PanelColor = new(0.09f, 0.10f, 0.20f, 0.92f);
    public static readonly ColorRgba ButtonColor = new(0.30f, 0.62f, 1.0f);
    public static readonly ColorRgba AccentColor = new(1.0f, 0.78f, 0.25f);
    public static readonly ColorRgba TextColor = new(0.97f, 0.97f, 1.0f);

    public static GameObject Canvas(SceneBuildContext ctx, string name = "Canvas", int sortOrder = 0)
    {
        var go = ctx.Create(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>
    /// Reuses a UIRect that is already there, so a second call on the same object places it anew
    /// instead of adding another component.
    /// </summary>
    public static UIRect Rect(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var r = go.GetComponent<UIRect>() ?? go.AddComponent<UIRect>();
        return r.Place(anchor, position, size);
    }

    public static GameObject Node(SceneBuildContext ctx, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = ctx.Create(name, parent);
        Rect(go, anchor, position, size);
        return go;
    }

    public static GameObject StretchNode(SceneBuildContext ctx, string name, Transform parent)
    {
        var go = ctx.Create(name, parent);
        go.AddComponent<UIRect>().Stretch();
        return go;
    }

    /// <summary>
    /// The image is no raycast target unless the caller asks, which keeps decorative pictures out
    /// of pointer handling; Button and Slider pass true for the area that must respond. A null
    /// sprite is accepted, as for the slider's transparent row.
    /// </summary>
    public static UIImage Image(GameObject go, Sprite? sprite, ColorRgba color, bool raycast = false)
    {
        var img = go.AddComponent<UIImage>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Label Label(SceneBuildContext ctx, string name, Transform parent, string text, FontAsset font, float size,
        Vector2 anchor, Vector2 position, Vector2 box, TextAlign align = TextAlign.Center)
    {
        var go = Node(ctx, name, parent, anchor, position, box);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.Font = font;
        label.FontSize = size;
        label.Align = align;
        label.Color = TextColor;
        return label;
    }

    /// <summary>A rounded button with a centred caption; returns the button (its caption is the first child's label).</summary>
    public static Button Button(SceneBuildContext ctx, string name, Transform parent, Sprite sprite, string caption, FontAsset font,
        Vector2 anchor, Vector2 position, Vector2 size, ColorRgba color)
    {
        var go = Node(ctx, name, parent, anchor, position, size);
        var img = Image(go, sprite, color, raycast: true);
        var button = go.AddComponent<Button>();
        button.TargetImage = img;
        if (caption.Length > 0)
        {
            // Text size follows the button: a height of 100 units gives size 42. The label's box
            // equals the button's size, so the caption is centred over the whole face.
            var label = Label(ctx, name + "Text", go.Transform, caption, font, size.Y * 0.42f, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            label.Bold = true;
        }
        return button;
    }

    /// <summary>A horizontal slider with a track, a fill up to the value and a knob (0..1).</summary>
    public static Slider Slider(SceneBuildContext ctx, string name, Transform parent, Art.GamePictures pics,
        Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Node(ctx, name, parent, anchor, position, size);
        // Track and fill share one size at 40% of the row's height, while the knob is a square as
        // high as the row: a 600 by 50 slider gets 600 by 20 bars and a 50 by 50 knob.
        var track = Node(ctx, name + "Track", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X, size.Y * 0.4f));
        Image(track, pics.SliderTrack, new ColorRgba(1, 1, 1, 0.3f));
        var fill = Node(ctx, name + "Fill", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X, size.Y * 0.4f));
        var fillImage = Image(fill, pics.SliderTrack, AccentColor);
        fillImage.Fill = FillMethod.Horizontal;
        var knob = Node(ctx, name + "Knob", go.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(size.Y, size.Y));
        Image(knob, pics.SliderKnob, TextColor);
        // The whole row takes presses and drags, not just the thin track.
        Image(go, null, new ColorRgba(0, 0, 0, 0), raycast: true);
        var slider = go.AddComponent<Slider>();
        slider.FillImage = fillImage;
        slider.Handle = knob.GetComponent<UIRect>();
        // Called last, once the fill image and the handle are assigned, so both parts are in place
        // when the value is shown.
        slider.ShowValue();
        return slider;
    }

    /// <summary>A button's caption, the label <see cref="Button"/> puts as its first child; null on a button made without one.</summary>
    public static Label? Caption(Button button)
        => button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject.GetComponent<Label>() : null;

    /// <summary>The direct child of that name, or null.</summary>
    public static GameObject? Child(Transform parent, string name)
    {
        // Goes through the children in index order and stops at the first match, so among equal
        // names the lowest index wins; the comparison is case-sensitive.
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i).GameObject;
        return null;
    }
}
