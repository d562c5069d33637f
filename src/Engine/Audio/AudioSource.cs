/*
 * Keeps a playhead of its own beside an optional backend voice, so timing and IsPlaying work even
 * when no voice was obtained. Play starts both, and Advance then moves the playhead, ends or wraps
 * the clip, and passes mixer or volume changes on to the voice. Deactivation and removal go
 * through Stop, which releases the voice and rewinds.
 */
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Audio;

/// <summary>
/// Plays one clip at a time. Its playhead advances with real frame time (times pitch), so
/// is-playing ends when the clip's length has passed whether or not a device exists.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>
    /// Zero means no voice; each backend call on a voice is guarded by that.
    /// </summary>
    private int _voice;
    private IAudioBackend? _backend;
    private bool _playing;
    private bool _paused;
    private float _volume = 1f;
    private float _pitch = 1f;
    /// <summary>
    /// Version and gain last sent to the voice; Advance compares against them to skip needless
    /// backend calls.
    /// </summary>
    private int _mixerVersion = -1;
    private float _appliedGain = -1f;
    private bool _awakePending;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public string MixerGroup { get; set; } = "Master";

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0.01f, 10f);
    }

    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _playing && _paused;

    /// <summary>Playhead in seconds of the clip.</summary>
    public float Time { get; private set; }

    public void Play()
    {
        StopVoice();
        if (Clip is null || Runtime is null || !GameObject.ActiveInHierarchy) return;
        _playing = true;
        _paused = false;
        Time = 0;
        var group = Group;
        _backend = Runtime.BackendFor(group);
        // Volume and pitch are combined with those of the group and its parents, so the backend
        // receives final values.
        _voice = _backend.Play(Clip, Gain(group), _pitch * (group?.EffectivePitch ?? 1f), Loop);
        // 22000 Hz is the wide-open default, so a filter is set only when some group in the chain
        // lowers it.
        if (_voice != 0 && group is not null && group.EffectiveLowPass < 22000f) _backend.SetLowPass(_voice, group.EffectiveLowPass);
        _mixerVersion = Runtime.Mixer.Version;
        _appliedGain = Gain(group);
    }

    /// <summary>
    /// Replaces Clip and cuts off whatever this source was playing; sounds do not overlap.
    /// </summary>
    public void PlayOneShot(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    public void Stop()
    {
        StopVoice();
        _playing = false;
        _paused = false;
        Time = 0;
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        if (_voice != 0) _backend?.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        if (_voice != 0) _backend?.Resume(_voice);
    }

    private AudioMixerGroup? Group => Runtime?.Mixer.Group(MixerGroup);

    /// <summary>
    /// Volume 0.5 in a group at −20 dB under a 0 dB master gives 0.5 × 0.1 = 0.05; without a group
    /// the volume stands alone.
    /// </summary>
    private float Gain(AudioMixerGroup? g) => _volume * (g?.EffectiveGain ?? 1f);

    /// <summary>
    /// The voice number has meaning only to the backend that issued it, so both are dropped
    /// together.
    /// </summary>
    private void StopVoice()
    {
        if (_voice != 0) _backend?.Stop(_voice);
        _voice = 0;
        _backend = null;
    }

    internal void Advance(float realDt)
    {
        if (_awakePending)
        {
            _awakePending = false;
            // A source already started by an explicit Play is not restarted from the beginning.
            if (PlayOnAwake && !_playing && GameObject.ActiveInHierarchy) Play();
        }
        if (!_playing || _paused || Clip is null) return;
        var group = Group;
        float pitch = _pitch * (group?.EffectivePitch ?? 1f);
        Time += realDt * pitch;
        if (Time >= Clip.Length)
        {
            // The remainder keeps the overshoot: a 2 s clip reaching 2.1 continues at 0.1. An
            // empty clip ends even when looping, since a remainder by zero would make Time NaN.
            if (Loop && Clip.Length > 0) Time %= Clip.Length;
            else { StopVoice(); _playing = false; Time = 0; return; }
        }
        if (_voice == 0 || _backend is null) return;
        float gain = Gain(group);
        if (Runtime.Mixer.Version != _mixerVersion || gain != _appliedGain)
        {
            _mixerVersion = Runtime.Mixer.Version;
            _appliedGain = gain;
            _backend.SetVolume(_voice, gain);
            _backend.SetPitch(_voice, pitch);
            _backend.SetLowPass(_voice, group?.EffectiveLowPass ?? 22000f);
        }
    }

    internal override void OnAttachedToRuntime()
    {
        Runtime!.AudioSources.Add(this);
        // Builders set fields after adding the component, so play-on-awake waits for the first frame.
        _awakePending = true;
    }

    internal override void OnActiveChanged(bool active)
    {
        // Reactivation starts from the beginning, and only with PlayOnAwake; otherwise the source
        // stays stopped.
        if (!active) Stop();
        else if (PlayOnAwake) Play();
    }

    internal override void OnRemoved() => Stop();

    internal override void OnCopied()
    {
        // The voice belongs to the source copied from, so it is forgotten rather than stopped,
        // which would silence that one.
        _voice = 0;
        _backend = null;
        _playing = false;
        _paused = false;
        _awakePending = false;
        Time = 0;
    }
}
