/*
 * Pins down the numeric edge rules of the math helpers and the seeded random source. The math
 * cases are tables of inputs with known answers. The random cases draw many values from a fixed
 * seed and look at the extremes, so a failure can be repeated. Integer ranges exclude their upper
 * bound, while real ranges may reach both bounds.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Tests.Core;

public sealed class MathAndRandomTests
{
    /// <summary>
    /// The limit applies to the distance, not to the single axes: (0.0000063, 0.0000063) is about
    /// 0.0000089 long and counts as equal, while (0.0000075, 0.0000075) is about 0.0000106 long and
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0.000009f, 0f, true)]
    [InlineData(0.0000063f, 0.0000063f, true)]
    [InlineData(0.00002f, 0f, false)]
    [InlineData(0f, -0.00002f, false)]
    [InlineData(0.0000075f, 0.0000075f, false)]
    public void PositionsCloserThanOneHundredThousandthAreEqual(float dx, float dy, bool equal)
    {
        var a = new Vector3(0.25f, -0.5f, 0);
        var b = a + new Vector3(dx, dy, 0);
        Assert.Equal(equal, MathX.Approximately(a, b));
        Assert.Equal(equal, MathX.Approximately(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.51f, 3)]
    [InlineData(-2.49f, -2)]
    public void RoundToIntRoundsHalvesToEven(float value, int expected) => Assert.Equal(expected, MathX.RoundToInt(value));

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void LerpClampsItsFactor(float t, float expected)
    {
        Assert.Equal(expected, MathX.Lerp(0f, 10f, t), 5);
        Assert.Equal(new Vector2(expected, -expected), MathX.Lerp(Vector2.Zero, new Vector2(10, -10), t));
    }

    /// <summary>
    /// Turning left or right gives the same 90 degrees, length has no influence, and a zero vector
    /// yields 0 rather than NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(2f, 0f, 5f, 0f, 0f)]
    [InlineData(1f, 1f, -1f, 0f, 135f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void AngleIsUnsigned(float ax, float ay, float bx, float by, float expected)
        => Assert.Equal(expected, MathX.Angle(new Vector2(ax, ay), new Vector2(bx, by)), 3);

    [Fact]
    public void IntegerDrawsCoverTheRangeButNeverItsUpperBound()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++) seen.Add(random.Range(3, 8));

        Assert.Equal([3, 4, 5, 6, 7], seen.Order());
        // An empty range returns its bound instead of failing.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(-2, random.Range(-2, -1));
    }

    [Fact]
    public void RealDrawsStayWithinBothBounds()
    {
        var random = new GameRandom(7);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 100_000; i++)
        {
            float v = random.Range(-2.5f, 3.75f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }

        // The range is 6.25 wide, so the 0.1 allowed at either end is 1.6 % of it, which 100,000
        // draws are practically certain to hit.
        Assert.InRange(min, -2.5f, -2.4f);
        Assert.InRange(max, 3.65f, 3.75f);
        Assert.Equal(1f, random.Range(1f, 1f));
        Assert.InRange(random.Value, 0f, 1f);
    }

    [Fact]
    public void SameSeedGivesTheSameDraws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 100; i++)
        {
            // Integer and real draws alternate, so the two generators must stay in step across
            // both kinds.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
        }
    }
}
