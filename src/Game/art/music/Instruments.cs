/*
 * Synthesises single notes and drum hits by adding their samples onto whatever a mono float buffer
 * already holds, so voices mix by overlapping. Each voice asks Count how many samples fit, then
 * multiplies an oscillator or noise by an envelope and the gain. Oscillator phase and filters are
 * local to one call; the only state carried between calls is the noise generator, which Snare, Hat
 * and Pick all advance. The same seed therefore gives the same sound only if those calls come in
 * the same order.
 */
using System.Runtime.CompilerServices;

namespace BubbleShaft.Game.Art;

/// <summary>
/// The music's voices, each adding one note into a buffer at a sample offset: band-limited
/// enough for a bright chiptune-like sound without aliasing grit (soft pulses, triangles and
/// filtered noise).
/// </summary>
public sealed class Instruments
{
    private readonly int _rate;
    private uint _noise;

    public Instruments(int sampleRate, int seed)
    {
        _rate = sampleRate;
        // The final OR keeps the state non-zero: the xorshift in Noise would stay at 0 forever.
        _noise = (uint)seed * 2654435761u | 1u;
    }

    /// <summary>
    /// Equal temperament around note 69 = 440 Hz; 12 steps double the pitch, so 57 gives 220 Hz.
    /// </summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A short plucked pulse for arpeggios.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Pluck(float[] into, int at, int midi, float seconds, float gain)
    {
        int n = Count(into, at, seconds);
        // Cycles per sample: note 69 at 32000 Hz advances the phase by 0.01375.
        float f = Hz(midi) / _rate;
        var lp = new StateVariableFilter();
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / _rate;
            // The cutoff falls from 5900 Hz towards 900 Hz, dulling the note as it decays;
            // retuning only every 32 samples saves work.
            if ((i & 31) == 0) lp.Tune(900f + 5000f * MathF.Exp(-t * 18f), 0.8f, _rate);
            // The uneven levels cancel the DC offset of a 30% pulse: 0.3 × 1 − 0.7 × 0.43 ≈ 0.
            float pulse = phase < 0.3 ? 1f : -0.43f;
            lp.Process(pulse);
            float env = Attack(i, 0.002f) * MathF.Exp(-t * 11f);
            into[at + i] += lp.Low * env * gain;
            phase += f;
            if (phase >= 1) phase -= 1;
        }
    }

    /// <summary>The lead: a soft square with a delayed vibrato, held for the note's length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Lead(float[] into, int at, int midi, float seconds, float gain)
    {
        // The extra 0.08 s holds the release, which has decayed to about 2% (e^-4) by then.
        int n = Count(into, at, seconds + 0.08f);
        float f = Hz(midi);
        var lp = new StateVariableFilter();
        lp.Tune(2600f, 0.9f, _rate);
        double phase = 0;
        int release = (int)(seconds * _rate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / _rate;
            // Vibrato is absent for 0.15 s, then deepens to its full ±0.6% at 0.4 s.
            float vib = 1f + 0.006f * MathF.Sin(MathF.Tau * 5.5f * t) * MathF.Min(1f, MathF.Max(0f, t - 0.15f) * 4f);
            float sq = phase < 0.5 ? 1f : -1f;
            lp.Process(sq);
            float env = Attack(i, 0.008f) * (0.75f + 0.25f * MathF.Exp(-t * 6f));
            if (i > release) env *= MathF.Exp(-(i - release) / (0.02f * _rate));
            into[at + i] += lp.Low * env * gain;
            phase += f * vib / _rate;
            if (phase >= 1) phase -= 1;
        }
    }

    /// <summary>A round triangle bass with a little click of attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Bass(float[] into, int at, int midi, float seconds, float gain)
    {
        int n = Count(into, at, seconds);
        float f = Hz(midi) / _rate;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / _rate;
            // Phase 0 gives −1, 0.25 gives 0 and 0.5 gives the peak of 1.
            float tri = 1f - 4f * MathF.Abs((float)phase - 0.5f);
            // Release counts back from the clipped n, so a note cut short by the buffer's end
            // still fades out.
            float env = Attack(i, 0.003f) * (0.6f + 0.4f * MathF.Exp(-t * 9f)) * Release(i, n, 0.03f);
            into[at + i] += tri * env * gain;
            phase += f;
            if (phase >= 1) phase -= 1;
        }
    }

    /// <summary>A warm pad chord: two detuned triangles per note, slow attack and release.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Pad(float[] into, int at, int midi, float seconds, float gain)
    {
        int n = Count(into, at, seconds);
        // Detuning by ±0.3% makes the pair beat slowly, about 2.6 times a second at note 69.
        float f1 = Hz(midi) * 0.997f / _rate, f2 = Hz(midi) * 1.003f / _rate;
        double p1 = 0, p2 = 0.37;
        for (int i = 0; i < n; i++)
        {
            float a = 1f - 4f * MathF.Abs((float)p1 - 0.5f);
            float b = 1f - 4f * MathF.Abs((float)p2 - 0.5f);
            float env = Attack(i, 0.25f) * Release(i, n, 0.35f);
            into[at + i] += (a + b) * 0.5f * env * gain;
            p1 += f1; if (p1 >= 1) p1 -= 1;
            p2 += f2; if (p2 >= 1) p2 -= 1;
        }
    }

    /// <summary>A punchy kick: a sine sweeping down with a fast decay.</summary>
    public void Kick(float[] into, int at, float gain)
    {
        int n = Count(into, at, 0.22f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / _rate;
            // The pitch drops from 158 Hz towards 48 Hz, so phase is accumulated per sample; it
            // needs no wrapping over about 14 cycles.
            float f = 48f + 110f * MathF.Exp(-t * 32f);
            into[at + i] += MathF.Sin(MathF.Tau * (float)phase) * MathF.Exp(-t * 16f) * Attack(i, 0.001f) * gain;
            phase += f / _rate;
        }
    }

    /// <summary>A snare: a short tone body under a band of noise.</summary>
    public void Snare(float[] into, int at, float gain)
    {
        int n = Count(into, at, 0.18f);
        var bp = new StateVariableFilter();
        bp.Tune(3200f, 0.7f, _rate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / _rate;
            bp.Process(Noise());
            float body = MathF.Sin(MathF.Tau * 190f * t) * MathF.Exp(-t * 30f);
            into[at + i] += (bp.Band * 1.4f * MathF.Exp(-t * 22f) + body * 0.5f) * Attack(i, 0.001f) * gain;
        }
    }

    /// <summary>A closed hi-hat tick of high noise.</summary>
    public void Hat(float[] into, int at, float gain, float length = 0.035f)
    {
        int n = Count(into, at, length);
        var hp = new StateVariableFilter();
        hp.Tune(7500f, 0.7f, _rate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / _rate;
            hp.Process(Noise());
            // Scaling the decay by length leaves about 5% (e^-3) at the end, however long the tick
            // is.
            into[at + i] += hp.High * MathF.Exp(-t * (3f / length)) * gain;
        }
    }

    /// <summary>
    /// Limits a note to the room left after its offset; one starting at or past the end gets 0
    /// samples and is silent.
    /// </summary>
    private int Count(float[] into, int at, float seconds) => Math.Max(0, Math.Min(into.Length - at, (int)(seconds * _rate)));

    private float Attack(int i, float seconds)
    {
        float n = seconds * _rate;
        return i >= n ? 1f : i / n;
    }

    /// <summary>
    /// Mirrors Attack from the end: the last sample has left = 1, so it is near zero but not
    /// exactly zero.
    /// </summary>
    private float Release(int i, int count, float seconds)
    {
        float n = seconds * _rate;
        int left = count - i;
        return left >= n ? 1f : left / n;
    }

    /// <summary>
    /// Advances the xorshift state and maps its low 24 bits to −1 inclusive up to 1 exclusive.
    /// </summary>
    private float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise & 0xFFFFFF) / 8388608f - 1f;
    }

    /// <summary>A seeded draw in 0..n-1 for the composer.</summary>
    public int Pick(int n) => (int)((Noise() * 0.5f + 0.5f) * n) % Math.Max(1, n);
}
