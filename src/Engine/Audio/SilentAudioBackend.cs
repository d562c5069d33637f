/*
 * Keeps no state and starts no voice, so calls may come in any order and nothing needs a per-frame
 * update or disposal.
 */
namespace BubbleShaft.Engine.Audio;

/// <summary>No device: every call succeeds and nothing is heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool HasDevice => false;
    /// <summary>
    /// Zero can't pass for a live voice: the smallest handle VoiceHandles.Next makes is 257
    /// (generation 1, slot 0).
    /// </summary>
    public int Play(AudioClip clip, float volume, float pitch, bool loop) => 0;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetLowPass(int voice, float cutoffHz) { }
}
