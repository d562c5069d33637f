using BubbleShaft.Engine.Audio.Dsp;

namespace BubbleShaft.Engine.Audio;

/// <summary>
/// Mixes the voices of one mixer group into a single sample stream in managed code, so the
/// group's gain, pitch and low-pass act on the samples themselves. It is a backend like the
/// device's: sources of a streamed group start their voices here. The host's stream output
/// pulls blocks with <see cref="Render"/> on its own schedule; nothing here allocates after
/// construction.
/// </summary>
public sealed class StreamMixer : IAudioBackend
{
    public const int MaxVoices = 8;

    /// <summary>Samples per block over which gain ramps and the filter is retuned.</summary>
    public const int BlockSize = 64;

    private readonly AudioMixerGroup _group;
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private ButterworthLowPass _filter;
    private int _generation;

    private struct Voice : IVoiceSlot
    {
        public int Handle { get; set; }
        public AudioClip? Clip;
        public double Position;
        public float Gain;
        public float TargetGain;
        public float Pitch;
        public bool Loop;
        public bool Paused;
    }

    public StreamMixer(AudioMixerGroup group, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _group = group;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }
    public AudioMixerGroup Group => _group;

    /// <summary>The filter's cut-off as last applied to samples (Hz).</summary>
    public float AppliedCutoffHz => _filter.CutoffHz;

    /// <summary>Samples rendered since start, for diagnostics and tests.</summary>
    public long RenderedSamples { get; private set; }

    bool IAudioBackend.HasDevice => false;

    public int ActiveVoices => VoiceHandles.CountActive<Voice>(_voices);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.Samples.Length == 0) return 0;
        int slot = -1;
        for (int i = 0; i < _voices.Length; i++) if (_voices[i].Handle == 0) { slot = i; break; }
        if (slot < 0) return 0;
        float gain = Math.Clamp(volume, 0f, 1f);
        _voices[slot] = new Voice
        {
            Handle = VoiceHandles.Next(ref _generation, slot),
            Clip = clip,
            Gain = gain,
            TargetGain = gain,
            Pitch = Math.Clamp(pitch, 0.01f, 10f),
            Loop = loop,
        };
        return _voices[slot].Handle;
    }

    public void Stop(int voice)
    {
        int slot = Find(voice);
        if (slot >= 0) _voices[slot] = default;
    }

    public void Pause(int voice)
    {
        int slot = Find(voice);
        if (slot >= 0) _voices[slot].Paused = true;
    }

    public void Resume(int voice)
    {
        int slot = Find(voice);
        if (slot >= 0) _voices[slot].Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        int slot = Find(voice);
        if (slot >= 0) _voices[slot].TargetGain = Math.Clamp(volume, 0f, 1f);
    }

    public void SetPitch(int voice, float pitch)
    {
        int slot = Find(voice);
        if (slot >= 0) _voices[slot].Pitch = Math.Clamp(pitch, 0.01f, 10f);
    }

    /// <summary>The whole stream is filtered by the group's cut-off; a voice has none of its own.</summary>
    public void SetLowPass(int voice, float cutoffHz) { }

    /// <summary>Fills the buffer with the next samples of the mix (mono, −1..1).</summary>
    public void Render(Span<float> output)
    {
        for (int start = 0; start < output.Length; start += BlockSize)
        {
            var block = output.Slice(start, Math.Min(BlockSize, output.Length - start));
            RenderBlock(block);
        }
        RenderedSamples += output.Length;
    }

    private void RenderBlock(Span<float> block)
    {
        block.Clear();
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Handle == 0 || v.Paused || v.Clip is null) continue;
            MixVoice(ref v, block);
        }
        _filter.Tune(_group.EffectiveLowPass, SampleRate);
        for (int i = 0; i < block.Length; i++)
        {
            float y = _filter.Process(block[i]);
            block[i] = y > 1f ? 1f : y < -1f ? -1f : y;
        }
    }

    private void MixVoice(ref Voice v, Span<float> block)
    {
        var clip = v.Clip!;
        var samples = clip.Samples;
        int length = samples.Length;
        int available = clip.Available;
        double step = (double)clip.SampleRate / SampleRate * v.Pitch;
        float gain = v.Gain;
        float gainStep = (v.TargetGain - v.Gain) / block.Length;
        double pos = v.Position;
        for (int i = 0; i < block.Length; i++)
        {
            int idx = (int)pos;
            if (idx >= length)
            {
                if (!v.Loop) { v = default; return; }
                pos -= length;
                idx = (int)pos;
            }
            // Samples not yet rendered by a background producer sound as silence; time still runs.
            if (idx < available)
            {
                float a = samples[idx];
                float b = idx + 1 < available ? samples[idx + 1] : (v.Loop && idx + 1 == length ? samples[0] : a);
                float frac = (float)(pos - idx);
                block[i] += (a + (b - a) * frac) * gain;
            }
            gain += gainStep;
            pos += step;
        }
        v.Position = pos;
        v.Gain = v.TargetGain;
    }

    private int Find(int handle) => VoiceHandles.Find<Voice>(_voices, handle);
}
