/*
 * Plays rocket encounters through a real game run: a station taken from its pool aims at the held
 * player body, launches its docked rocket and is re-armed by the blast. StationAt sets up the
 * single-station tests, which then step the harness and read the station's index, starter and
 * NoTarget next to the run's blast count. The remaining tests cover the manager that places
 * stations as the view climbs, and the playground's key-driven stand.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;
using BubbleShaft.Game.Hazards;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Hazards;

/// <summary>Rocket stations aiming and firing, their rockets' flight and blast, the manager and the way back to the pool.</summary>
public sealed class RocketTests
{
    /// <summary>
    /// Takes a free station out of the run's pool and puts it at the given point. The script comes
    /// back with the object because the tests read both the transform and the firing state.
    /// </summary>
    private static (GameObject Station, RocketStation Script) StationAt(GameHarness run, Vector2 at)
    {
        var station = run.TakeFree(run.Stations, run.StationAnchor, at);
        return (station, station.GetComponent<RocketStation>()!);
    }

    [Fact]
    public void With_the_body_in_its_area_a_station_aims_and_fires_one_rocket_per_blast()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 2.5f));
        var (station, script) = StationAt(run, new Vector2(0, 0));
        run.Step(2);
        // Two steps are enough to aim and launch: index has counted one rocket, and starter is
        // false until that rocket has gone off.
        Assert.Equal(1, script.index);
        Assert.False(script.starter);
        Assert.False(script.NoTarget);
        // Aiming with −x: the body straight above means a turn to −90°.
        Assert.Equal(-90f, Angles.DeltaAngle(0, station.Transform.Rotation), 1);

        // Until the first rocket has gone off, no second one.
        int blasts = run.Placed.Explosions;
        // The loop ends at the first new blast, or after 600 steps, in which case the count check
        // below fails. The index is compared only while the count is unchanged, because the blast
        // re-arms the station.
        for (int i = 0; i < 600 && run.Placed.Explosions == blasts; i++)
        {
            // Pinned again before each step, so the target stays in the area and only the
            // unfinished rocket holds back a second shot.
            run.HoldBody(new Vector2(0, 2.5f));
            run.Step();
            if (run.Placed.Explosions == blasts) Assert.Equal(1, script.index);
        }
        Assert.Equal(blasts + 1, run.Placed.Explosions);
        run.HoldBody(new Vector2(0, 2.5f));
        run.Step(2);
        Assert.Equal(2, script.index);
    }

    [Fact]
    public void A_station_that_must_not_shoot_aims_but_never_fires()
    {
        using var run = GameHarness.Game();
        run.Step();
        var (station, script) = StationAt(run, new Vector2(0, 0));
        script.DontShute = true;
        for (int i = 0; i < 120; i++)
        {
            run.HoldBody(new Vector2(2, 0));
            run.Step();
        }
        Assert.Equal(0, script.index);
        Assert.Equal(0, run.Placed.Rockets);
        // Aiming with −x, a body to the right means a half turn. The absolute value accepts 180
        // and −180, which are the same heading.
        Assert.Equal(180f, MathF.Abs(Angles.DeltaAngle(0, station.Transform.Rotation)), 1);
    }

    [Fact]
    public void Without_a_target_a_station_idles_spinning_slowly()
    {
        using var run = GameHarness.Game();
        run.Step();
        // The body is 7.5 units above the station, which leaves the station without a target.
        run.HoldBody(new Vector2(0, 4));
        var (station, script) = StationAt(run, new Vector2(0, -3.5f));
        run.StepSeconds(1f);
        Assert.True(script.NoTarget);
        // One second of idle spin turns the station by its speed in degrees per second, so angle
        // and speed can be compared directly, rounded to whole degrees.
        Assert.Equal(script.SpeedRotationNoTarget, station.Transform.Rotation, 0);
    }

    [Fact]
    public void A_rocket_that_misses_explodes_3_15_s_after_its_launch_and_docks_again()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 4));
        var (station, script) = StationAt(run, new Vector2(0, -3.5f));
        // Keeps the station from firing by itself, so that the rocket is launched by hand below
        // and its launch time is known.
        script.DontShute = true;
        run.Step();
        var rocket = script.RocketScript[0]!;
        // The body out of the rocket's reach: it flies through it.
        run.Player.GetComponent<Engine.Physics.CircleCollider2D>()!.Enabled = false;
        rocket.StartRocket();
        float launched = run.Runtime.Time.Time;
        run.Step(12);
        // In flight the rocket has no parent, so turning or moving the station no longer carries
        // it along.
        Assert.Null(rocket.Transform.Parent);
        run.StepUntil(() => run.Placed.Explosions > 0, 400, "the fuse");
        // Launch delay and fuse add up to the 3.15 s of the test's name. One decimal of precision
        // leaves room for a blast that lands on a frame boundary.
        Assert.Equal(Rocket.LaunchDelay + Rocket.Fuse, run.Runtime.Time.Time - launched, 1);
        Assert.True(script.starter);
        Assert.Same(station.Transform, rocket.Transform.Parent);
        Assert.False(rocket.InFlight);
        Assert.False(rocket.GetComponent<Engine.Rendering.SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void A_blast_on_a_platform_hides_its_bubbles_and_lowers_the_platform_count_once()
    {
        using var run = GameHarness.Game();
        run.Step();
        var body = new Vector2(0, 3.4f);
        run.HoldBody(body);
        // A platform across the rocket's way up to the body, out of its blast's reach of the body.
        run.Stroke(new Vector2(-1f, 1.7f), new Vector2(-0.3f, 1.7f), new Vector2(0.3f, 1.7f), new Vector2(1f, 1.7f));
        run.HoldBody(body);
        run.Step();
        int platforms = run.Paint.HowPlatformCreate;
        Assert.True(platforms > 0);
        // Counted before the station is placed, so the later difference comes from the blast.
        int visible = run.PlacedBubbles.Count(b => b.GetComponent<Engine.Rendering.SpriteRenderer>()!.Enabled);
        var (_, script) = StationAt(run, new Vector2(0, 0.4f));

        run.StepUntil(() =>
        {
            // The wait condition also pins the body, which keeps it the rocket's target for as
            // long as the wait lasts.
            run.HoldBody(body);
            return run.Placed.Explosions > 0;
        }, 300, "the rocket hitting the platform");

        // The blast may hide several bubbles, but the count drops by exactly one: it goes by
        // platform, not by bubble.
        Assert.Equal(platforms - 1, run.Paint.HowPlatformCreate);
        Assert.True(script.starter);
        int after = run.PlacedBubbles.Count(b => b.GetComponent<Engine.Rendering.SpriteRenderer>()!.Enabled);
        Assert.True(after < visible, $"{visible} bubbles shown before the blast, {after} after");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void Once_per_view_height_the_manager_places_its_units(int units, int placed)
    {
        using var run = GameHarness.Game();
        // Set before the first step, so the manager's first frame already uses this number.
        run.StationManager.HowManyUnits = units;
        run.Step();
        run.ClimbToNextBatch();
        run.Step(2);
        var cam = run.Camera;
        // Stations exist in the pool from the start, so a placed one is recognised by no longer
        // being free.
        var active = run.Stations.Where(s => !ObjectPool.IsFree(s, run.StationAnchor)).ToList();
        Assert.Equal(placed, active.Count);
        Assert.All(active, s =>
        {
            Assert.True(s.ActiveSelf);
            // Placement is between 1.05 and 1.95 view heights up. The lower bound is relaxed by
            // one view height because the camera can have climbed since.
            Assert.InRange(s.Transform.Position.Y, cam.ViewportToWorldPoint(0, 1.05f).Y - cam.ViewHeight, cam.ViewportToWorldPoint(0, 1.95f).Y);
        });
    }

    [Fact]
    public void A_station_left_well_below_the_view_goes_back_to_its_pool_and_comes_back_re_armed()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 2));
        var (station, script) = StationAt(run, new Vector2(0, 0));
        run.Step(3);
        Assert.Equal(1, script.index);

        var cam = run.Camera;
        float bottom = cam.ViewportToWorldPoint(0, 0).Y;
        // A tenth of a unit past the return distance, so one step is enough to send the station
        // back.
        station.Transform.Position = new Vector3(0, bottom - script.ReturnBelow - 0.1f, 0);
        run.Step();
        Assert.True(ObjectPool.IsFree(station, run.StationAnchor));
        Assert.False(station.ActiveSelf);

        // Longer than the 3.15 s of delay and fuse, so the rocket launched earlier has finished
        // and can be docked when the station is placed again.
        run.StepSeconds(3.5f);
        ObjectPool.Place(station, new Vector3(0, 5, 0));
        run.Step();
        Assert.Equal(0, script.index);
        Assert.True(script.starter);
        Assert.All(script.RocketScript, r => Assert.Same(station.Transform, r!.Transform.Parent));
    }

    [Fact]
    public void The_playground_stand_places_removes_and_renews_stations_by_key()
    {
        using var run = GameHarness.Start(Builders.SceneCatalog.Test);
        run.Step();
        var stand = run.Get("GameObject");
        var create = stand.GetComponent<CreateRock>()!;
        var list = create.RockStashn!;
        Assert.Equal(3, list.Length);

        run.Key(Key.Space);
        Assert.Same(list[0], create.TempObj);
        Assert.True(list[0]!.ActiveSelf);
        Assert.True(Vector3.Distance(stand.Transform.Position, list[0]!.Transform.Position) < 1e-5f);

        var first = list[0]!;
        run.Key(Key.Q);
        Assert.True(first.IsDestroyed);
        run.Key(Key.Space);
        Assert.Same(list[1], create.TempObj);
        run.Key(Key.Q);
        run.Key(Key.Space);
        run.Key(Key.Q);
        // All three gone: the next press asks the stand's pool for three more.
        run.Key(Key.Space);
        Assert.NotSame(list, create.RockStashn);
        // One more press after the array was renewed; the station then out is the first of the new
        // three.
        run.Key(Key.Space);
        Assert.Same(create.RockStashn![0], create.TempObj);

        var manager = run.Get("GameManager").GetComponent<RocketStManager>()!;
        // Holds on to the current array: the Delete presses empty its slots in order from index 0,
        // and the press after the last one makes the manager swap in a new, full array.
        var managed = manager.RocketStation!;
        for (int i = 0; i < managed.Length; i++)
        {
            run.Key(Key.Delete);
            Assert.Null(managed[i]);
        }
        run.Key(Key.Delete);
        Assert.NotSame(managed, manager.RocketStation);
        Assert.All(manager.RocketStation!, s => Assert.NotNull(s));
        Assert.Empty(run.Errors);
    }
}
