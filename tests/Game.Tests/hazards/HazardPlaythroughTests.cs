/*
 * Plays a long automatic run and watches the hazard pools while it goes. The test steps the game
 * frame by frame and, at intervals, hands it to AssertNoPoolLeaks, which walks the spawner's
 * pools, the stations' rockets and the bombs' explosion copies. At the end the hazard counts show
 * that the kinds it names took part, so the leak checks had something to look at.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Hazards;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Hazards;

/// <summary>Minutes of autoplay from level 17 with every hazard kind about, watched for leaks and errors.</summary>
public sealed class HazardPlaythroughTests
{
    [Fact]
    public void Four_minutes_from_level_17_place_every_kind_and_leak_nothing()
    {
        using var run = GameHarness.Game(new() { Autoplay = true, StartLevel = 17, Seed = 3, FrameTime = 1f / 60f });
        // Four minutes at 1/60 s a frame make 14400 frames.
        int frames = 4 * 60 * 60;
        for (int f = 0; f < frames; f++)
        {
            run.Step();
            // Checks after frames 300, 600 and so on, every five seconds of play, but only while
            // the game scene is active, since the pools belong to it.
            if (f % 300 == 299 && run.Runtime.Scenes.ActiveScene == Builders.SceneCatalog.Game) AssertNoPoolLeaks(run);
        }

        var placed = run.Placed;
        Assert.True(placed.Spinners > 0 && placed.Bombs > 0 && placed.Fans > 0 && placed.RocketStations > 0,
            $"spinners {placed.Spinners}, bombs {placed.Bombs}, fans {placed.Fans}, stations {placed.RocketStations}");
        Assert.True(placed.Rockets > 0 && placed.Explosions > 0, $"rockets {placed.Rockets}, explosions {placed.Explosions}");
        Assert.Empty(run.Errors);
    }

    /// <summary>Every copy of a hazard pool is parked at its anchor or in play (active); rockets are docked or flying.</summary>
    private static void AssertNoPoolLeaks(GameHarness run)
    {
        var spawner = run.Spawner;
        // The three fan pools share one anchor; the others have their own.
        foreach (var (list, anchor) in new[]
                 {
                     (spawner.SpinerArray, run.SpinnerAnchor), (spawner.BombArray, run.BombAnchor),
                     (spawner.FanLeftArray, run.FanAnchor), (spawner.FanRightArray, run.FanAnchor),
                     (spawner.FanUpArray, run.FanAnchor), (spawner.RocketStationArray, run.StationAnchor),
                 })
        {
            Assert.NotNull(list);
            foreach (var item in list!)
            {
                Assert.NotNull(item);
                if (ObjectPool.IsFree(item, anchor)) continue;
                Assert.True(item!.ActiveSelf, $"{item.Name} at {item.Transform.Position} is off its anchor but inactive");
            }
        }
        foreach (var station in spawner.RocketStationArray!)
        {
            var script = station!.GetComponent<RocketStation>()!;
            foreach (var rocket in script.RocketScript)
            {
                // A station may have empty rocket slots.
                if (rocket is null) continue;
                // A docked rocket is recognised by being a child of its own station.
                Assert.True(rocket.InFlight || rocket.Transform.Parent == station.Transform, "a rocket neither docked nor flying");
                Assert.False(rocket.IsDestroyed);
            }
        }
        var bombAnims = run.Bombs.Select(b => b.GetComponent<BombDetect>()!.ExplosionAnimation!);
        // An active explosion copy must not count as free at the bomb anchor; an inactive one
        // passes wherever it is.
        Assert.All(bombAnims, a => Assert.True(!a.ActiveSelf || !ObjectPool.IsFree(a, run.BombAnchor)));
    }
}
