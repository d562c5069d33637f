/*
 * Checks what a run puts in the player's way as the camera climbs: batches drawn against a price
 * table, taken from pools and placed above the view, one per view height. Tests start a game at a
 * chosen level, step once for the first batch, call ClimbToNextBatch for more, and read the
 * spawner's LastBatch or the run's placed counters. The nest and jaws pools keep timers of their
 * own, so the tests of that timing wait out CheckEvery first.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Hazards;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Hazards;

/// <summary>The weighted spawner's batches, its pools, and the nest and jaws pools' own timing.</summary>
public sealed class SpawnerTests
{
    /// <summary>
    /// Cost of one unit, indexed by hazard kind in the same order as a batch's counts. Two spinners
    /// cost 100, which already makes a full batch.
    /// </summary>
    private static readonly int[] Prices = [50, 10, 50, 50];

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 5)]
    [InlineData(13, 6)]
    [InlineData(17, 8)]
    [InlineData(20, 9)]
    public void Batches_follow_the_price_table_for_the_level(int level, int seed)
    {
        using var run = GameHarness.Game(new() { StartLevel = level, Seed = seed });
        // Draw range expected for the first batch. Level 1 gives 5, too low for bombs; level 3
        // gives 15, past their bound of 12; level 13 gives 65, past the fans' 62; level 17 gives
        // 85, past the stations' 82.
        int range = Math.Min(5 * level, 100);
        run.Step();
        Assert.Equal(1, run.Spawner.Batches);
        var seen = new int[HazardKind.Count];
        for (int b = 0; b < 25; b++)
        {
            if (b > 0)
            {
                // Read before the climb, so the bounds below are judged by the range in force when
                // the batch is drawn rather than by a later value.
                range = run.Spawner.MaxRendomRange;
                run.ClimbToNextBatch();
            }
            var batch = run.Spawner.LastBatch;
            int price = 0, big = 0;
            for (int k = 0; k < HazardKind.Count; k++)
            {
                price += batch[k] * Prices[k];
                // Bombs are left out of this count because the limit of two per batch applies to
                // the other kinds.
                if (k != HazardKind.Bomb) big += batch[k];
                seen[k] += batch[k];
            }
            // Drawing goes on until the price reaches 100, and the last unit may overshoot. Nine
            // bombs and a 50 unit, for example, make the highest total, 140.
            Assert.InRange(price, 100, 140);
            Assert.InRange(big, 0, 2);
            // A kind comes only once the draw range reaches past its lower bound.
            if (range <= 12) Assert.Equal(0, batch[HazardKind.Bomb]);
            if (range <= 62) Assert.Equal(0, batch[HazardKind.Fan]);
            if (range <= 82) Assert.Equal(0, batch[HazardKind.RocketStation]);
            if (range <= 10) Assert.Equal(2, batch[HazardKind.Spinner]);
            // The working list and the price are cleared after a batch, so nothing carries over
            // into the next one.
            Assert.Empty(run.Spawner.IdentList);
            Assert.Equal(0, run.Spawner.MaxPrice);
        }
        if (level >= 3) Assert.True(seen[HazardKind.Bomb] > 0, "no bomb in 25 batches");
        if (level >= 13) Assert.True(seen[HazardKind.Fan] > 0, "no fan in 25 batches");
        if (level >= 17) Assert.True(seen[HazardKind.RocketStation] > 0, "no station in 25 batches");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_first_batch_comes_on_the_first_frame_above_the_view_and_the_next_after_one_view_height()
    {
        using var run = GameHarness.Game();
        run.Step();
        var cam = run.Camera;
        float top = cam.ViewportToWorldPoint(0, 1).Y, above = cam.ViewportToWorldPoint(0, 2).Y;
        Assert.Equal(1, run.Spawner.Batches);
        var placed = run.Spinners.Where(s => !ObjectPool.IsFree(s, run.SpinnerAnchor)).ToList();
        Assert.Equal(2, placed.Count);
        Assert.All(placed, s =>
        {
            Assert.True(s.ActiveSelf);
            // From the top edge of the view to one view height above it, so the spinners appear
            // out of sight.
            Assert.InRange(s.Transform.Position.Y, top, above);
            Assert.InRange(s.Transform.Position.X, cam.ViewportToWorldPoint(0.2f, 0).X, cam.ViewportToWorldPoint(0.8f, 0).X);
        });

        // Just short of a full view height: no batch yet.
        for (int i = 0; i < 5; i++)
        {
            // Five equal moves, measured from where the camera is at that moment, add up to 0.1
            // less than a view height.
            run.HoldBody(new Vector2(0, cam.Transform.Position.Y + (run.Camera.ViewHeight - 0.1f) / 5));
            run.Step();
        }
        Assert.Equal(1, run.Spawner.Batches);
        run.ClimbToNextBatch();
        Assert.Equal(2, run.Spawner.Batches);
        // The counter runs over the whole game, so the first batch's two are taken off.
        Assert.Equal(2, run.Placed.Spinners - 2);
    }

    [Fact]
    public void With_every_spinner_in_play_a_batch_of_two_spinners_places_nothing()
    {
        using var run = GameHarness.Game();
        run.Step();
        var parked = run.Spinners.Where(s => ObjectPool.IsFree(s, run.SpinnerAnchor)).ToList();
        // Puts the spare spinners in play as well, so the pool has none left to hand out.
        foreach (var s in parked) ObjectPool.Place(s, new Vector3(0, -5, 0));
        var before = run.Spinners.Select(s => s.Transform.Position).ToArray();
        int counted = run.Placed.Spinners;

        run.ClimbToNextBatch();

        // The batch is still drawn with two spinners; the unchanged counter and positions show
        // that neither was placed and that none in play was moved.
        Assert.Equal(2, run.Spawner.LastBatch[HazardKind.Spinner]);
        Assert.Equal(counted, run.Placed.Spinners);
        Assert.Equal(before, run.Spinners.Select(s => s.Transform.Position).ToArray());
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void The_nest_pool_removes_itself_from_level_7_once_no_nest_is_in_play(int level, bool removed)
    {
        using var run = GameHarness.Game(new() { StartLevel = level });
        run.Step();
        var pool = run.Get("EnemyBotPool");
        Assert.Equal(EnemyBotPool.Size, pool.Transform.ChildCount);
        run.HoldBody(new Vector2(0, 0));
        // Half a second past the pool's check, so the check has run whether or not it removes the
        // pool.
        run.StepSeconds(EnemyBotPool.CheckEvery + 0.5f);
        Assert.Equal(removed, pool.IsDestroyed);
    }

    [Fact]
    public void A_restart_after_the_nest_pool_removed_itself_brings_the_nests_back()
    {
        using var run = GameHarness.Game(new() { StartLevel = 7 });
        run.Step();
        run.HoldBody(new Vector2(0, 0));
        run.StepSeconds(EnemyBotPool.CheckEvery + 0.5f);
        Assert.Null(run.Runtime.Find("EnemyBotPool"));

        run.Control.Restart();
        run.StepUntilSceneLoaded();
        // The reloaded scene needs these steps for its new pool to fill and hand the nests to the
        // spawner.
        run.Step(2);

        var pool = run.Get("EnemyBotPool");
        Assert.Equal(EnemyBotPool.Size, pool.Transform.ChildCount);
        Assert.Equal(EnemyBotPool.Size, run.Spawner.EnemyBotArray!.Length);
        Assert.All(run.Spawner.EnemyBotArray!, n => Assert.True(n.IsPresent()));
    }

    [Fact]
    public void Nests_reach_the_spawner_a_step_later_and_come_at_low_levels_only()
    {
        using var run = GameHarness.Game(new() { StartLevel = 5, Seed = 11 });
        // Still null before the first step: the pool hands its nests over while stepping, so code
        // that runs earlier has to cope with a missing array.
        Assert.Null(run.Spawner.EnemyBotArray);
        run.Step();
        Assert.Equal(EnemyBotPool.Size, run.Spawner.EnemyBotArray!.Length);
        // Nests come by chance, so up to 20 climbs are allowed and the loop stops at the first
        // nest placed. The fixed seed keeps the outcome repeatable.
        int batches = 0;
        while (run.Placed.Nests == 0 && batches++ < 20) run.ClimbToNextBatch();
        Assert.True(run.Placed.Nests > 0, "no nest in 20 batches at level 5");

        var nest = run.Spawner.EnemyBotArray!.First(n => n!.ActiveSelf)!;
        Assert.Equal("Enemy", nest.Tag);
        // The lower bound is the bottom of the view rather than its top, since the camera has
        // climbed by the time the nest is looked at.
        Assert.InRange(nest.Transform.Position.Y, run.Camera.ViewportToWorldPoint(0, 0).Y, run.Camera.ViewportToWorldPoint(0, 2).Y);
    }

    [Fact]
    public void From_the_jaws_start_level_the_pool_fills_after_five_seconds_and_each_batch_brings_a_jaw()
    {
        using var run = GameHarness.Game(new() { StartLevel = 20 });
        run.Step();
        var pool = run.Get("JawsPool").Transform;
        Assert.Equal(0, pool.ChildCount);
        run.HoldBody(new Vector2(0, 0));
        // The pool fills at its first timed check, not at scene start; the extra 0.2 s makes sure
        // that check has passed.
        run.StepSeconds(JawsPool.CheckEvery + 0.2f);
        Assert.Equal(JawsPool.Size, pool.ChildCount);
        Assert.All(Enumerable.Range(0, pool.ChildCount), i => Assert.False(pool.GetChild(i).GameObject.ActiveSelf));

        run.ClimbToNextBatch();
        Assert.Equal(1, run.Placed.Jaws);
        // Single fails unless exactly one jaw is active, so the rest of the pool must still be
        // parked.
        var jaw = Enumerable.Range(0, pool.ChildCount).Select(i => pool.GetChild(i).GameObject).Single(j => j.ActiveSelf);
        Assert.Equal("Jaws", jaw.Tag);
    }

    [Fact]
    public void Below_the_jaws_start_level_the_jaws_pool_stays_empty()
    {
        using var run = GameHarness.Game(new() { StartLevel = 19 });
        run.Step();
        run.HoldBody(new Vector2(0, 0));
        // Waits through two checks, so a fill that came one check late would show up too.
        run.StepSeconds(JawsPool.CheckEvery * 2 + 0.2f);
        Assert.Equal(0, run.Get("JawsPool").Transform.ChildCount);
    }
}
