/*
 * Notes started clips in a list instead of sounding them, so a test can count afterwards what a
 * game played; calls on a running voice do nothing.
 */
using BubbleShaft.Engine.Audio;

namespace BubbleShaft.Game.Tests.Support;

/// <summary>An audio device that only notes which clips were started, in order.</summary>
public sealed class PlayedSounds : IAudioBackend
{
    private int _voices;

    public List<AudioClip> Clips { get; } = new();

    public bool HasDevice => true;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Clips.Add(clip);
        // Handles start at 1 and are not reused, even after Stop.
        return ++_voices;
    }

    public int CountOf(IEnumerable<AudioClip> kind) => Clips.Count(kind.Contains);

    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetLowPass(int voice, float cutoffHz) { }
}
