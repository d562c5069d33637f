/*
 * Exercises the drawing of bubble platforms in a complete headless run, feeding pointer input in
 * and reading placed bubbles, recorded points, counters and sounds back. Each test gets its own
 * run from one helper, which parks the body and sets the platform limits, and disposes it at the
 * end. Timing matters throughout: a stroke is only recorded while the pointer moves, and the
 * platform appears on the next step, so a test that reads results too early sees nothing.
 * Positions pass through screen coordinates on the way in, which is why comparisons allow for
 * rounding.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>Strokes drawn through the pointer on the touch panel, and the bubble platforms they become.</summary>
public sealed class PaintTests
{
    /// <summary>
    /// The stroke length at which bubbles stop being laid: strokes of 0.8 and 0.9 fit, while 1.0
    /// already counts as too long.
    /// </summary>
    private const float Length = 1f;
    /// <summary>
    /// In seconds. Short enough that a test can watch a platform expire within a few dozen frames.
    /// </summary>
    private const float Lifetime = 0.5f;
    private static readonly Vector2 A = new(-0.5f, -1f);

    /// <summary>A run whose body waits out of the way, with the shop's default platform values.</summary>
    private GameHarness Start(PlayedSounds? sounds = null)
    {
        var run = GameHarness.Game(new() { Audio = sounds });
        run.Step();
        // Parked at the upper right, well clear of strokes starting at A, so that the body neither
        // touches the bubbles nor disturbs the counts.
        run.HoldBody(new Vector2(2, 3.5f));
        run.Paint._SizePlatform = Length;
        run.Paint._TimerPlatform = Lifetime;
        return run;
    }

    /// <summary>
    /// Walks the bubbles in placement order and rebuilds each expected centre from the scales seen
    /// so far, since the sizes vary. With scales 1 and 0.4 the radii are 0.25 and 0.1, so the
    /// centres lie 0.25 and 0.35 from the start.
    /// </summary>
    [Fact]
    public void Bubbles_run_along_the_stroke_one_scaled_radius_apart_from_the_start()
    {
        using var run = Start();
        var b = A + new Vector2(0.8f, 0);

        run.Stroke(A, b);
        Assert.Empty(run.PlacedBubbles);   // built on the frame after the release
        run.Step();

        var placed = run.PlacedBubbles.ToList();
        Assert.NotEmpty(placed);
        float along = 0;
        foreach (var bubble in placed)
        {
            var t = bubble.Transform;
            float radius = 0.25f * t.LocalScale.X;
            Assert.InRange(t.LocalScale.X, 0.3f, 1f);
            Assert.Equal(t.LocalScale.X, t.LocalScale.Y);
            along = MathF.Min(along + radius, 0.8f);   // the last one stops at the stroke's end
            Assert.Equal(A.X + along, t.Position.X, 4);
            Assert.Equal(A.Y, t.Position.Y, 4);
            Assert.True(bubble.ActiveSelf);
        }
        // Proves that the row reached the stroke's end; the loop alone would also accept a row
        // that stopped short.
        Assert.Equal(0.8f, along, 4);
        // One stroke counts once, however many bubbles it holds.
        Assert.Equal(1, run.Paint.HowPlatformCreate);
    }

    /// <summary>
    /// The segments are 0.6 each, so the running length is 0.6 after the first and 1.2 after the
    /// second, past the limit of 1. The second goes straight up, so any bubble on it would show as
    /// a height other than A.Y.
    /// </summary>
    [Fact]
    public void The_segment_that_reaches_the_platform_length_gets_no_bubbles()
    {
        using var run = Start();
        var b = A + new Vector2(0.6f, 0);
        var c = b + new Vector2(0, 0.6f);

        run.Stroke(A, b, c);
        run.Step();

        var placed = run.PlacedBubbles.ToList();
        Assert.NotEmpty(placed);
        Assert.All(placed, p => Assert.Equal(A.Y, p.Transform.Position.Y, 4));
    }

    [Theory]
    [InlineData(1.2f)]   // the first segment alone goes past the length
    [InlineData(1.0f)]   // exactly the length
    [InlineData(0f)]     // a tap: press and release without a drag
    public void Strokes_without_bubbles_still_count_and_sound(float firstSegment)
    {
        var sounds = new PlayedSounds();
        using var run = Start(sounds);
        var points = firstSegment > 0 ? new[] { A, A + new Vector2(firstSegment, 0) } : new[] { A };

        run.Stroke(points);
        var recorded = run.Paint.PointArrayList;
        // The trip through screen coordinates can change the distance slightly, so the limit is
        // set to the distance actually recorded. That makes the case exactly equal, and it has to
        // happen before the step that builds.
        if (firstSegment == Length) run.Paint._SizePlatform = Vector2.Distance(recorded[0], recorded[1]);
        run.Step();

        Assert.Empty(run.PlacedBubbles);
        Assert.Equal(1, run.Paint.HowPlatformCreate);
        Assert.Equal(1, sounds.CountOf(GameHarness.Media.Sounds.BubbleStart));
    }

    /// <summary>
    /// Differs from a tap, which records a single point and gives nothing: a segment of zero length
    /// still gets its one bubble.
    /// </summary>
    [Fact]
    public void Two_equal_consecutive_points_give_one_bubble_there()
    {
        using var run = Start();
        run.Stroke(A, A);
        run.Step();

        var bubble = Assert.Single(run.PlacedBubbles);
        Assert.True(MathX.Approximately(new Vector3(A, 0), bubble.Transform.Position));
    }

    [Fact]
    public void Within_one_lifetime_the_sixth_stroke_is_discarded_silently_and_the_count_recovers()
    {
        var sounds = new PlayedSounds();
        using var run = Start(sounds);
        // Longer than the time needed to draw all the strokes, so no platform expires and lowers
        // the count before the sixth is tried.
        run.Paint._TimerPlatform = 3f;
        var starts = GameHarness.Media.Sounds.BubbleStart;

        for (int i = 0; i < 5; i++)
        {
            // Starts at x = -2, -1.2, -0.4, 0.4 and 1.2, each stroke 0.3 long, so the platforms
            // stay apart.
            var from = new Vector2(-2 + i * 0.8f, 0);
            run.Stroke(from, from + new Vector2(0.3f, 0));
            run.Step();   // built; a press in that frame would still join this stroke
        }
        run.Step();
        Assert.Equal(5, run.Paint.HowPlatformCreate);
        Assert.Equal(5, sounds.CountOf(starts));
        int bubbles = run.PlacedBubbles.Count();

        run.Stroke(new Vector2(-1, -0.8f), new Vector2(-0.5f, -0.8f));
        run.Step();
        Assert.Equal(bubbles, run.PlacedBubbles.Count());
        Assert.Equal(5, sounds.CountOf(starts));
        Assert.Equal(5, run.Paint.HowPlatformCreate);

        // Each built platform gives its place back one lifetime after it was built.
        run.StepSeconds(3f);
        Assert.Equal(0, run.Paint.HowPlatformCreate);
        run.Stroke(new Vector2(-1, -0.8f), new Vector2(-0.5f, -0.8f));
        run.Step();
        // The count starts again from one, and the sixth sound belongs to this stroke, not to the
        // discarded one.
        Assert.Equal(1, run.Paint.HowPlatformCreate);
        Assert.Equal(6, sounds.CountOf(starts));
    }

    [Fact]
    public void Strokes_while_paused_are_neither_recorded_nor_built()
    {
        var sounds = new PlayedSounds();
        using var run = Start(sounds);
        // Frames still run at a time scale of zero, so the steps below give the input code every
        // chance to react.
        run.Runtime.Time.TimeScale = 0;

        run.Stroke(A, A + new Vector2(0.5f, 0));
        run.Step(3);

        Assert.Empty(run.Paint.PointArrayList);
        Assert.Empty(run.PlacedBubbles);
        Assert.Equal(0, run.Paint.HowPlatformCreate);
        Assert.False(GlobalGameObject.Cursor!.GameObject.ActiveSelf);
        Assert.Equal(0, sounds.CountOf(GameHarness.Media.Sounds.BubbleStart));
    }

    /// <summary>
    /// Follows one stroke frame by frame. After the release the cursor stays for one step, loses
    /// its trail in the second, and is hidden at its pool in the third.
    /// </summary>
    [Fact]
    public void The_cursor_follows_the_finger_with_its_trail_and_goes_home_a_physics_step_after_the_stroke()
    {
        using var run = Start();
        var cursor = GlobalGameObject.Cursor!;
        var trail = cursor.GetComponent<TrailRenderer>()!;
        var b = A + new Vector2(0.4f, 0.2f);

        run.Host.PointerDown(run.Screen(A));
        run.Step();
        Assert.True(cursor.GameObject.ActiveSelf);
        Assert.Equal(5f, trail.TrailTime);
        Assert.True(MathX.Approximately(new Vector3(A, 0), cursor.Transform.Position));
        run.Host.PointerMove(run.Screen(b));
        run.Step();
        Assert.True(MathX.Approximately(new Vector3(b, 0), cursor.Transform.Position));
        Assert.True(trail.PointCount >= 2);
        Assert.Equal(new[] { A, b }.Select(Round), run.Paint.PointArrayList.Select(Round));
        run.Host.PointerUp();
        run.Step();
        Assert.True(cursor.GameObject.ActiveSelf);

        run.Step();   // the stroke ends: trail cleared, the cursor waits for a physics step
        Assert.Equal(0f, trail.TrailTime);
        run.Step();
        Assert.False(cursor.GameObject.ActiveSelf);
        Assert.True(MathX.Approximately(run.Get("CursorPool").Transform.Position, cursor.Transform.Position));
    }

    [Fact]
    public void Bubbles_crumble_one_by_one_and_a_hidden_one_returns_restored_and_silently()
    {
        var sounds = new PlayedSounds();
        using var run = Start(sounds);
        run.Stroke(A, A + new Vector2(0.9f, 0));
        run.Step();
        var placed = run.PlacedBubbles.ToList();
        Assert.True(placed.Count >= 4);
        var hidden = placed[1];
        // Hides one bubble before it expires, to compare its return with that of the intact ones.
        hidden.GetComponent<BackToThePool>()!.NoVisible();
        Assert.False(hidden.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(hidden.GetComponent<CircleCollider2D>()!.Enabled);

        var ends = GameHarness.Media.Sounds.BubbleEnd;
        var expiredAt = new Dictionary<GameObject, float>();
        // Eighty frames are about 1.6 seconds, beyond the latest expiry allowed below. A bubble
        // that never returns ends the loop and fails the count check instead of hanging the test.
        for (int frame = 0; frame < 80 && expiredAt.Count < placed.Count; frame++)
        {
            int popsBefore = sounds.CountOf(ends);
            run.Step();
            int intactExpired = 0;
            foreach (var b in placed)
                if (!expiredAt.ContainsKey(b) && ObjectPool.IsFree(b, run.BubbleAnchor))
                {
                    expiredAt[b] = run.Runtime.Time.Time;
                    if (b != hidden) intactExpired++;
                }
            // Compared frame by frame, so a pop that comes late, or one from the hidden bubble,
            // cannot be balanced out by another frame.
            Assert.Equal(intactExpired, sounds.CountOf(ends) - popsBefore);
        }

        Assert.Equal(placed.Count, expiredAt.Count);
        // These are readings of the run's clock, not ages counted from the build.
        Assert.All(expiredAt.Values, t => Assert.InRange(t, 0.5f, 1.3f));
        // At least two different times, so the platform did not vanish all at once.
        Assert.True(expiredAt.Values.Distinct().Count() > 1);
        Assert.All(placed, b => Assert.False(b.ActiveSelf));
        // A bubble must leave the pool visible and solid the next time, so the return has to undo
        // the hiding.
        Assert.True(hidden.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(hidden.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.Equal(500, run.FreeBubbles);
    }

    [Fact]
    public void The_body_bounces_off_a_platform_drawn_under_it()
    {
        using var run = Start();
        // A weak pull keeps the fall slow enough to draw the platform beneath the body in time.
        run.Body.GravityScale = 0.2f;
        run.Player.Transform.Position = new Vector3(0, 1, 0);
        run.Step(20);
        var p = run.Player.Transform.Position.XY();

        // The stroke is 0.9 long, just under the limit, and 0.8 below the body's centre.
        run.Stroke(p + new Vector2(-0.45f, -0.8f), p + new Vector2(0.45f, -0.8f));
        float lowest = p.Y;
        // Stops at the first upward velocity, or after 40 frames if the body never bounces.
        for (int i = 0; i < 40 && run.Body.Velocity.Y <= 0; i++)
        {
            run.Step();
            lowest = MathF.Min(lowest, run.Player.Transform.Position.Y);
        }

        Assert.True(run.Body.Velocity.Y > 5f, $"velocity after the bounce {run.Body.Velocity}");
        // The platform lies at 0.8 below the starting height, so a centre 1.2 below would mean the
        // body had gone through it.
        Assert.True(lowest > p.Y - 1.2f);
    }

    /// <summary>
    /// Drops the small differences left by the conversion to screen coordinates and back.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
