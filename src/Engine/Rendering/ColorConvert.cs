/*
 * Turns float colours into raylib's byte colours, scaling alpha by an extra factor.
 */
using Raylib_cs;

namespace BubbleShaft.Engine.Rendering;

internal static class ColorConvert
{
    public static Color ToRaylib(ColorRgba c, float alpha = 1f)
        => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    public static Color Lerp(ColorRgba a, ColorRgba b, float t, float alpha = 1f)
        => new(Byte(a.R + (b.R - a.R) * t), Byte(a.G + (b.G - a.G) * t), Byte(a.B + (b.B - a.B) * t), Byte((a.A + (b.A - a.A) * t) * alpha));

    /// <summary>
    /// Clamps, then rounds to nearest: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    private static byte Byte(float v) => v <= 0 ? (byte)0 : v >= 1 ? (byte)255 : (byte)(v * 255f + 0.5f);
}
