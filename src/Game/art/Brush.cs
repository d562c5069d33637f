using System.Runtime.CompilerServices;
using System.Numerics;

namespace BubbleShaft.Game.Art;

/// <summary>What fills a shape: a flat colour, a gradient or a colour function, all in canvas pixels.</summary>
public readonly struct Brush
{
    private enum Kind : byte { Solid, Linear, Radial, Conic, Function }

    private readonly Kind _kind;
    private readonly Vector4 _solid;
    private readonly ColorRamp? _ramp;
    private readonly Func<float, float, Rgba>? _function;
    private readonly float _x, _y, _u, _v;

    private Brush(Kind kind, Vector4 solid, ColorRamp? ramp, Func<float, float, Rgba>? function, float x, float y, float u, float v)
    {
        _kind = kind;
        _solid = solid;
        _ramp = ramp;
        _function = function;
        _x = x; _y = y; _u = u; _v = v;
    }

    public static Brush Solid(Rgba color) => new(Kind.Solid, color.Premultiplied, null, null, 0, 0, 0, 0);

    /// <summary>Ramp position 0 at (x0, y0) and 1 at (x1, y1), constant across the line between them.</summary>
    public static Brush Linear(ColorRamp ramp, float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0, len2 = MathF.Max(dx * dx + dy * dy, 1e-6f);
        return new(Kind.Linear, default, ramp, null, x0, y0, dx / len2, dy / len2);
    }

    /// <summary>Ramp position 0 at the centre and 1 at the given radius.</summary>
    public static Brush Radial(ColorRamp ramp, float cx, float cy, float radius) => Radial(ramp, cx, cy, radius, radius);

    public static Brush Radial(ColorRamp ramp, float cx, float cy, float radiusX, float radiusY) =>
        new(Kind.Radial, default, ramp, null, cx, cy, 1f / MathF.Max(radiusX, 1e-3f), 1f / MathF.Max(radiusY, 1e-3f));

    /// <summary>Ramp position by angle around the centre: 0 at startDegrees, going clockwise (y points down).</summary>
    public static Brush Conic(ColorRamp ramp, float cx, float cy, float startDegrees = 0f) =>
        new(Kind.Conic, default, ramp, null, cx, cy, startDegrees, 0);

    /// <summary>Any colour as a function of the pixel centre; for patterns a ramp cannot express.</summary>
    public static Brush Function(Func<float, float, Rgba> colorAt) => new(Kind.Function, default, null, colorAt, 0, 0, 0, 0);

    public static implicit operator Brush(Rgba color) => Solid(color);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal Vector4 At(float x, float y)
    {
        switch (_kind)
        {
            case Kind.Solid:
                return _solid;
            case Kind.Linear:
                return _ramp!.SamplePremultiplied((x - _x) * _u + (y - _y) * _v);
            case Kind.Radial:
            {
                float dx = (x - _x) * _u, dy = (y - _y) * _v;
                return _ramp!.SamplePremultiplied(MathF.Sqrt(dx * dx + dy * dy));
            }
            case Kind.Conic:
            {
                float degrees = MathF.Atan2(y - _y, x - _x) * (180f / MathF.PI) - _u;
                float t = degrees / 360f;
                return _ramp!.SamplePremultiplied(t - MathF.Floor(t));
            }
            default:
                return _function!(x, y).Premultiplied;
        }
    }
}
