/*
 * Checks what opening and closing the rocket engine does to the player's sprite, the flame object
 * and the object that carries the start sound. Each test builds only the player, hovering without
 * gravity, calls the engine methods on Jump directly and then steps the scene to let timed effects
 * run out. Times are taken from the length of the real start clip, so the tests still hold when
 * that sound is replaced.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;
using static BubbleShaft.Game.Tests.Support.ThePlayer;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>The rocket engine's visuals on the player body: sprite, flame and the start sound's carrier.</summary>
public sealed class PlayerEngineVisualsTests
{
    /// <summary>
    /// Without gravity the body stays where it is built, however long a test steps. The first step
    /// runs before the engine is touched, and the caller disposes the scene.
    /// </summary>
    private GameHarness Floating()
    {
        var scene = GameHarness.Scene(ctx =>
            PlayerFactory.Build(ctx, GameHarness.Media, new Vector3(0, 2, 0)).GetComponent<Rigidbody2D>()!.GravityScale = 0);
        scene.Step();
        return scene;
    }

    /// <summary>
    /// Rounds up, so the steps cover at least the time asked for.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / GameTime.FixedStep);

    [Fact]
    public void Opening_the_engine_while_paused_changes_nothing()
    {
        using var scene = Floating();
        var sprite = GlobalGameObject.PlayerSpriteRenderer!;
        var before = sprite.Sprite;
        scene.Runtime.Time.TimeScale = 0;

        Jump.OpenEngine();
        // A few steps follow the call, so an effect that came late would be caught as well.
        scene.Step(3);

        Assert.Same(before, sprite.Sprite);
        Assert.False(Jump.RocketFlame!.ActiveSelf);
        Assert.False(Jump.RocketStartSound!.ActiveSelf);
        Assert.False(Jump.ASRocket!.IsPlaying);
    }

    [Fact]
    public void Opening_the_engine_shows_the_flame_and_the_start_sound_carrier_lives_as_long_as_its_clip()
    {
        using var scene = Floating();
        float clip = GameHarness.Media.Sounds.RocketStart.Length;

        Jump.OpenEngine();

        Assert.Same(GameHarness.Media.Pictures.PlayerEngine, GlobalGameObject.PlayerSpriteRenderer!.Sprite);
        Assert.True(Jump.RocketFlame!.ActiveSelf);
        Assert.True(Jump.RocketStartSound!.ActiveSelf);
        Assert.True(Jump.ASRocket!.IsPlaying);

        // The two waits bracket the clip's end: the carrier must still be active about 0.15 s
        // before it and be gone about 0.15 s after it. The margin absorbs the rounding to whole
        // steps.
        scene.Step(Frames(clip - 0.15f));
        Assert.True(Jump.RocketStartSound.ActiveSelf);

        scene.Step(Frames(0.3f));
        Assert.False(Jump.RocketStartSound.ActiveSelf);
        Assert.True(Jump.RocketFlame.ActiveSelf);

        // The flame does not end with the sound; it burns until the engine is closed.
        Jump.CloseEngine();
        Assert.False(Jump.RocketFlame.ActiveSelf);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void Opening_again_while_the_start_sound_plays_restarts_it_and_keeps_its_carrier_until_it_ends()
    {
        using var scene = Floating();
        float clip = GameHarness.Media.Sounds.RocketStart.Length;
        Jump.OpenEngine();
        // Half the clip has passed when the engine opens again. A switch-off left over from the
        // first opening would hide the carrier half a clip later, which the check at clip - 0.15 s
        // would catch.
        scene.Step(Frames(clip / 2));
        Assert.True(Jump.ASRocket!.Time > 0);

        Jump.OpenEngine();

        Assert.Equal(0f, Jump.ASRocket.Time);
        Assert.True(Jump.ASRocket.IsPlaying);
        scene.Step(Frames(clip - 0.15f));
        Assert.True(Jump.RocketStartSound!.ActiveSelf);
        scene.Step(Frames(0.3f));
        Assert.False(Jump.RocketStartSound.ActiveSelf);
        Assert.Empty(scene.Errors);
    }
}
