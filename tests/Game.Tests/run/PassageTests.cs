/*
 * Checks how rows of walls with a gap are laid out during a climb, how the cleaner in each gap
 * drives hazards out, and how the area below the view takes objects back. The layout tests share a
 * helper that lifts the body step by step and records a row whenever the builder's counter
 * changes. The cleaner tests place one pooled cleaner and one hazard by hand and let the physics
 * report the overlap. Most tests hold the body in place, because the camera, and with it the
 * building of rows, follows its height.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>Passage rows, their cleaners, and the recycling area under the view.</summary>
public sealed class PassageTests
{
    /// <summary>Climbs steadily, the body riding at the camera's height, noting each new row as it appears.</summary>
    private static List<(float Gap, float Centre, float Y, List<Piece> Walls)> ClimbAndCollectRows(GameHarness run, int rowCount)
    {
        var rows = new List<(float, float, float, List<Piece>)>();
        var cam = run.Camera.Transform;
        // Rows built before the climb are left out; only those that appear from here on are
        // collected.
        int built = run.Let.RowsBuilt;
        // Runs until enough rows have appeared, with no limit on frames, so a builder that stops
        // making rows would keep it going.
        while (rows.Count < rowCount)
        {
            // Holding the body a little above the camera draws the camera up with each step.
            run.HoldBody(new Vector2(0, cam.Position.Y + 0.3f));
            run.Step();
            // Nothing new in this step. The newest row is read in the very step it appears, before
            // another can be placed above it.
            if (run.Let.RowsBuilt == built) continue;
            built = run.Let.RowsBuilt;
            rows.Add(NewestRow(run));
        }
        return rows;
    }

    /// <summary>A wall piece as it was placed: centre x, width, texture tiling.</summary>
    private readonly record struct Piece(float X, float Width, Vector2 Tiling);

    /// <summary>
    /// Finds the newest row by height: the highest active cleaner marks it, and its scale and
    /// position give the gap's width and centre. The walls are copied into plain values, since the
    /// objects are pooled and may be placed again later in the climb.
    /// </summary>
    private static (float, float, float, List<Piece>) NewestRow(GameHarness run)
    {
        float top = run.Cleaners.Where(c => c.ActiveSelf).Max(c => c.Transform.Position.Y);
        // Fails if two active cleaners share the top height, so a row must have exactly one.
        var cleaner = run.Cleaners.Single(c => c.ActiveSelf && c.Transform.Position.Y == top);
        var walls = run.Walls
            .Where(w => w.ActiveSelf && MathF.Abs(w.Transform.Position.Y - top) < 1e-3f)
            .Select(w => new Piece(w.Transform.Position.X, w.Transform.LocalScale.X, w.GetComponent<SpriteRenderer>()!.Material.TextureScale))
            .ToList();
        return (cleaner.Transform.LocalScale.X, cleaner.Transform.Position.X, top, walls);
    }

    [Fact]
    public void Passages_lie_on_screen_within_their_width_bounds_and_the_walls_cover_the_rest()
    {
        using var run = GameHarness.Game();
        // Without its collider the body passes through walls, so the climb goes straight up
        // whatever the gaps are.
        run.Player.GetComponent<CircleCollider2D>()!.Enabled = false;
        run.Step();
        float width = run.Camera.ViewWidth, half = width / 2;

        var rows = ClimbAndCollectRows(run, 25);

        foreach (var (gap, c, y, walls) in rows)
        {
            // A gap takes 20 to 50 percent of the view: 1 to 2.5 units if the view were 5 wide.
            // The small margins absorb float error.
            Assert.InRange(gap, width * 0.2f - 1e-4f, width * 0.5f + 1e-4f);
            Assert.InRange(c - gap / 2, -half - 1e-4f, half);
            Assert.InRange(c + gap / 2, -half, half + 1e-4f);
            Assert.Equal(2, walls.Count);
            var left = walls.MinBy(w => w.X);
            var right = walls.MaxBy(w => w.X);
            AssertSpan(left, -half, c - gap / 2);
            AssertSpan(right, c + gap / 2, half);
        }
        // Guards against a builder that repeats a few widths, which the range checks alone would
        // accept.
        Assert.True(rows.Select(r => r.Gap).Distinct().Count() > 10);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// A wall reaching from -2.5 to -1 must have its centre at -1.75, a width of 1.5 and a tiling
    /// of 1.5 by 1, so the texture repeats with the width instead of being stretched.
    /// </summary>
    private static void AssertSpan(Piece wall, float from, float to)
    {
        Assert.Equal((from + to) / 2, wall.X, 3);
        Assert.Equal(to - from, wall.Width, 3);
        Assert.Equal(to - from, wall.Tiling.X, 3);
        Assert.Equal(1f, wall.Tiling.Y);
    }

    [Fact]
    public void With_equal_bounds_every_passage_has_the_same_width_and_only_moves()
    {
        using var run = GameHarness.Game();
        run.Player.GetComponent<CircleCollider2D>()!.Enabled = false;
        // Given in percent and set before the first step; 35 becomes 0.35 of the view width.
        run.Let.minPass = 35;
        run.Let.maxPass = 35;
        run.Get("Magnet").SetActive(false);   // no coins, no level-ups narrowing the passages
        run.Step();

        var rows = ClimbAndCollectRows(run, 8);

        Assert.All(rows, r => Assert.Equal(run.Camera.ViewWidth * 0.35f, r.Gap, 4));
        // The widths are all equal here, so different centres are what shows that the passage
        // still moves.
        Assert.True(rows.Select(r => r.Centre).Distinct().Count() > 4);
    }

    [Fact]
    public void Later_rows_take_the_narrower_passages_of_a_higher_level()
    {
        using var run = GameHarness.Game();
        run.Player.GetComponent<CircleCollider2D>()!.Enabled = false;
        run.Step();
        // Changed after the first step, as fractions of the view width. The rows collected
        // afterwards must use them, and the builder's own bound must have taken the new value.
        GlobalVariables.maxPassage = 0.3f;
        GlobalVariables.minPassage = 0.2f;

        var rows = ClimbAndCollectRows(run, 10);

        Assert.All(rows, r => Assert.InRange(r.Gap, run.Camera.ViewWidth * 0.2f - 1e-4f, run.Camera.ViewWidth * 0.3f + 1e-4f));
        Assert.Equal(0.3f, run.Let.maxPass);
    }

    [Fact]
    public void A_row_without_free_walls_still_gets_its_cleaner()
    {
        using var run = GameHarness.Game();
        run.Step();
        // A wall counts as free while it rests at its anchor, so moving the free ones away leaves
        // the builder with none.
        foreach (var w in run.Walls.Where(w => ObjectPool.IsFree(w, run.WallAnchor))) w.Transform.Position = new Vector3(40, 40, 0);
        int cleanersBefore = run.FreeCleaners;

        run.Let.RandomLatForword();

        Assert.Equal(cleanersBefore - 1, run.FreeCleaners);
        // Two rows stand after the first step; this call adds the third, even without walls.
        Assert.Equal(3, run.Let.RowsBuilt);
    }

    // ------------------------------------------------------------------ cleaner

    /// <summary>A cleaner 2 wide (scale 2 × 1) at (0.5, 2), and a hazard of a tag with its own weightless body.</summary>
    private static (GameObject Cleaner, GameObject Hazard) CleanerWith(GameHarness run, string tag, Vector2 at)
    {
        run.Step();
        // Keeps the player away from the cleaner and the hazard.
        run.HoldBody(new Vector2(-2, -3));
        var cleaner = run.Cleaners.First(c => ObjectPool.IsFree(c, run.WallAnchor));
        ObjectPool.Place(cleaner, new Vector3(0.5f, 2, 0));
        // Scale sets the passage size: x from -0.5 to 1.5, y from 1.5 to 2.5.
        cleaner.Transform.LocalScale = new Vector3(2, 1, 1);
        var hazard = run.Runtime.Create("Hazard");
        hazard.Tag = tag;
        hazard.Transform.Position = new Vector3(at, 0);
        var body = hazard.AddComponent<Rigidbody2D>();
        // Weightless, so any movement of the hazard comes from the cleaner.
        body.GravityScale = 0;
        hazard.AddComponent<CircleCollider2D>().Radius = 0.2f;
        return (cleaner, hazard);
    }

    /// <summary>
    /// The cleaner stands at height 2 and is 1 high, so the results are 2 + 1 = 3 or 2 - 1 = 1.
    /// Sideways the spinner goes from 0.9 to the cleaner's centre at 0.5.
    /// </summary>
    [Theory]
    [InlineData(2.1f, 3f)]    // above the cleaner's centre: pushed above by its height
    [InlineData(2f, 1f)]      // exactly at its height: pushed below
    [InlineData(1.8f, 1f)]
    public void A_spinner_in_a_passage_is_pushed_out_above_or_below(float y, float expectedY)
    {
        using var run = GameHarness.Game();
        var (_, spinner) = CleanerWith(run, "Spiner", new Vector2(0.9f, y));

        run.Step(2);   // the overlap begins, then stays

        Assert.Equal(new Vector2(0.5f, expectedY), spinner.Transform.Position.XY());
    }

    [Fact]
    public void An_enemy_bot_in_a_passage_is_kicked_away_from_the_cleaner_each_step()
    {
        using var run = GameHarness.Game();
        var (_, bot) = CleanerWith(run, "EnemyBot", new Vector2(0.8f, 2.1f));
        var body = bot.GetComponent<Rigidbody2D>()!;

        // The velocity checked after these two steps is that of a single kick, not of two.
        run.Step(2);

        // Impulse (0.3, 0.1) × 200 on a body of mass 1.
        Assert.Equal(60f, body.Velocity.X, 2);
        Assert.Equal(20f, body.Velocity.Y, 2);
    }

    /// <summary>
    /// The fan moves sideways by the cleaner's width over 1.3, 2 / 1.3 = 1.538, to 2.038 or -1.038,
    /// and drops from 2.3 to the cleaner's own height of 2.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.5f + 2 / 1.3f, 2f)]      // right of centre: to the passage's right
    [InlineData(0.1f, 0.5f - 2 / 1.3f, 2f)]      // left of centre: to the left
    public void A_fan_in_a_passage_is_moved_beside_it(float x, float expectedX, float expectedY)
    {
        using var run = GameHarness.Game();
        var (_, fan) = CleanerWith(run, "Fan", new Vector2(x, 2.3f));

        run.Step(2);

        Assert.Equal(expectedX, fan.Transform.Position.X, 4);
        Assert.Equal(expectedY, fan.Transform.Position.Y, 4);
    }

    /// <summary>
    /// The two sides differ. On the right the fan would land at 3.538 and is taken back by 2, to
    /// 1.538. On the left it would land at -3.538 and goes to the cleaner's centre plus 2 instead,
    /// which is 0.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 2.3f, 2.0f + 2 / 1.3f - 2f)]   // past the right edge: back by the passage width
    [InlineData(-2.0f, -2.3f, 0f)]                   // past the left edge: to the cleaner's right by its width
    public void A_fan_pushed_off_screen_comes_back(float cleanerX, float fanX, float expectedX)
    {
        using var run = GameHarness.Game();
        var (cleaner, fan) = CleanerWith(run, "Fan", new Vector2(fanX, 2.3f));
        // Moved before any step, so the overlap first occurs with the cleaner near the screen
        // edge.
        cleaner.Transform.Position = new Vector3(cleanerX, 2, 0);

        run.Step(2);

        Assert.Equal(expectedX, fan.Transform.Position.X, 4);
    }

    // ------------------------------------------------------------------ recycling area

    [Theory]
    [InlineData("Coin", "CoinPool", false)]
    [InlineData("Ground", "LetPool", false)]
    [InlineData("Spiner", "SpinerPool", false)]
    [InlineData("Fan", "FanPool", false)]
    [InlineData("Bomb", "BombPool", false)]
    [InlineData("Jaws", "JawsPool", false)]
    [InlineData("Enemy", null, true)]
    [InlineData("Bubble", null, false)]
    [InlineData("Untagged", null, false)]
    public void The_recycling_area_returns_objects_by_tag(string tag, string? pool, bool destroyed)
    {
        // A tag with a pool must end hidden at that pool's anchor. One without a pool is either
        // destroyed or left exactly as it was.
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 0));
        var area = run.Get("RecycleArea");
        var recycler = area.GetComponent<TriggerDestObj>()!;
        foreach (var name in new[] { "SpinerPool", "FanPool", "BombPool", "JawsPool" })
        {
            // Pools the scene already provides are kept; only empty fields get an anchor made
            // here.
            if (typeof(TriggerDestObj).GetField(name)!.GetValue(recycler) is not null) continue;
            var anchor = run.Runtime.Create(name);
            // Far below the play area. The anchor bears the field's name, so the lookup at the end
            // finds it by the same string.
            anchor.Transform.Position = new Vector3(0, -80 - name.Length, 0);
            typeof(TriggerDestObj).GetField(name)!.SetValue(recycler, anchor.Transform);
        }
        var at = area.Transform.Position;
        var thing = run.Runtime.Create("Thing");
        thing.Tag = tag;
        thing.Transform.Position = new Vector3(at.X + 1, at.Y, 0);
        // Only a collider and no body of its own, so nothing but the recycler can move it.
        thing.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.3f);

        run.Step(2);

        Assert.Equal(destroyed, thing.IsDestroyed);
        // A destroyed object has no state left to compare.
        if (destroyed) return;
        if (pool is null)
        {
            Assert.True(thing.ActiveSelf);
            Assert.Equal(new Vector3(at.X + 1, at.Y, 0), thing.Transform.Position);
        }
        else
        {
            Assert.False(thing.ActiveSelf);
            Assert.Equal(run.Get(pool).Transform.Position, thing.Transform.Position);
        }
    }

    [Fact]
    public void The_recycling_area_rides_under_the_view_as_the_camera_climbs()
    {
        using var run = GameHarness.Game();
        run.Step();
        var area = run.Get("RecycleArea").Transform;
        var cam = run.Camera.Transform;
        float below = cam.Position.Y - area.Position.Y;
        // The view's lower edge is one orthographic size below the camera, so the area's centre
        // lies more than half a unit outside it.
        Assert.True(below > run.Camera.OrthographicSize + 0.5f);

        // One large jump instead of a climb: the camera must reach height 30 in a single step,
        // with the area following in that same step.
        run.HoldBody(new Vector2(0, 30));
        run.Step();

        Assert.Equal(30f, cam.Position.Y);
        Assert.Equal(below, cam.Position.Y - area.Position.Y, 4);
        // The area follows the camera's height but stays on the plane of the game objects.
        Assert.Equal(0f, area.Position.Z);
    }
}
