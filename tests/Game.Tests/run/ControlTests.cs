/*
 * Checks the run controller: wrapping the body at the sides, handing out coins from a pool, and
 * building a row for a screen height climbed. A test creates its own harness, arranges coins or
 * body and steps; the first step already makes the first placement. ClimbOneScreen then triggers
 * the next row and batch, while PlacedIndices and AssertInBandAbove read back which coins left the
 * anchor and where they went. A coin moved away from CoinAnchor stops counting as free, which is
 * how tests occupy slots.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>The run controller: wrap, coin placement and the row trigger.</summary>
public sealed class ControlTests
{
    /// <summary>
    /// Away from the coin anchor: a coin put here is passed over by the placement although it stays
    /// inactive.
    /// </summary>
    private static readonly Vector3 Elsewhere = new(40, 40, 0);

    /// <summary>
    /// The limit itself does not wrap: 2.8 stays, while 2.81 reappears at the opposite limit, -2.8.
    /// </summary>
    [Theory]
    [InlineData(2.81f, -2.8f)]
    [InlineData(2.8f, 2.8f)]
    [InlineData(-2.81f, 2.8f)]
    [InlineData(-2.8f, -2.8f)]
    [InlineData(0.5f, 0.5f)]
    public void Body_wraps_past_the_side_limits_keeping_height_and_velocity(float x, float expected)
    {
        using var run = GameHarness.Game();
        run.Player.GetComponent<CircleCollider2D>()!.Enabled = false; // the side walls stand at the edges
        run.Step();
        // With gravity off the velocity alone moves the body: 1 + 0.5 × 0.02 s gives the 1.01
        // expected below.
        run.Body.GravityScale = 0;
        run.Player.Transform.Position = new Vector3(x, 1, 0);
        run.Body.Velocity = new Vector2(0, 0.5f);

        run.Step();

        var p = run.Player.Transform.Position;
        Assert.Equal(expected, p.X);
        Assert.Equal(1.01f, p.Y, 3);
        Assert.Equal(new Vector2(0, 0.5f), run.Body.Velocity);
    }

    [Fact]
    public void First_placement_looks_only_at_the_leading_slots_of_the_pool()
    {
        using var run = GameHarness.Game();
        var coins = run.Coins;
        for (int i = 0; i < 4; i++) coins[i].Transform.Position = Elsewhere; // taken, inactive elsewhere
        // Read before the step, so the band is checked against the height the camera had going
        // into the placement.
        float cameraY = run.Camera.Transform.Position.Y;

        run.Step();

        // 2 × 5 slots examined: the 4 taken ones are skipped, not made up for further on.
        Assert.Equal(Enumerable.Range(4, 6), PlacedIndices(run).Where(i => i >= 4));
        Assert.All(coins.Skip(10), c => Assert.True(ObjectPool.IsFree(c, run.CoinAnchor)));
        AssertInBandAbove(run, coins.Skip(4).Take(6), cameraY);
    }

    /// <summary>
    /// Slots 0 to 9 go out in the first step. The second batch passes over 12 and 15 and so runs on
    /// to 21: 10, 11, 13, 14 and 16 to 21 make ten. The expected range still includes 12 and 15,
    /// since being off the anchor makes them count as placed.
    /// </summary>
    [Fact]
    public void Repeated_placement_takes_the_first_free_coins_until_the_batch_is_full()
    {
        using var run = GameHarness.Game();
        run.Step();
        var coins = run.Coins;
        coins[12].Transform.Position = Elsewhere;
        coins[15].Transform.Position = Elsewhere;

        float camY = ClimbOneScreen(run);

        // Ten new coins: slots 10 to 21 around the two taken ones; nothing after them.
        Assert.Equal(Enumerable.Range(0, 22), PlacedIndices(run));
        AssertInBandAbove(run, Enumerable.Range(10, 12).Where(i => i != 12 && i != 15).Select(i => coins[i]), camY);
    }

    [Fact]
    public void With_fewer_free_coins_than_a_batch_all_free_ones_are_placed()
    {
        using var run = GameHarness.Game();
        run.Step();
        var coins = run.Coins;
        // Occupies the slots from 10 on except the last three, so the next batch wants ten coins
        // and finds three.
        for (int i = 10; i < coins.Length - 3; i++) coins[i].Transform.Position = Elsewhere;

        ClimbOneScreen(run);

        Assert.All(coins.TakeLast(3), c => Assert.True(c.ActiveSelf && !ObjectPool.IsFree(c, run.CoinAnchor)));
        Assert.Equal(0, run.FreeCoins);
    }

    /// <summary>
    /// The batch is 2 × howManyCoin, so 5 gives 10 and 8 gives 16; 0 falls back to 20 instead of
    /// placing nothing. The value has to be set before the first step, which already places a
    /// batch.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(5, 10)]
    [InlineData(8, 16)]
    public void A_batch_is_twice_the_coin_row_size_and_twenty_when_the_shop_value_is_zero(int howManyCoin, int batch)
    {
        using var run = GameHarness.Game();
        GlobalVariables._HowManyCoin = howManyCoin;
        run.Step();
        Assert.Equal(batch, run.PlacedCoins.Count());

        ClimbOneScreen(run);

        Assert.Equal(2 * batch, run.PlacedCoins.Count());
    }

    /// <summary>
    /// Slot 0 is the lowest in the pool, so once it is back at the anchor the next batch, which
    /// searches from the front, must pick it up.
    /// </summary>
    [Fact]
    public void A_coin_returned_by_the_recycling_area_is_free_for_the_next_placement()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 0));
        var coin = run.Coins[0];
        var area = run.Get("RecycleArea").Transform.Position;
        coin.Transform.Position = new Vector3(area.X, area.Y, 0);
        run.Step(2);
        Assert.True(ObjectPool.IsFree(coin, run.CoinAnchor));
        Assert.False(coin.ActiveSelf);

        ClimbOneScreen(run);

        Assert.True(coin.ActiveSelf);
        Assert.False(ObjectPool.IsFree(coin, run.CoinAnchor));
    }

    /// <summary>
    /// The body rises 0.37 per step, so a row can come up to one step late; the gap between rows
    /// may therefore exceed the view height by 0.4 but may not fall short of it. A climb of 3.5
    /// screens makes three rows.
    /// </summary>
    [Fact]
    public void One_row_and_one_coin_batch_follow_each_screen_height_of_climb()
    {
        using var run = GameHarness.Game();
        // Without its collider the body cannot strike the rows it is carried through.
        run.Player.GetComponent<CircleCollider2D>()!.Enabled = false;
        run.Step();
        var cam = run.Camera.Transform;
        float height = run.Camera.ViewHeight;
        float start = run.Control.cameraAltitude.Y - height / 2; // the camera's height when the last row was made
        var rowsAt = new List<float>();
        var batches = new List<int>();
        int rows = run.Let.RowsBuilt;
        var placed = new HashSet<GameObject>(run.PlacedCoins);

        // Climb 3.5 screens in small steps, the body riding along at the camera's height.
        for (float y = cam.Position.Y; y < start + 3.5f * height; y += 0.37f)
        {
            run.HoldBody(new Vector2(0, y));
            run.Step();
            if (run.Let.RowsBuilt != rows)
            {
                rows = run.Let.RowsBuilt;
                rowsAt.Add(cam.Position.Y);
                var now = run.PlacedCoins.ToList();
                batches.Add(now.Count(c => !placed.Contains(c)));
            }
            // Refreshed after each step, so the count at a new row covers the coins placed in that
            // step alone, including recycled ones used again.
            placed = new HashSet<GameObject>(run.PlacedCoins);
        }

        Assert.Equal(3, rowsAt.Count);
        Assert.All(batches, b => Assert.Equal(10, b));
        for (int i = 0; i < rowsAt.Count; i++)
        {
            float previous = i == 0 ? start : rowsAt[i - 1];
            Assert.InRange(rowsAt[i] - previous, height, height + 0.4f);
        }
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Lifts the camera just over one view height, enough for one further row and batch, holds the
    /// body 4 units below the new centre and steps once. Returns the height after the step, which
    /// the band check needs.
    /// </summary>
    private static float ClimbOneScreen(GameHarness run)
    {
        var cam = run.Camera.Transform;
        cam.Position = cam.Position with { Y = cam.Position.Y + run.Camera.ViewHeight + 0.01f };
        run.HoldBody(new Vector2(0, cam.Position.Y - 4));
        run.Step();
        return cam.Position.Y;
    }

    private static IEnumerable<int> PlacedIndices(GameHarness run)
        => Enumerable.Range(0, run.Coins.Length).Where(i => !ObjectPool.IsFree(run.Coins[i], run.CoinAnchor));

    /// <summary>Inside the rectangle from viewport (0, 1) to (1, 2) of a camera at that height.</summary>
    private static void AssertInBandAbove(GameHarness run, IEnumerable<GameObject> coins, float cameraY)
    {
        // The top edge of the view lies half a height above the camera and the band reaches a full
        // height further, hence 3 × halfH. The X range takes the camera to be centred on 0.
        float halfW = run.Camera.ViewWidth / 2, halfH = run.Camera.ViewHeight / 2;
        foreach (var c in coins)
        {
            var p = c.Transform.Position;
            Assert.True(c.ActiveSelf);
            Assert.InRange(p.X, -halfW, halfW);
            Assert.InRange(p.Y, cameraY + halfH, cameraY + 3 * halfH);
            Assert.Equal(0, p.Z);
        }
    }
}
