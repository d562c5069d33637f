/*
 * Checks how long an AudioSource reports itself as playing. HalfSecondClip builds a game with one
 * source and runs its first frame; the tests then call Play, step the game's clock and read
 * IsPlaying and IsPaused. Each test takes over the returned game and disposes of it through a
 * using declaration.
 */
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The clip is 22050 samples at 44100 Hz, so 0.5 s. configure runs while the scene is built,
    /// after the clip is set and before the first frame.
    /// </summary>
    private static (TestGame Game, AudioSource Source) HalfSecondClip(Action<AudioSource>? configure = null)
    {
        AudioSource? source = null;
        var game = TestGame.With((_, ctx) =>
        {
            source = ctx.Create("Speaker").AddComponent<AudioSource>();
            source.Clip = new AudioClip("beep", new float[22050], 44100);
            configure?.Invoke(source);
        });
        game.Step();
        return (game, source!);
    }

    /// <summary>
    /// Play time is 0.5 s over pitch: at pitch 2 it is 0.25 s, so 0.2 s is still playing and 0.3 s
    /// is over. A loop outlives four passes.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.4f, true)]
    [InlineData(1f, false, 0.6f, false)]
    [InlineData(2f, false, 0.2f, true)]
    [InlineData(2f, false, 0.3f, false)]
    [InlineData(1f, true, 2.2f, true)]
    public void PlaysForTheClipLengthOverPitchWithoutADevice(float pitch, bool loop, float seconds, bool playing)
    {
        var (game, source) = HalfSecondClip(s => { s.Pitch = pitch; s.Loop = loop; });
        using var _ = game;

        source.Play();
        Assert.True(source.IsPlaying);
        game.StepSeconds(seconds);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void PlayheadRunsOnRealTimeWhileTheGameIsPaused()
    {
        var (game, source) = HalfSecondClip();
        using var _ = game;
        game.Runtime.Time.TimeScale = 0;

        source.Play();
        game.StepSeconds(0.6f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePlayheadUntilUnpaused()
    {
        var (game, source) = HalfSecondClip();
        using var _ = game;

        source.Play();
        game.StepSeconds(0.2f);
        source.Pause();
        game.StepSeconds(2f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        // The 2 s pause adds nothing: the playhead goes on from 0.2 s to 0.4 s, still inside the
        // clip, then to 0.6 s, past its end.
        source.UnPause();
        game.StepSeconds(0.2f);
        Assert.True(source.IsPlaying);
        game.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
    }

    [Fact]
    public void DeactivationStopsAndAnInactiveSourceDoesNotStart()
    {
        // Looping rules out the clip's own end as the cause of the stop.
        var (game, source) = HalfSecondClip(s => s.Loop = true);
        using var _ = game;

        source.Play();
        game.Step();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.False(source.IsPlaying);
    }
}
