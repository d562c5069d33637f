using System.Runtime.CompilerServices;
using System.Numerics;

namespace BubbleShaft.Game.Art;

/// <summary>
/// A gradient over 0..1 given by colour stops. Sampled from a premultiplied lookup table, so
/// painting a gradient costs no more per pixel than a flat colour.
/// </summary>
public sealed class ColorRamp
{
    private const int Steps = 256;
    private readonly Vector4[] _table = new Vector4[Steps + 1];

    public ColorRamp(params (float At, Rgba Color)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a ramp needs at least one stop", nameof(stops));
        var sorted = stops.OrderBy(s => s.At).ToArray();
        for (int i = 0; i <= Steps; i++)
            _table[i] = Evaluate(sorted, (float)i / Steps).Premultiplied;
    }

    public ColorRamp(Rgba from, Rgba to) : this((0f, from), (1f, to)) { }

    /// <summary>Three colours: the middle one halfway.</summary>
    public ColorRamp(Rgba from, Rgba middle, Rgba to) : this((0f, from), (0.5f, middle), (1f, to)) { }

    /// <summary>A colour fading out from full strength at 0 to nothing at 1, for glows.</summary>
    public static ColorRamp Falloff(Rgba color, float power = 2f)
    {
        var stops = new (float, Rgba)[17];
        for (int i = 0; i < stops.Length; i++)
        {
            float t = i / 16f;
            stops[i] = (t, color.WithAlpha(color.A * MathF.Pow(1f - t, power)));
        }
        return new ColorRamp(stops);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal Vector4 SamplePremultiplied(float t)
    {
        if (!(t > 0f)) return _table[0];
        if (t >= 1f) return _table[Steps];
        float f = t * Steps;
        int i = (int)f;
        return Vector4.Lerp(_table[i], _table[i + 1], f - i);
    }

    private static Rgba Evaluate((float At, Rgba Color)[] stops, float t)
    {
        if (t <= stops[0].At) return stops[0].Color;
        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].At)
            {
                var (a, b) = (stops[i - 1], stops[i]);
                float span = b.At - a.At;
                return span <= 0f ? b.Color : Rgba.Lerp(a.Color, b.Color, (t - a.At) / span);
            }
        }
        return stops[^1].Color;
    }
}
