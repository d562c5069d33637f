using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>Minutes of play by the built-in player through the pointer, watched for the run's rules and for pool leaks.</summary>
public sealed class AutoplayTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Three_minutes_of_autoplay_climb_collect_and_level_up_without_leaking_pools()
    {
        using var run = GameHarness.Game(new() { Autoplay = true, FrameTime = Frame });
        var auto = run.Runtime.FindComponent<AutoPlayer>()!;
        Assert.NotNull(auto);
        // Played flawlessly: these minutes are about the run's rules, not about its end.
        auto.MissChance = 0;
        run.Step();
        var cam = run.Camera.Transform;
        float screen = run.Camera.ViewHeight;
        var area = run.Get("RecycleArea").Transform;

        float lastRowTop = run.Control.cameraAltitude.Y;
        int rows = run.Let.RowsBuilt;
        var placed = new HashSet<GameObject>(run.PlacedCoins);
        var hazards = run.Stats.Hazards;
        int explosions = hazards.Explosions;
        int scatter = Math.Max(1, GlobalVariables._HowManyCoin - 5);
        float heightAtTwoMinutes = 0;
        int frames = (int)(180 / Frame);
        for (int f = 0; f < frames; f++)
        {
            run.Step();
            var nowPlaced = run.PlacedCoins.ToList();
            if (run.Let.RowsBuilt != rows)
            {
                Assert.Equal(rows + 1, run.Let.RowsBuilt);
                rows = run.Let.RowsBuilt;
                // The screen's top edge when each row was asked for: one screen height (and at most a frame's climb) apart.
                Assert.InRange(run.Control.cameraAltitude.Y - lastRowTop, screen, screen + 0.3f);
                lastRowTop = run.Control.cameraAltitude.Y;
                Assert.Equal(10 + BombCoins(), nowPlaced.Count(c => !placed.Contains(c)));
            }
            else Assert.Equal(BombCoins(), nowPlaced.Count(c => !placed.Contains(c)));
            placed = new HashSet<GameObject>(nowPlaced);
            explosions = hazards.Explosions;

            Assert.InRange(GlobalVariables.Level, GlobalVariables.Coins_collected / 50, 1 + GlobalVariables.Coins_collected / 50);
            if (f % 600 == 0) AssertNothingStranded(run, area.Position.Y - 1f);
            if (f == (int)(120 / Frame)) heightAtTwoMinutes = cam.Position.Y;
        }

        // Besides a row's coins, only a bomb going off puts coins out: its scatter each time.
        int BombCoins() => (hazards.Explosions - explosions) * scatter;

        Assert.False(run.Control._GameOver, "the body fell out");
        Assert.True(heightAtTwoMinutes >= 10 * screen, $"climbed {heightAtTwoMinutes} in two minutes");
        Assert.True(GlobalVariables.Coins_collected > 100, $"{GlobalVariables.Coins_collected} coins");
        Assert.Equal(1 + GlobalVariables.Coins_collected / 50, GlobalVariables.Level);
        Assert.True(auto.Strokes > 100);

        // Hands off, the body floating in place: whatever was drawn crumbles away completely.
        // The other hand finishes what it is doing (a menu, a video, a power-up) before both let go.
        var hand = run.Script<BubbleShaft.Game.Powerups.AutoHelper>();
        run.StepUntil(() => hand.Idle, 6000, "the autoplayer's helper hand to be idle");
        auto.Enabled = false;
        hand.Enabled = false;
        run.God.God_mode = true;
        run.Step();
        run.Body.Velocity = Vector2.Zero;
        run.StepSeconds(run.Paint._TimerPlatform + 1f);
        Assert.Equal(500, run.FreeBubbles);
        Assert.False(GlobalGameObject.Cursor!.GameObject.ActiveSelf);
        AssertNothingStranded(run, area.Position.Y - 1f);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Every pooled copy that is not free is in play (none lost to its pool), and the ones the
    /// recycling area takes back are above it (none left behind); bubbles go back by their own clock.
    /// </summary>
    private static void AssertNothingStranded(GameHarness run, float floor)
    {
        foreach (var (items, anchor, recycled) in new[]
                 {
                     (run.Coins, run.CoinAnchor, true), (run.Walls, run.WallAnchor, true),
                     (run.Cleaners, run.WallAnchor, true), (run.Bubbles, run.BubbleAnchor, false),
                 })
            foreach (var item in items)
            {
                if (ObjectPool.IsFree(item, anchor)) continue;
                Assert.True(item.ActiveSelf, $"{item.Name} is off its anchor but inactive: lost to its pool");
                if (recycled) Assert.True(item.Transform.Position.Y > floor, $"{item.Name} at {item.Transform.Position} was left below the view");
            }
    }
}
