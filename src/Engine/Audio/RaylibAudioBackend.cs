using Raylib_cs;

namespace BubbleShaft.Engine.Audio;

/// <summary>
/// Voices on the raylib sound device. Each clip is converted to 16-bit mono once; every voice
/// plays an alias of it (aliases share the samples), so one clip can sound several times at once.
/// Aliases go back to a per-clip pool when their voice ends; <see cref="Update"/> must run once a
/// frame to notice ended voices and restart looping ones.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int MaxVoices = 32;

    // raylib has no per-sound filter. A closed low-pass mostly makes a sound duller and quieter,
    // so it is approximated by a level dip: none when fully open, down to this factor at the lowest cut-off.
    private const float LowPassFloorGain = 0.35f;
    private const float LowPassMinHz = 200f;
    private const float LowPassOpenHz = 22000f;

    private readonly Dictionary<int, ClipSounds> _clips = new();
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private int _generation;
    private long _started;

    private sealed class ClipSounds
    {
        public Sound Source;
        public readonly Stack<Sound> FreeAliases = new();
        public readonly List<Sound> AllAliases = new();
    }

    private struct Voice : IVoiceSlot
    {
        public int Handle { get; set; }
        public ClipSounds? Clip;
        public Sound Alias;
        public bool Loop;
        public bool Paused;
        public float Volume;
        public float LowPassGain;
        public long StartedAt;
    }

    public bool HasDevice => true;

    /// <summary>Voices now sounding or paused (diagnostics).</summary>
    public int ActiveVoices => VoiceHandles.CountActive<Voice>(_voices);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.Samples.Length == 0) return 0;
        var sounds = SoundsOf(clip);
        if (sounds is null) return 0;
        int slot = FreeSlot();
        if (slot < 0) return 0;

        var alias = sounds.FreeAliases.Count > 0 ? sounds.FreeAliases.Pop() : NewAlias(sounds);
        ref var v = ref _voices[slot];
        v = new Voice
        {
            Handle = VoiceHandles.Next(ref _generation, slot),
            Clip = sounds,
            Alias = alias,
            Loop = loop,
            Volume = Math.Clamp(volume, 0f, 1f),
            LowPassGain = 1f,
            StartedAt = ++_started,
        };
        Raylib.SetSoundVolume(alias, v.Volume);
        Raylib.SetSoundPitch(alias, Math.Clamp(pitch, 0.01f, 10f));
        Raylib.PlaySound(alias);
        return v.Handle;
    }

    public void Stop(int voice)
    {
        int slot = Find(voice);
        if (slot >= 0) Release(slot);
    }

    public void Pause(int voice)
    {
        int slot = Find(voice);
        if (slot < 0 || _voices[slot].Paused) return;
        _voices[slot].Paused = true;
        Raylib.PauseSound(_voices[slot].Alias);
    }

    public void Resume(int voice)
    {
        int slot = Find(voice);
        if (slot < 0 || !_voices[slot].Paused) return;
        _voices[slot].Paused = false;
        Raylib.ResumeSound(_voices[slot].Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        int slot = Find(voice);
        if (slot < 0) return;
        ref var v = ref _voices[slot];
        v.Volume = Math.Clamp(volume, 0f, 1f);
        Raylib.SetSoundVolume(v.Alias, v.Volume * v.LowPassGain);
    }

    public void SetPitch(int voice, float pitch)
    {
        int slot = Find(voice);
        if (slot >= 0) Raylib.SetSoundPitch(_voices[slot].Alias, Math.Clamp(pitch, 0.01f, 10f));
    }

    public void SetLowPass(int voice, float cutoffHz)
    {
        int slot = Find(voice);
        if (slot < 0) return;
        ref var v = ref _voices[slot];
        v.LowPassGain = LowPassGain(cutoffHz);
        Raylib.SetSoundVolume(v.Alias, v.Volume * v.LowPassGain);
    }

    /// <summary>The level factor standing in for a low-pass at this cut-off (1 when open).</summary>
    public static float LowPassGain(float cutoffHz)
    {
        if (float.IsNaN(cutoffHz) || cutoffHz >= LowPassOpenHz) return 1f;
        float t = MathF.Log(MathF.Max(cutoffHz, LowPassMinHz) / LowPassMinHz) / MathF.Log(LowPassOpenHz / LowPassMinHz);
        return LowPassFloorGain + (1f - LowPassFloorGain) * t;
    }

    /// <summary>Frees voices that have ended and restarts looping ones; call once a frame.</summary>
    public void Update()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Handle == 0 || v.Paused || Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) Raylib.PlaySound(v.Alias);
            else Release(i);
        }
    }

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var s)) return s;
        var sound = Load(clip);
        if (!Raylib.IsSoundValid(sound)) return null;
        s = new ClipSounds { Source = sound };
        _clips[clip.Id] = s;
        return s;
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            float x = clip.Samples[i];
            pcm[i] = (short)(float.IsNaN(x) ? 0 : Math.Clamp(x, -1f, 1f) * short.MaxValue);
        }
        // raylib copies the samples into a buffer of its own while loading.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private static Sound NewAlias(ClipSounds sounds)
    {
        var alias = Raylib.LoadSoundAlias(sounds.Source);
        sounds.AllAliases.Add(alias);
        return alias;
    }

    /// <summary>A free slot, or the oldest one-shot voice taken over when all are busy.</summary>
    private int FreeSlot()
    {
        int oldest = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Handle == 0) return i;
            if (!v.Loop && (oldest < 0 || v.StartedAt < _voices[oldest].StartedAt)) oldest = i;
        }
        if (oldest >= 0) Release(oldest);
        return oldest;
    }

    private int Find(int handle) => VoiceHandles.Find<Voice>(_voices, handle);

    private void Release(int slot)
    {
        ref var v = ref _voices[slot];
        Raylib.StopSound(v.Alias);
        v.Clip?.FreeAliases.Push(v.Alias);
        v = default;
    }

    public void Dispose()
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Handle != 0) Release(i);
        foreach (var s in _clips.Values)
        {
            foreach (var alias in s.AllAliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(s.Source);
        }
        _clips.Clear();
    }
}
