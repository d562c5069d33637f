/*
 * Places a jaw in a running game and checks its parts: Ukus, the bite that ends the run, and
 * TargetLook, which moves the two halves toward the body, opens them and brings them home. JawAt
 * creates the jaw directly from the pool's template, so a test decides where it stands. The body
 * is held again before a step wherever its distance to the jaw matters.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Hazards;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Hazards;

/// <summary>The jaws: the bite, the follower's creeping and opening, and the glide back home.</summary>
public sealed class JawsTests
{
    private static GameObject JawAt(GameHarness run, Vector2 at)
    {
        var pool = run.Get("JawsPool").GetComponent<JawsPool>()!;
        // The copy becomes a child of the pool, although its position is given in world space.
        var jaw = run.Runtime.Instantiate(pool.Jaws!, new Vector3(at, 0), 0f, pool.Transform);
        return jaw;
    }

    [Fact]
    public void The_body_entering_the_bite_ends_the_run_at_once()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 3));
        var jaw = JawAt(run, new Vector2(0, 0));
        var bite = jaw.GetComponentInChildren<Ukus>()!;
        run.Step(2);
        // The harmless cases come first, because the bite stops time and nothing could be tested
        // after it.
        Assert.False(run.Control._GameOver);

        // A coin passing through the bite does nothing.
        var coin = run.TakeFree(run.Coins, run.CoinAnchor, bite.Transform.Position.XY());
        run.Step(2);
        Assert.False(run.Control._GameOver);

        run.HoldBody(bite.Transform.Position.XY());
        run.Step(2);
        Assert.True(run.Control._GameOver);
        // Ending the run also freezes the game's time.
        Assert.Equal(0, run.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The lower half opens 1.25 times as far as the upper: 2 gives 2.5 and 12.5 gives 15.625.
    /// Coming 0.5 nearer widens the upper angle from 2 to 12.5.
    /// </summary>
    [Theory]
    [InlineData(2.1f, 2f, 2.5f)]
    [InlineData(1.6f, 12.5f, 15.625f)]
    public void Inside_the_area_the_halves_close_in_on_the_body_and_open_wider_the_nearer_it_is(float distance, float upper, float lower)
    {
        using var run = GameHarness.Game();
        run.Step();
        var at = new Vector2(0, 0);
        var body = at + new Vector2(0, distance);
        run.HoldBody(body);
        var jaw = JawAt(run, at);
        var look = jaw.GetComponent<TargetLook>()!;
        run.Step();
        // Taken after the first frame, so that the next one can be shown to bring the halves
        // closer to the body.
        var start = look.target!.Transform.Position;
        run.HoldBody(body);
        run.Step();

        var up = look.target.Transform;
        var down = look.targetDown!.Transform;
        Assert.Equal(up.Position, down.Position);
        Assert.True(Vector3.Distance(up.Position, new Vector3(body, 0)) < Vector3.Distance(start, new Vector3(body, 0)));
        // The opening is measured from the line between sss and the halves: the upper half turns
        // to the positive side of it, the lower to the negative.
        var line = up.Position - look.sss!.Transform.Position;
        float direction = Angles.Of(line.X, line.Y);
        Assert.Equal(upper, Angles.DeltaAngle(direction, up.Rotation), 2);
        Assert.Equal(-lower, Angles.DeltaAngle(direction, down.Rotation), 2);
        Assert.False(look.ExitOnTrigger);
    }

    [Fact]
    public void After_the_body_has_left_the_halves_glide_home_and_stop_there()
    {
        using var run = GameHarness.Game();
        run.Step();
        var body = new Vector2(0, 1.5f);
        var jaw = JawAt(run, new Vector2(0, 0));
        var look = jaw.GetComponent<TargetLook>()!;
        // No bite here: the halves may reach the body.
        jaw.GetComponentInChildren<Ukus>()!.GetComponent<Engine.Physics.CircleCollider2D>()!.Enabled = false;
        run.HoldBody(body);
        run.Step();
        // Local positions are compared, so home is meant relative to the jaw.
        var home = look.target!.Transform.LocalPosition;
        for (int i = 0; i < 20; i++)
        {
            run.HoldBody(body);
            run.Step();
        }
        // The halves must first have moved clearly away, or the return would prove nothing.
        Assert.True(Vector3.Distance(home, look.target.Transform.LocalPosition) > 0.5f);

        run.HoldBody(new Vector2(0, 4));
        run.Step(2);
        Assert.True(look.ExitOnTrigger);
        // ExitOnTrigger is true during the glide and drops to false on arrival, which makes it the
        // signal to wait for.
        run.StepUntil(() => !look.ExitOnTrigger, 600, "the glide home");
        // The tight tolerance demands that the halves land on home and do not merely come near it.
        Assert.True(Vector3.Distance(home, look.target.Transform.LocalPosition) < 1e-5f);
        Assert.True(Vector3.Distance(home, look.targetDown!.Transform.LocalPosition) < 1e-5f);
    }

    [Fact]
    public void A_jaw_left_30_units_from_the_camera_parks_at_its_pool()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 0));
        var jaw = JawAt(run, new Vector2(0, -31));
        // The distance is checked only every CheckEvery seconds, so the wait covers one interval
        // and a little more.
        run.StepSeconds(TargetLook.CheckEvery + 0.1f);
        Assert.False(jaw.ActiveSelf);
        Assert.Equal(run.Get("JawsPool").Transform.Position, jaw.Transform.Position);
    }
}
