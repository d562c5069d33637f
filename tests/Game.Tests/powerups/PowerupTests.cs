/*
 * Plays the power-ups through a running game scene and checks what the player would see, hear and
 * feel. Each test opens a run with PowerupShortcuts.Run; most then earn a power-up with Grant,
 * which waits for an ad and watches its video, and start it with a click on HelperButton. Stepped
 * frames carry the clock forward, so durations are measured in the harness's time and not on the
 * wall clock. Results are read from live components, the Helper flags, the picture in the helper
 * button and the static GlobalVariables and GlobalGameObject.
 */
using System.Numerics;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Powerups;

namespace BubbleShaft.Game.Tests.Powerups;

public sealed class PowerupTests
{
    /// <summary>
    /// The player's first child carries both the pickup circle and the aura, so radius and sprite
    /// are read from one object. Merely holding the magnet must leave the radius at 3.
    /// </summary>
    [Fact]
    public void The_magnet_widens_to_7_with_its_aura_and_hum_pauses_with_the_game_and_ends_at_3_after_30_seconds()
    {
        using var s = PowerupShortcuts.Run();
        s.Grant(PowerupOffer.Magnet);
        var area = s.Player.Transform.GetChild(0).GameObject.GetComponent<CircleCollider2D>()!;
        var aura = area.GameObject.GetComponent<SpriteRenderer>()!;
        var hum = s.Ui.ASmagnet!;
        Assert.Equal(3f, area.Radius);
        Assert.False(aura.Enabled);

        // Held while paused: the press does nothing; after resuming it starts the magnet.
        s.Control.PauseGame();
        s.Click("ContinueButton");
        s.Control.PauseGame();
        // The handler is called directly, so the result does not depend on whether a click could
        // reach the button while the game is paused.
        s.Ui.helperMenu();
        Assert.Equal(3f, area.Radius);
        s.Control.PauseGame();
        s.Step();
        s.Click("HelperButton");
        Assert.Equal(7f, area.Radius);
        Assert.True(aura.Enabled);
        Assert.True(hum.IsPlaying);
        Assert.Equal("30", s.Ui.helperAtext!.Text);

        // PauseGame is a toggle: this call pauses and the next one resumes. A frame is stepped
        // after each before the hum is checked.
        s.Control.PauseGame();
        s.Step();
        Assert.False(hum.IsPlaying);
        s.Control.PauseGame();
        s.Step();
        Assert.True(hum.IsPlaying);

        // 29 seconds is still inside the 30, and 1.2 more makes 30.2, just past the end. The gap
        // on both sides leaves room for the few single frames stepped before.
        s.StepSeconds(29f);
        Assert.Equal(7f, area.Radius);
        Assert.Equal("MagnetIcon", s.Held);
        s.StepSeconds(1.2f);
        Assert.Equal(3f, area.Radius);
        Assert.False(aura.Enabled);
        Assert.False(hum.IsPlaying);
        Assert.Null(s.Held);
        Assert.Equal("", s.Ui.helperAtext.Text);
    }

    /// <summary>
    /// The 30 seconds are counted in scaled time: at a time scale of 0.5 they last 30 / 0.5 = 60
    /// real seconds, which the range 59.5 to 61 encloses.
    /// </summary>
    [Fact]
    public void Slow_time_halves_time_and_pitch_counts_30_down_over_60_seconds_of_real_time_and_restores_both()
    {
        using var s = PowerupShortcuts.Run();
        s.Grant(PowerupOffer.SlowTime);
        s.Click("HelperButton");
        s.Step();
        Assert.Equal(0.5f, s.Runtime.Time.TimeScale);
        Assert.True(s.Runtime.Mixer.GetFloat(TimeScale.PitchParameter, out float pitch));
        Assert.Equal(0.5f, pitch);
        Assert.Equal("30", s.Ui.helperAtext!.Text);

        // Unscaled time is the measure here, because the scaled clock is itself slowed and would
        // show only about 30 seconds.
        float realStart = s.Runtime.Time.UnscaledTime;
        s.StepUntil(() => s.Held is null, 4000, "slow time to end");
        // The picture leaving the button marks the end; two more frames pass before the time scale
        // and the pitch are checked.
        s.Step(2);
        Assert.InRange(s.Runtime.Time.UnscaledTime - realStart, 59.5f, 61f);
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
        s.Runtime.Mixer.GetFloat(TimeScale.PitchParameter, out pitch);
        Assert.Equal(1f, pitch);
    }

