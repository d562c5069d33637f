/*
 * Assembles interface objects with plain constructors, so no SceneBuildContext is needed. Node and
 * StretchNode create the object, attach it and give it a UIRect; Label and Button start from Node
 * and add their own components. Button also borrows the image helper and text colour of UiKit.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// Interface pieces of templates: objects outside the scene, copied in when a script instantiates
/// them. Same placement rules as <see cref="UiKit"/> (canvas units, anchors of the parent).
/// </summary>
public static class TemplateKit
{
    /// <summary>
    /// A null parent leaves the object as a root, which suits the outermost object of a template;
    /// the pieces inside pass their parent's transform.
    /// </summary>
    public static GameObject Node(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Place(anchor, position, size);
        return go;
    }

    public static GameObject StretchNode(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Stretch();
        return go;
    }

    public static Label Label(string name, Transform parent, string text, FontAsset font, float size,
        Vector2 anchor, Vector2 position, Vector2 box, ColorRgba color)
    {
        var go = Node(name, parent, anchor, position, box);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.Font = font;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    public static Button Button(string name, Transform parent, Sprite sprite, string caption, FontAsset font,
        Vector2 anchor, Vector2 position, Vector2 size, ColorRgba color)
    {
        var go = Node(name, parent, anchor, position, size);
        var img = UiKit.Image(go, sprite, color, raycast: true);
        var button = go.AddComponent<Button>();
        button.TargetImage = img;
        // The caption child is added even for an empty text, unlike in UiKit.Button, and its font
        // is half the button's height: 100 units give size 50.
        var label = Label(name + "Text", go.Transform, caption, font, size.Y * 0.5f, new Vector2(0.5f, 0.5f), Vector2.Zero, size, UiKit.TextColor);
        label.Bold = true;
        return button;
    }
}
