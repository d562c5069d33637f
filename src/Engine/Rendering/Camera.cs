using System.Numerics;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z. The view is 2 × <see cref="OrthographicSize"/> tall
/// and as wide as the screen's aspect gives. Viewport (0,0) is the bottom-left corner, (1,1) the top-right.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.3f;
    public ColorRgba Background { get; set; } = ColorRgba.Black;
    public bool IsMain { get; set; } = true;

    public int PixelWidth => Runtime?.Screen.Width ?? 540;
    public int PixelHeight => Runtime?.Screen.Height ?? 960;
    public float Aspect => (float)PixelWidth / PixelHeight;
    public float ViewHeight => OrthographicSize * 2;
    public float ViewWidth => ViewHeight * Aspect;

    internal override void OnAttachedToRuntime()
    {
        if (IsMain) Runtime!.MainCamera = this;
    }

    internal override void OnRemoved()
    {
        if (Runtime is not null && Runtime.MainCamera == this) Runtime.MainCamera = null;
    }

    /// <summary>The world point of a viewport point; z is the camera's z plus the given distance.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = Transform.Position;
        return new Vector3(
            p.X + (viewport.X - 0.5f) * ViewWidth,
            p.Y + (viewport.Y - 0.5f) * ViewHeight,
            p.Z + viewport.Z);
    }

    public Vector3 ViewportToWorldPoint(float x, float y) => ViewportToWorldPoint(new Vector3(x, y, NearClip));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.Position;
        return new Vector3((world.X - p.X) / ViewWidth + 0.5f, (world.Y - p.Y) / ViewHeight + 0.5f, world.Z - p.Z);
    }

    /// <summary>Screen pixels (origin bottom-left) to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
        => ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }
}
