using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Texts;

/// <summary>The tutorial panels size themselves by the visible world, as their scene expects.</summary>
public static class TutorialLayout
{
    public const float HintScale = 1.92f;

    /// <summary>Distance between the world points of the screen's lower-left and upper-right corners, per axis.</summary>
    public static Vector2 VisibleWorld(Camera? cam)
    {
        if (cam is null) return Vector2.One;
        var low = cam.ScreenToWorldPoint(Vector3.Zero);
        var high = cam.ScreenToWorldPoint(new Vector3(cam.PixelWidth, cam.PixelHeight, 0));
        return new Vector2(MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y));
    }

    public static void ScaleHint(Transform t, Camera? cam)
    {
        var world = VisibleWorld(cam);
        t.LocalScale = new Vector3(world.X * HintScale, world.Y * HintScale, 1);
    }
}
