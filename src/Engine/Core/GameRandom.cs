namespace BubbleShaft.Engine.Core;

/// <summary>
/// The process's one random source. Integer draws exclude the upper bound; real draws may
/// return either bound.
/// </summary>
public sealed class GameRandom
{
    private Random _rng;

    public GameRandom(int seed)
    {
        Seed = seed;
        _rng = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _rng = new Random(seed);
    }

    /// <summary>A value from min up to but excluding max; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>A value between min and max, both included.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 steps so both ends are reachable with single-precision resolution.
        const int steps = 1 << 24;
        float t = _rng.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>Between 0 and 1, both included.</summary>
    public float Value => Range(0f, 1f);
}
