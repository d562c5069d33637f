using System.Runtime.CompilerServices;
namespace BubbleShaft.Game.Art;

/// <summary>
/// Value noise that repeats after a whole number of lattice cells, so textures built from it tile
/// without seams.
/// </summary>
public static class TileNoise
{
    /// <summary>Smooth noise in −1..1 at lattice coordinates (x, y), repeating every period cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        float u = fx * fx * (3f - 2f * fx), v = fy * fy * (3f - 2f * fy);
        int x0 = Wrap(xi, periodX), x1 = Wrap(xi + 1, periodX);
        int y0 = Wrap(yi, periodY), y1 = Wrap(yi + 1, periodY);
        float a = Hash(x0, y0, seed), b = Hash(x1, y0, seed);
        float c = Hash(x0, y1, seed), d = Hash(x1, y1, seed);
        float top = a + (b - a) * u, bottom = c + (d - c) * u;
        return top + (bottom - top) * v;
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong; stays periodic.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float x, float y, int periodX, int periodY, int octaves, int seed)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, y, periodX, periodY, seed + o * 7919) * weight;
            total += weight;
            weight *= 0.5f;
            x *= 2f; y *= 2f; periodX *= 2; periodY *= 2;
        }
        return sum / total;
    }

    /// <summary>A repeatable pseudo-random value in 0..1 for a lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Random01(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }

    private static float Hash(int x, int y, int seed) => Random01(x, y, seed) * 2f - 1f;

    private static int Wrap(int i, int period) => period <= 0 ? i : ((i % period) + period) % period;
}
