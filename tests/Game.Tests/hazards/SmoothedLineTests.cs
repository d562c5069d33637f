/*
 * Feeds known points to the two moving-average lines, SMALineY with period 3 and SMALineR with
 * period 8, and checks the positions their LineRenderer ends up with. Smooth builds a one-object
 * scene per call.
 */
using System.Numerics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Hazards;

namespace BubbleShaft.Game.Tests.Hazards;

/// <summary>The smoothed lines' moving average, on a line display of a real scene.</summary>
public sealed class SmoothedLineTests
{
    private static Vector3[] Smooth<T>(int period, params Vector2[] points) where T : Engine.Core.Script, new()
    {
        using var run = GameHarness.Scene(ctx =>
        {
            var go = ctx.Create("Line");
            go.AddComponent<LineRenderer>();
            go.AddComponent<T>();
        });
        run.Step();
        var line = run.Get("Line");
        // Only the branch matching T runs; it also pins the script's own period.
        if (line.GetComponent<T>() is SMALineR r) { Assert.Equal(period, r.period); r.SMA(points); }
        if (line.GetComponent<T>() is SMALineY y) { Assert.Equal(period, y.period); y.SMA(points); }
        return line.GetComponent<LineRenderer>()!.Positions.ToArray();
    }

    [Fact]
    public void Too_few_points_give_an_empty_line()
    {
        // The result has n − period points, so as many points as the period leave none.
        Assert.Empty(Smooth<SMALineY>(3, new(0, 0), new(1, 0), new(2, 0)));
        Assert.Empty(Smooth<SMALineR>(8, Enumerable.Range(0, 8).Select(i => new Vector2(i, 0)).ToArray()));
    }

    [Fact]
    public void Four_points_averaged_over_three_give_one()
    {
        // The single point is the mean of the first three, (0 + 3 + 6) / 3 = 3; the last input
        // only makes the count sufficient.
        Assert.Equal([new Vector3(3, 0, 0)], Smooth<SMALineY>(3, new(0, 0), new(3, 0), new(6, 0), new(9, 0)));
    }

    [Theory]
    [InlineData(3, 12)]
    [InlineData(8, 20)]
    public void Evenly_spaced_points_stay_on_their_line_over_the_expected_span(int period, int n)
    {
        var points = Enumerable.Range(0, n).Select(i => new Vector2(i * 0.5f, i * 0.25f)).ToArray();
        var result = period == 3 ? Smooth<SMALineY>(3, points) : Smooth<SMALineR>(8, points);
        Assert.Equal(n - period, result.Length);
        Assert.All(result, p => Assert.Equal(p.X * 0.5f, p.Y, 4));
        Assert.Equal((period - 1) / 2f * 0.5f, result[0].X, 4);
        // The last window stops one point short of the end. With 12 points over 3 it covers
        // indices 8 to 10, centre 9, so x is 4.5.
        Assert.Equal((n - 1 - (period + 1) / 2f) * 0.5f, result[^1].X, 4);
    }
}