    [Fact]
    public void The_rocket_engine_pushes_while_held_burns_its_tank_in_about_a_quarter_second_and_then_slides_out()
    {
        using var s = PowerupShortcuts.Run();
        s.Grant(PowerupOffer.Rocket);
        var thrust = s.Get("StartEngineButton");
        var press = thrust.GetComponent<PressRocketButton>()!;

        // Not started yet: a press on the (hidden) button does nothing.
        press.OnPointerDown(null!);
        Assert.False(press.ButtonPress);

        s.Click("HelperButton");
        // The magnet keeps its picture until it runs out, but the rocket leaves the helper button
        // at the start, so from here on its state is followed through Flags.RocketEngine.
        Assert.Null(s.Held);
        s.StepSeconds(1.2f);
        Assert.True(thrust.ActiveSelf);
        var rect = thrust.GetComponent<UIRect>()!;
        Assert.True(Vector2.Distance(rect.AnchoredPosition, Builders.PowerupsBuilder.SideButtonShown) < 5f);

        // Run held the body still. With light gravity and zero velocity set here, an upward speed
        // at the end can only be the work of the thrust.
        s.Body.GravityScale = 0.2f;
        s.Body.Velocity = Vector2.Zero;
        s.Press(s.CentreOf(thrust));
        float pushedFor = 0;
        // The flag clears when the tank is empty, which ends the loop; the 2 second limit keeps a
        // flag that never clears from hanging the test. The sum of frame times is the burn time.
        while (s.Flags.RocketEngine && pushedFor < 2f)
        {
            s.Step();
            pushedFor += s.Runtime.Time.DeltaTime;
        }
        s.Release();
        Assert.InRange(pushedFor, 0.2f, 0.34f);
        Assert.True(s.Body.Velocity.Y > 0, "the thrust pushed the body up");

        s.Step();
        Assert.False(GlobalGameObject.Player_Jump!.RocketFlame!.ActiveSelf);
        // After the slide out the button is inactive, and its gauge is back at 1, so a later
        // rocket starts with a full tank.
        s.StepSeconds(0.8f);
        Assert.False(thrust.ActiveSelf);
        Assert.Equal(1f, press.FuilFull!.FillAmount);
    }

