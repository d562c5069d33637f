using System.Runtime.CompilerServices;
using BubbleShaft.Engine.Audio;

namespace BubbleShaft.Game.Art;

/// <summary>
/// Builds short effect sounds by mixing tones and filtered noise into a mono buffer. Every
/// layer adds into the buffer at a start time; <see cref="Finish"/> levels the mix and fades its
/// ends so no clip starts or stops with a click. The noise is seeded, so sounds are the same on
/// every run.
/// </summary>
public sealed class SoundSynth
{
    private uint _noise;

    public SoundSynth(int sampleRate = 44100, int seed = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        _noise = (uint)seed * 2654435761u | 1u;
    }

    public int SampleRate { get; }

    public float[] Buffer(float seconds) => new float[Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate))];

    /// <summary>A tone gliding exponentially from fromHz to toHz over its duration.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(float[] into, float start, float duration, float fromHz, float toHz, Waveform wave, Envelope envelope, float gain)
    {
        var (first, count) = Span(into, start, duration);
        if (count == 0) return;
        double phase = 0, frequency = fromHz;
        double glide = Math.Pow(toHz / (double)fromHz, 1.0 / Math.Max(1, count));
        float step = 1f / SampleRate;
        for (int i = 0; i < count; i++)
        {
            float t = i * step;
            float p = (float)phase;
            float sample = wave == Waveform.Sine ? MathF.Sin(MathF.Tau * p) : 1f - 4f * MathF.Abs(p - 0.5f);
            into[first + i] += sample * envelope.At(t, duration) * gain;
            phase += frequency / SampleRate;
            if (phase >= 1.0) phase -= 1.0;
            frequency *= glide;
        }
    }

    /// <summary>
    /// White noise through a resonant band-pass whose centre glides from fromHz to toHz: hisses,
    /// whooshes and clicks, depending on width and length.
    /// </summary>
    public void BandNoise(float[] into, float start, float duration, float fromHz, float toHz, float q, Envelope envelope, float gain) =>
        FilteredNoise(into, start, duration, fromHz, toHz, q, envelope, gain, band: true);

    /// <summary>White noise through a low-pass whose cutoff glides from fromHz to toHz: rumbles, roars and thumps.</summary>
    public void LowNoise(float[] into, float start, float duration, float fromHz, float toHz, Envelope envelope, float gain) =>
        FilteredNoise(into, start, duration, fromHz, toHz, 0.707f, envelope, gain, band: false);

    /// <summary>Repeats of the sound after each delay, each feedback times quieter; a sense of space.</summary>
    public void Echo(float[] samples, float delaySeconds, float feedback)
    {
        int delay = Math.Max(1, (int)(delaySeconds * SampleRate));
        for (int i = delay; i < samples.Length; i++) samples[i] += samples[i - delay] * feedback;
    }

    /// <summary>A gentle one-pole low-pass over the whole buffer, to take the edge off bright mixes.</summary>
    public void Soften(float[] samples, float cutoffHz)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / SampleRate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += (samples[i] - y) * a;
            samples[i] = y;
        }
    }

    /// <summary>
    /// Scales the mix to the given peak, fades in and out with raised-cosine ramps and wraps it as
    /// a clip.
    /// </summary>
    public AudioClip Finish(string name, float[] samples, float peak = 0.8f, float fadeIn = 0.002f, float fadeOut = 0.015f)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        float scale = max > 1e-9f ? peak / max : 0f;
        int fadeInCount = Math.Min(samples.Length / 2, (int)(fadeIn * SampleRate));
        int fadeOutCount = Math.Min(samples.Length / 2, (int)(fadeOut * SampleRate));
        for (int i = 0; i < samples.Length; i++)
        {
            float g = scale;
            if (i < fadeInCount) g *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeInCount);
            int fromEnd = samples.Length - 1 - i;
            if (fromEnd < fadeOutCount) g *= 0.5f - 0.5f * MathF.Cos(MathF.PI * fromEnd / fadeOutCount);
            samples[i] *= g;
        }
        return new AudioClip(name, samples, SampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FilteredNoise(float[] into, float start, float duration, float fromHz, float toHz, float q, Envelope envelope, float gain, bool band)
    {
        var (first, count) = Span(into, start, duration);
        if (count == 0) return;
        var filter = new StateVariableFilter();
        float step = 1f / SampleRate;
        float ratio = toHz / fromHz;
        // Narrow bands pass little energy; lift them so gain means roughly the same at any width.
        float makeup = band ? MathF.Sqrt(MathF.Max(q, 0.3f)) * 1.6f : 1f;
        for (int i = 0; i < count; i++)
        {
            if ((i & 15) == 0) filter.Tune(fromHz * MathF.Pow(ratio, (float)i / count), q, SampleRate);
            filter.Process(NextNoise());
            float value = band ? filter.Band * makeup : filter.Low;
            into[first + i] += value * envelope.At(i * step, duration) * gain;
        }
    }

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise & 0xFFFFFF) / 8388608f - 1f;
    }

    /// <summary>A random value in min..max from the synth's seeded sequence.</summary>
    public float Random(float min, float max) => min + (NextNoise() * 0.5f + 0.5f) * (max - min);

    private (int First, int Count) Span(float[] into, float start, float duration)
    {
        int first = Math.Max(0, (int)(start * SampleRate));
        int count = Math.Min(into.Length - first, (int)(duration * SampleRate));
        return (first, Math.Max(0, count));
    }
}
