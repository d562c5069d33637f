using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Hazards;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Hazards;

/// <summary>A run's frames with its hazards busy allocate nothing once every pool has had its first use.</summary>
public sealed class HazardSteadyStateTests
{
    [Fact]
    public void Frames_with_stations_firing_rockets_into_bubbles_and_bombs_going_off_allocate_nothing()
    {
        using var run = GameHarness.Game();
        run.Step();
        var at = new Vector2(0, 2.5f);
        run.HoldBody(at);
        var paint = run.Script<Paint>();
        paint._TimerPlatform = 1e6f;
        paint.HowPlatform = int.MaxValue;
        // Dense zigzags of lasting bubbles between the stations and the body: rockets hit them, blasts sweep dozens at once.
        run.Stroke(new Vector2(-1.5f, 1.2f), new Vector2(-0.5f, 1.6f), new Vector2(0.5f, 1.2f), new Vector2(1.5f, 1.6f), new Vector2(-1.5f, 1.4f));
        run.Stroke(new Vector2(-1.5f, 3.4f), new Vector2(-0.5f, 3.8f), new Vector2(0.5f, 3.4f), new Vector2(1.5f, 3.8f), new Vector2(-1.5f, 3.6f));

        var stations = new List<RocketStation>();
        for (int i = 0; i < 5; i++)
            stations.Add(run.TakeFree(run.Stations, run.StationAnchor, new Vector2(-2f + i, i % 2 == 0 ? 0.2f : 4.8f)).GetComponent<RocketStation>()!);
        var bombs = run.Bombs;
        var bombAnchor = run.BombAnchor;
        int frame = 0;

        void Frame()
        {
            run.HoldBody(at);
            // Stations that have fired all their rockets start again; a bomb goes off at the body every second.
            foreach (var s in stations)
                if (s.index > 11)
                {
                    s.index = 0;
                    s.starter = true;
                }
            if (++frame % 60 == 0)
            {
                int free = ObjectPool.FirstFree(bombs, bombAnchor);
                if (free >= 0) ObjectPool.Place(bombs[free], new Vector3(at.X + 0.3f, at.Y, 0));
            }
            run.Step();
        }

        // Two generous minutes first: every rocket flies, every blast and explosion is used, pools reach their peak.
        for (int i = 0; i < 7200; i++) Frame();
        int rockets = run.Placed.Rockets, explosions = run.Placed.Explosions;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(run.Placed.Rockets - rockets >= 10, $"{run.Placed.Rockets - rockets} rockets in the window");
        Assert.True(run.Placed.Explosions - explosions >= 15, $"{run.Placed.Explosions - explosions} explosions in the window");
        Assert.Empty(run.Errors);
    }
}
