/*
 * Places a single coin near or far from a held body and checks when the magnet collects it, when
 * it returns to the pool and where it wraps. `Start` holds the body at `BodyAt` and clears the
 * coins the game laid out, so the counts come from the coin that `PutCoin` adds. Pinned coins
 * separate the timing rules from the pull, which has its own tests. Times are checked on both
 * sides of a limit because the result depends on whole frames.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>The magnet collects coins that stay in it half a second; far coins go back to the pool.</summary>
public sealed class CoinMagnetTests
{
    private static readonly Vector2 BodyAt = new(0, 1);

    private GameHarness Start(PlayedSounds? sounds = null)
    {
        var run = GameHarness.Game(new() { Audio = sounds });
        run.Step();
        run.HoldBody(BodyAt);
        // The list is copied first because returning a coin takes it out of play while the loop is
        // running.
        foreach (var c in run.PlacedCoins.ToList()) ObjectPool.Return(c, run.CoinAnchor);
        run.Step();
        return run;
    }

    /// <summary>A pool coin put in play at a spot; pinned ones are too heavy for the pull to move.</summary>
    private static GameObject PutCoin(GameHarness run, Vector2 at, bool pinned)
    {
        // This is the same pool object on each call, free because `Start` returned the placed
        // coins. A second call in one test would move the first coin rather than add another.
        var coin = run.Coins[0];
        if (pinned) coin.GetComponent<Rigidbody2D>()!.Mass = 1e7f;
        ObjectPool.Place(coin, new Vector3(at, 0));
        return coin;
    }

    [Fact]
    public void A_coin_that_stays_half_a_second_in_the_magnet_is_collected_without_touching_the_body()
    {
        var sounds = new PlayedSounds();
        using var run = Start(sounds);
        var coin = PutCoin(run, BodyAt + new Vector2(2, 0), pinned: true);

        // 0.46 seconds is just short of the half second and the next 0.08 brings it to 0.54, so
        // the collection must fall between the two checks.
        run.StepSeconds(0.46f);
        Assert.Equal(0, GlobalVariables.Coins_collected);
        Assert.True(coin.ActiveSelf);
        // The coin was placed 2 units away, so it is collected by time spent in the magnet and not
        // by being drawn to the body.
        Assert.True(Vector2.Distance(coin.Transform.Position.XY(), BodyAt) > 1.99f);
        run.StepSeconds(0.08f);

        Assert.Equal(1, GlobalVariables.Coins_collected);
        Assert.False(coin.ActiveSelf);
        Assert.True(ObjectPool.IsFree(coin, run.CoinAnchor));
        var pickup = Assert.Single(sounds.Clips);
        Assert.Contains(pickup, new[] { GameHarness.Media.Sounds.GetCoin1, GameHarness.Media.Sounds.GetCoin2 });
        run.Step(5);
        Assert.Equal(1, run.Control.Coin);
    }

    [Fact]
    public void A_coin_that_leaves_within_0_4_seconds_is_not_collected()
    {
        using var run = Start();
        var coin = PutCoin(run, BodyAt + new Vector2(2, 0), pinned: true);

        run.StepSeconds(0.4f);
        coin.Transform.Position = new Vector3(BodyAt + new Vector2(0, 5), 0);
        run.StepSeconds(1f);

        Assert.Equal(0, GlobalVariables.Coins_collected);
        Assert.True(coin.ActiveSelf);
    }

    [Fact]
    public void The_pull_draws_a_free_coin_to_the_magnet_and_it_is_collected()
    {
        using var run = Start();
        // The coin starts about 2.55 units away and must be closer than 2 after 0.2 seconds; the
        // total of 0.6 seconds then passes the half-second limit.
        var coin = PutCoin(run, BodyAt + new Vector2(-2.5f, 0.5f), pinned: false);

        run.StepSeconds(0.2f);
        float distance = Vector2.Distance(coin.Transform.Position.XY(), BodyAt);
        Assert.True(distance < 2f, $"coin still {distance} away");
        run.StepSeconds(0.4f);
        Assert.Equal(1, GlobalVariables.Coins_collected);
    }

    /// <summary>
    /// Halves round to the even number: 2.5 gives the result for 2, 3.5 that for 4 and 6.5 that for
    /// 6. Radii 0 and 1 give 3500, the same as 7.
    /// </summary>
    [Theory]
    [InlineData(7f, 3500f)]
    [InlineData(3f, 11375f)]
    [InlineData(2.5f, 14000f)]
    [InlineData(2f, 14000f)]
    [InlineData(3.5f, 8750f)]
    [InlineData(4f, 8750f)]
    [InlineData(5f, 6125f)]
    [InlineData(6f, 5250f)]
    [InlineData(6.5f, 5250f)]
    [InlineData(1f, 3500f)]
    [InlineData(0f, 3500f)]
    public void Pull_factor_follows_the_rounded_radius(float radius, float power)
    {
        Assert.Equal(power, Magnetic.Power(radius));
    }

    /// <summary>
    /// The clock starts on the coin's first frame, so the checks at 4.9 and 5.1 seconds enclose the
    /// five-second mark. At that check 70.5 units is far enough to recycle and 69 is not.
    /// </summary>
    [Theory]
    [InlineData(70.5f, true)]
    [InlineData(69f, false)]
    public void A_coin_far_from_the_body_is_recycled_at_the_next_five_second_check(float distance, bool recycled)
    {
        using var run = Start();
        var coin = PutCoin(run, BodyAt + new Vector2(0, distance), pinned: true);
        run.Step();   // its first frame starts its clock

        run.StepSeconds(4.9f);
        Assert.True(coin.ActiveSelf);
        run.StepSeconds(0.2f);

        Assert.Equal(recycled, ObjectPool.IsFree(coin, run.CoinAnchor));
        Assert.Equal(!recycled, coin.ActiveSelf);
        Assert.Equal(0, GlobalVariables.Coins_collected);
    }

    /// <summary>
    /// Only a coin beyond 2.8 wraps, and it lands exactly on the opposite limit; one at 2.8 stays.
    /// Pinning it keeps the pull from changing x.
    /// </summary>
    [Theory]
    [InlineData(2.81f, -2.8f)]
    [InlineData(-2.81f, 2.8f)]
    [InlineData(2.8f, 2.8f)]
    public void Coins_wrap_at_the_side_limits(float x, float expected)
    {
        using var run = Start();
        var coin = PutCoin(run, new Vector2(x, 6), pinned: true);
        run.Step();
        Assert.Equal(expected, coin.Transform.Position.X);
    }
}
