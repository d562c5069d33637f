using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Engine.UI;

/// <summary>A visible interface element; the top-most raycast target under the pointer receives its events.</summary>
public abstract class Graphic : Behaviour
{
    public ColorRgba Color { get; set; } = ColorRgba.White;
    public bool RaycastTarget { get; set; } = true;

    public UIRect Rect => GameObject.GetComponent<UIRect>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has no UIRect");
}
