namespace BubbleShaft.Engine.Audio;

/// <summary>Plays voices on a sound device. Timing and is-playing are ours, not the device's.</summary>
public interface IAudioBackend
{
    bool HasDevice { get; }
    /// <summary>Starts a voice and returns its handle (0 when nothing could be played).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    /// <summary>Low-pass cut-off in Hz for voices of a filtered group (22000 means open).</summary>
    void SetLowPass(int voice, float cutoffHz);
}
