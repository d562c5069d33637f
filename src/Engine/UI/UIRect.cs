using System.Numerics;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.UI;

/// <summary>
/// Placement of an interface control inside its parent's rectangle, in canvas reference units
/// (1080 × 1920, origin bottom-left): anchors as fractions of the parent, a pivot, an offset and a size.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Extra scale for show and hide animations (1 at rest).</summary>
    public float AnimScale { get; set; } = 1f;

    /// <summary>Opacity multiplier for fades (1 at rest).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Fills the parent rectangle.</summary>
    public UIRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The rectangle in canvas units, animation scale and all parents' scales applied.</summary>
    public RectF CanvasRect
    {
        get
        {
            var parentRect = ParentRect(out float parentScale);
            var min = parentRect.Min + parentRect.Size * AnchorMin;
            var max = parentRect.Min + parentRect.Size * AnchorMax;
            var size = (max - min) + SizeDelta * parentScale;
            var anchorRef = min + (max - min) * Pivot;
            var pivotPos = anchorRef + AnchoredPosition * parentScale;
            var lower = pivotPos - size * Pivot;
            var rect = new RectF(lower, size);
            if (AnimScale != 1f)
            {
                var c = rect.Center;
                var s = rect.Size * AnimScale;
                rect = new RectF(c - s * 0.5f, s);
            }
            return rect;
        }
    }

    /// <summary>Product of the animation scales of this control and its parents.</summary>
    public float EffectiveScale
    {
        get
        {
            float s = AnimScale;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<UIRect>() is { } r) s *= r.AnimScale;
            return s;
        }
    }

    public float EffectiveAlpha
    {
        get
        {
            float a = Alpha;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<UIRect>() is { } r) a *= r.Alpha;
            return a;
        }
    }

    private RectF ParentRect(out float parentScale)
    {
        parentScale = 1f;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var r = t.GameObject.GetComponent<UIRect>();
            if (r is not null)
            {
                parentScale = r.EffectiveScale;
                return r.CanvasRect;
            }
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return new RectF(Vector2.Zero, Canvas.ReferenceSize);
    }
}
