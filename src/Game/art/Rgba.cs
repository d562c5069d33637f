namespace BubbleShaft.Game.Art;

/// <summary>A straight (not premultiplied) colour with channels in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);
    public static readonly Rgba Transparent = new(0f, 0f, 0f, 0f);

    /// <summary>From a 0xRRGGBB literal, the form palettes are usually written in.</summary>
    public static Rgba Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Rgba Grey(float value, float alpha = 1f) => new(value, value, value, alpha);

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Scales the colour channels, keeping alpha; above 1 brightens, below darkens.</summary>
    public Rgba Shade(float factor) =>
        new(Math.Clamp(R * factor, 0f, 1f), Math.Clamp(G * factor, 0f, 1f), Math.Clamp(B * factor, 0f, 1f), A);

    public Rgba Mix(Rgba other, float t) => Lerp(this, other, t);

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    internal System.Numerics.Vector4 Premultiplied => new(R * A, G * A, B * A, A);
}