    [Fact]
    public void The_teleport_marks_a_touched_target_jumps_there_recharges_in_two_and_a_half_seconds_and_ends_after_30()
    {
        using var s = PowerupShortcuts.Run();
        s.Grant(PowerupOffer.Teleport);
        s.Click("HelperButton");
        Assert.True(s.Flags.teleport);
        s.StepSeconds(1.2f);
        var button = s.Get("SuperSonic");
        var sonic = button.GetComponent<SuperSonicButt>()!;
        Assert.True(button.ActiveSelf);

        // No target yet: refusal, no jump.
        var before = s.Player.Transform.Position;
        sonic.OnPointerDown(null!);
        Assert.Equal(before, s.Player.Transform.Position);

        var target = new Vector2(1.2f, 3f);
        // Screen turns the world point into a pointer position; the button must store it back in
        // world units, since OnPointDown is compared with the same target.
        s.ClickAt(s.Screen(target));
        s.Step();
        Assert.NotNull(sonic.TM);
        Assert.True(Vector2.Distance(target, sonic.OnPointDown) < 0.001f);

        s.Click(button);
        // 0.4 seconds covers the jump and the start of the recharge: 0.4 / 2.5 is 0.16, well
        // within the 0.25 allowed around 0.2. The used target must be gone by then.
        s.StepSeconds(0.4f);
        Assert.True(Vector2.Distance(s.Player.Transform.Position.XY(), target) < 0.15f);
        Assert.Null(sonic.TM);
        Assert.False(sonic.ReadyToTeleport);
        Assert.Equal(0.2f, sonic.LampOn!.FillAmount, 0.25f);
        // Together with the 0.4 seconds above this makes 2.7, just over the 2.5 second recharge.
        s.StepSeconds(2.3f);
        Assert.True(sonic.ReadyToTeleport);
        Assert.Equal(1f, sonic.LampOn.FillAmount, 0.01f);

        // A pause discards a chosen target.
        s.ClickAt(s.Screen(new Vector2(-1f, 2f)));
        s.Step();
        Assert.NotNull(sonic.TM);
        s.Control.PauseGame();
        s.Step();
        Assert.Null(sonic.TM);
        Assert.Equal(Vector2.Zero, sonic.OnPointDown);
        s.Control.PauseGame();

        s.StepUntil(() => !s.Flags.teleport, 2000, "the teleport's 30 seconds");
        // The flag drops first and the button needs a moment longer to leave, so it is checked a
        // second later.
        s.StepSeconds(1f);
        Assert.False(button.ActiveSelf);
    }

    /// <summary>
    /// A running teleport leaves the helper button free, so a second power-up can be granted
    /// meanwhile. Pressing it then must neither start nor lose the rocket; the same press works
    /// once the teleport flag has dropped.
    /// </summary>
    [Fact]
    public void A_held_rocket_waits_while_the_teleport_runs()
    {
        using var s = PowerupShortcuts.Run();
        s.Grant(PowerupOffer.Teleport);
        s.Click("HelperButton");
        s.Grant(PowerupOffer.Rocket);
        s.Click("HelperButton");
        Assert.Equal("RocketEngIcon", s.Held);
        Assert.False(s.Flags.RocketEngine);
        s.StepUntil(() => !s.Flags.teleport, 2000, "the teleport to end");
        s.Click("HelperButton");
        Assert.True(s.Flags.RocketEngine);
        Assert.Null(s.Held);
    }

    /// <summary>
    /// The parachute is armed by the grant itself, with no press on the helper button. Opening it
    /// clears ParashuteTrue at once, while the picture stays for one more step.
    /// </summary>
    [Fact]
    public void A_granted_parachute_stays_in_the_button_until_it_opens_and_leaves_it_on_the_next_physics_step()
    {
        using var s = PowerupShortcuts.Run();
        s.Grant(PowerupOffer.Parachute);
        Assert.True(GlobalVariables.ParashuteTrue);
        s.StepSeconds(2f);
        Assert.Equal("ParashuteIcon", s.Held);
        s.Body.GravityScale = 0.2f;
        RunEnd.FallOut(s);
        Assert.True(GlobalGameObject.Player_Jump!.ParashuteOpen);
        Assert.False(GlobalVariables.ParashuteTrue);
        s.Step();
        Assert.Null(s.Held);
    }

    /// <summary>
    /// Run puts the value both in the stored record and in the static variable. 0.3 seconds is just
    /// past the 0.2 second mark, so the inactive case shows that nothing was armed and not that it
    /// was checked too early.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_starting_parachute_is_armed_and_shown_a_fifth_of_a_second_into_the_run_only_while_active(int startParachute, bool armed)
    {
        using var s = PowerupShortcuts.Run(startParachute: startParachute);
        s.StepSeconds(0.3f);
        Assert.Equal(armed, GlobalVariables.ParashuteTrue);
        Assert.Equal(armed ? "ParashuteIcon" : null, s.Held);
    }
}
