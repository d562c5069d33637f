using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Hazards;

/// <summary>Turning about the view axis the short way round, as the hazards' aiming does.</summary>
public static class Angles
{
    /// <summary>From one angle toward another by the factor (clamped to 0..1), along the shorter arc; degrees.</summary>
    public static float Slerp(float from, float to, float t)
    {
        float delta = DeltaAngle(from, to);
        return from + delta * MathX.Clamp01(t);
    }

    /// <summary>The signed shortest difference from one angle to another, −180 to 180 degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>The direction of a vector in degrees (atan2 with the game's conversion factor).</summary>
    public static float Of(float x, float y) => MathF.Atan2(y, x) * MathX.Rad2Deg;
}
