/*
 * An immutable colour value whose methods return new colours; channels aren't clamped here, so
 * results can leave 0..1.
 */
namespace BubbleShaft.Engine.Rendering;

/// <summary>A colour with 0..1 channels.</summary>
public readonly record struct ColorRgba(float R, float G, float B, float A = 1f)
{
    public static readonly ColorRgba White = new(1, 1, 1);
    public static readonly ColorRgba Black = new(0, 0, 0);
    public static readonly ColorRgba Clear = new(0, 0, 0, 0);

    /// <summary>From 0..255 channels, as colour tables are usually written.</summary>
    public static ColorRgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public ColorRgba WithAlpha(float a) => new(R, G, B, a);
    /// <summary>
    /// Alpha multiplies too: two half-transparent colours give 0.25, while White changes nothing.
    /// </summary>
    public ColorRgba Multiply(ColorRgba o) => new(R * o.R, G * o.G, B * o.B, A * o.A);
}
