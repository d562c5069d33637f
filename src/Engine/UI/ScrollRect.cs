using System.Numerics;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.UI;

/// <summary>
/// A scroll view: dragging inside the viewport or turning the mouse wheel over it moves the
/// content rectangle, kept so that it covers the viewport (a content shorter than the viewport
/// stays at the top). The viewport should carry a <see cref="RectMask"/> to clip the content.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public UIRect? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public UIRect? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 90;

    public bool IsDragging { get; private set; }

    public void OnBeginDrag(PointerEventData data) => IsDragging = true;

    public void OnDrag(PointerEventData data)
    {
        if (Runtime is null) return;
        var delta = Canvas.ScreenToCanvas(data.Delta, Runtime.Screen);
        MoveBy(delta);
    }

    public void OnEndDrag(PointerEventData data) => IsDragging = false;

    public void OnScroll(PointerEventData data) => MoveBy(new Vector2(0, -data.ScrollDelta * ScrollSensitivity));

    /// <summary>Moves the content by canvas units (a wheel turn up shows what is above), then keeps it covering the viewport.</summary>
    public void MoveBy(Vector2 canvasDelta)
    {
        if (Content is null) return;
        if (!Horizontal) canvasDelta.X = 0;
        if (!Vertical) canvasDelta.Y = 0;
        float scale = ContentParentScale();
        Content.AnchoredPosition += canvasDelta / scale;
        Clamp();
    }

    /// <summary>Puts the content back inside the limits (after its size changed).</summary>
    public void Clamp()
    {
        if (Content is null) return;
        var view = (Viewport ?? GameObject.GetComponent<UIRect>())?.CanvasRect;
        if (view is null) return;
        var c = Content.CanvasRect;
        var v = view.Value;
        var shift = Vector2.Zero;
        if (Vertical)
        {
            if (c.Size.Y <= v.Size.Y) shift.Y = v.Max.Y - c.Max.Y;
            else if (c.Max.Y < v.Max.Y) shift.Y = v.Max.Y - c.Max.Y;
            else if (c.Min.Y > v.Min.Y) shift.Y = v.Min.Y - c.Min.Y;
        }
        if (Horizontal)
        {
            if (c.Size.X <= v.Size.X) shift.X = v.Min.X - c.Min.X;
            else if (c.Min.X > v.Min.X) shift.X = v.Min.X - c.Min.X;
            else if (c.Max.X < v.Max.X) shift.X = v.Max.X - c.Max.X;
        }
        if (shift != Vector2.Zero) Content.AnchoredPosition += shift / ContentParentScale();
    }

    private float ContentParentScale()
    {
        float s = Content!.EffectiveScale / Content.AnimScale;
        return s > 0 ? s : 1;
    }
}
