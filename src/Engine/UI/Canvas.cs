using System.Numerics;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.UI;

/// <summary>Root of interface controls, laid out at 1080 × 1920 and scaled to the play area.</summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    /// <summary>Canvases draw in ascending order; higher is on top.</summary>
    public int SortOrder { get; set; }

    internal override void OnAttachedToRuntime() => Runtime!.Ui.Register(this);
    internal override void OnRemoved() => Runtime?.Ui.Unregister(this);

    /// <summary>Screen pixels (origin bottom-left) to canvas units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen, ScreenInfo info)
        => new(screen.X * ReferenceSize.X / info.Width, screen.Y * ReferenceSize.Y / info.Height);

    /// <summary>Canvas units to screen pixels (origin bottom-left).</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas, ScreenInfo info)
        => new(canvas.X * info.Width / ReferenceSize.X, canvas.Y * info.Height / ReferenceSize.Y);

    public static float CanvasToPixels(ScreenInfo info) => info.Width / ReferenceSize.X;
}
