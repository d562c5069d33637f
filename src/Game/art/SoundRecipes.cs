/*
 * Mixes the game's effect sounds from layered tones and filtered noise. Each recipe takes a buffer
 * from the synth, adds layers at start times in seconds, may run Echo or Soften over the whole
 * mix, and ends with Finish, which scales the loudest sample to the given peak. Layer gains
 * therefore only set the balance within a sound. The class keeps no state, but noise and Random
 * advance one sequence inside the synth, so the order of layers and of recipes run on the same
 * synth affects the exact samples.
 */
using BubbleShaft.Engine.Audio;

namespace BubbleShaft.Game.Art;

/// <summary>How each effect sound is put together. Soft attacks and falling pitches keep them friendly.</summary>
internal static class SoundRecipes
{
    /// <summary>A round, rising "bloop": a body landing on a bubble.</summary>
    public static AudioClip Bloop(SoundSynth s, string name, float pitch)
    {
        // The longest layer ends at 0.17 s, so the default 0.015 s fade in Finish falls in the
        // silent tail.
        var b = s.Buffer(0.2f);
        // Frequencies are multiples of pitch, so the character holds as it moves: pitch 400 glides
        // from 300 to 760 Hz.
        s.Tone(b, 0f, 0.17f, pitch * 0.75f, pitch * 1.9f, Waveform.Sine, Envelope.Strike(0.004f, 2.2f), 0.8f);
        s.Tone(b, 0f, 0.1f, pitch * 1.5f, pitch * 3.8f, Waveform.Triangle, Envelope.Strike(0.004f, 2.5f), 0.1f);
        s.Tone(b, 0f, 0.08f, pitch * 0.5f, pitch * 0.62f, Waveform.Sine, Envelope.Strike(0.003f, 2f), 0.3f);
        s.BandNoise(b, 0f, 0.025f, pitch * 4f, pitch * 3f, 0.9f, Envelope.Strike(0.001f), 0.08f);
        return s.Finish(name, b, 0.7f);
    }

    /// <summary>A dull, padded thud against a side wall.</summary>
    public static AudioClip Thud(SoundSynth s, string name)
    {
        var b = s.Buffer(0.28f);
        // The gains here add up to more than 1, which does no harm because Finish rescales the
        // mix.
        s.Tone(b, 0f, 0.26f, 140f, 48f, Waveform.Sine, Envelope.Strike(0.002f, 3f), 1f);
        s.Tone(b, 0f, 0.05f, 240f, 170f, Waveform.Triangle, Envelope.Strike(0.001f, 2f), 0.2f);
        s.LowNoise(b, 0f, 0.07f, 900f, 200f, Envelope.Strike(0.001f, 2f), 0.7f);
        return s.Finish(name, b, 0.85f);
    }

    /// <summary>A short stony knock on a passage-row wall: grit, two rock resonances and a low body.</summary>
    public static AudioClip Knock(SoundSynth s, string name)
    {
        var b = s.Buffer(0.22f);
        s.BandNoise(b, 0f, 0.03f, 2400f, 1500f, 1.2f, Envelope.Strike(0.0005f, 2f), 0.45f);
        s.Tone(b, 0f, 0.09f, 640f, 560f, Waveform.Sine, Envelope.Strike(0.001f, 3f), 0.5f);
        // 1390 Hz is about 2.17 times 640 Hz, not a whole multiple, so the two do not blend into
        // one harmonic note.
        s.Tone(b, 0f, 0.05f, 1390f, 1290f, Waveform.Sine, Envelope.Strike(0.001f, 3f), 0.22f);
        s.Tone(b, 0f, 0.16f, 200f, 150f, Waveform.Sine, Envelope.Strike(0.001f, 2.5f), 0.65f);
        s.LowNoise(b, 0f, 0.08f, 1400f, 400f, Envelope.Strike(0.001f, 2f), 0.35f);
        return s.Finish(name, b, 0.75f);
    }

    /// <summary>A quick run of rising bubbles with an airy swish: a platform appears.</summary>
    public static AudioClip BubbleRise(SoundSynth s, string name, float pitch)
    {
        var b = s.Buffer(0.4f);
        // Start times in seconds. Each bubble lasts 0.11 s, so one starting after 0.29 s would be
        // cut short by the end of the buffer.
        float[] offsets = [0f, 0.06f, 0.115f, 0.18f];
        for (int i = 0; i < offsets.Length; i++)
        {
            // Bubbles step up through 1, 1.3, 1.6 and 1.9 times pitch while their gain drops from
            // 0.55 to 0.37.
            float p = pitch * (1f + i * 0.3f);
            s.Tone(b, offsets[i], 0.11f, p * 0.8f, p * 1.7f, Waveform.Sine, Envelope.Strike(0.004f, 2f), 0.55f - i * 0.06f);
        }
        s.BandNoise(b, 0f, 0.36f, 500f, 2600f, 0.8f, new Envelope(0.12f, 0.24f, Curve: 2f), 0.14f);
        return s.Finish(name, b, 0.55f);
    }

    /// <summary>A tiny bright pop: a bubble bursts.</summary>
    public static AudioClip Pop(SoundSynth s, string name, float pitch)
    {
        var b = s.Buffer(0.09f);
        s.Tone(b, 0f, 0.035f, pitch, pitch * 2.4f, Waveform.Sine, Envelope.Strike(0.001f, 2f), 0.7f);
        s.BandNoise(b, 0f, 0.016f, pitch * 3.2f, pitch * 2.6f, 0.7f, Envelope.Strike(0.0005f, 2f), 0.3f);
        s.Tone(b, 0.01f, 0.07f, pitch * 1.7f, pitch * 1.5f, Waveform.Sine, Envelope.Strike(0.002f, 2.5f), 0.1f);
        // The last tone ends at 0.08 s of 0.09, so this shorter fade stays clear of it; the
        // default would reach into the tone.
        return s.Finish(name, b, 0.45f, fadeOut: 0.01f);
    }

    /// <summary>Bell-like coin notes, each a ringing fundamental with quicker overtones.</summary>
    public static AudioClip Chime(SoundSynth s, string name, float[] notes, float spacing, float ring)
    {
        // Room for the last note's full ring plus 0.02 s: two notes with spacing 0.08 and ring 0.4
        // need 0.5 s. With no notes the loop is skipped and the clip is silent.
        float length = spacing * (notes.Length - 1) + ring + 0.02f;
        var b = s.Buffer(length);
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * spacing, f = notes[i];
            // Earlier notes are held a little past the start of the next, here 0.08 + 0.14 = 0.22
            // s, and only the last rings in full.
            float last = i == notes.Length - 1 ? ring : spacing + ring * 0.35f;
            s.Tone(b, at, last, f, f, Waveform.Sine, Envelope.Strike(0.002f, 2.4f), 0.6f);
            s.Tone(b, at, last * 0.5f, f * 2f, f * 2f, Waveform.Sine, Envelope.Strike(0.002f, 3f), 0.22f);
            s.Tone(b, at, last * 0.3f, f * 3f, f * 3f, Waveform.Sine, Envelope.Strike(0.001f, 3f), 0.1f);
            s.Tone(b, at, 0.03f, f * 4.2f, f * 4f, Waveform.Triangle, Envelope.Strike(0.0008f, 2f), 0.05f);
        }
        // Must follow all the notes, since it works on what is already in the buffer. Each repeat
        // is itself repeated, at 0.22, then about 0.05 of the level; whatever would fall past the
        // end is lost.
        s.Echo(b, 0.075f, 0.22f);
        return s.Finish(name, b, 0.6f, fadeOut: 0.03f);
    }

    /// <summary>The engine catching: a pop, then a roar that opens up over a low rumble and a rising whine.</summary>
    public static AudioClip Ignition(SoundSynth s, string name)
    {
        const float length = 1.05f;
        var b = s.Buffer(length);
        s.LowNoise(b, 0f, 0.09f, 2600f, 600f, Envelope.Strike(0.002f, 2f), 0.7f);
        s.Tone(b, 0f, 0.16f, 95f, 45f, Waveform.Sine, Envelope.Strike(0.002f, 2f), 0.6f);
        // Subtracting the start time makes the layer end exactly with the buffer. With no silent
        // tail, the closing fade has to bring the sound down.
        s.LowNoise(b, 0.02f, length - 0.02f, 350f, 2600f, new Envelope(0.15f, 0.25f, 0.75f, 0.4f, 1.6f), 1.1f);
        s.BandNoise(b, 0.05f, length - 0.05f, 900f, 3200f, 1.5f, new Envelope(0.25f, 0.2f, 0.6f, 0.4f, 1.6f), 0.12f);
        s.Tone(b, 0f, length, 52f, 74f, Waveform.Sine, Envelope.Hold(0.08f, 0.4f), 0.35f);
        s.Tone(b, 0f, length, 104f, 150f, Waveform.Triangle, Envelope.Hold(0.1f, 0.4f, 0.8f), 0.1f);
        s.Tone(b, 0.1f, length - 0.1f, 280f, 880f, Waveform.Sine, Envelope.Hold(0.35f, 0.35f, 0.8f), 0.05f);
        // Comes before Finish, as filtering afterwards would pull the peak below the level set
        // there.
        s.Soften(b, 7000f);
        return s.Finish(name, b, 0.8f, fadeOut: 0.05f);
    }

    /// <summary>Cloth fluttering open into a soft "fwump" as the canopy fills.</summary>
    public static AudioClip CanopyFlap(SoundSynth s, string name, float pitch, float pace)
    {
        const float length = 0.65f;
        var b = s.Buffer(length);
        s.BandNoise(b, 0f, 0.6f, 400f * pitch, 1400f * pitch, 0.7f, new Envelope(0.1f, 0.5f, Curve: 1.8f), 0.4f);
        float t = 0.03f;
        for (int i = 0; i < 4; i++)
        {
            s.BandNoise(b, t, 0.03f, 380f * pitch, 300f * pitch, 1.6f, Envelope.Strike(0.003f, 2f), 0.35f + i * 0.08f);
            // The gaps shrink from 0.085 to 0.049 s, so the flaps speed up. At pace 1 they leave t
            // at 0.298 s for the closing thump; above a pace of about 1.86 the thump no longer
            // fits the buffer and is cut short.
            t += (0.085f - i * 0.012f) * pace;
        }
        s.BandNoise(b, t, 0.05f, 1000f * pitch, 700f * pitch, 1f, Envelope.Strike(0.002f, 2f), 0.6f);
        s.Tone(b, t, 0.12f, 130f * pitch, 80f * pitch, Waveform.Sine, Envelope.Strike(0.003f, 2f), 0.5f);
        s.LowNoise(b, t, 0.1f, 600f, 200f, Envelope.Strike(0.002f, 2f), 0.3f);
        s.Soften(b, 5000f);
        return s.Finish(name, b, 0.6f, fadeOut: 0.04f);
    }

    /// <summary>A soft boom followed by a thinning shower of crackles.</summary>
    public static AudioClip Burst(SoundSynth s, string name, float pitch, int crackles)
    {
        const float length = 1.15f;
        var b = s.Buffer(length);
        s.Tone(b, 0f, 0.5f, 82f * pitch, 38f * pitch, Waveform.Sine, Envelope.Strike(0.003f, 3f), 0.8f);
        s.LowNoise(b, 0f, 0.4f, 1600f * pitch, 180f, Envelope.Strike(0.002f, 2.5f), 0.7f);
        for (int i = 0; i < crackles; i++)
        {
            // These draws share the noise sequence, so reordering them or changing the number of
            // crackles alters what follows, the closing hiss included.
            float r = s.Random(0f, 1f);
            // The power crowds crackles towards the start: r = 0.5 lands at about 0.44 s instead
            // of 0.545. Later ones are also quieter, through the factor on level.
            float at = 0.12f + 0.85f * MathF.Pow(r, 1.4f);
            float centre = s.Random(2500f, 6500f);
            float level = s.Random(0.15f, 0.4f) * (1f - at * 0.55f);
            s.BandNoise(b, at, s.Random(0.003f, 0.009f), centre, centre * 0.8f, 1.3f, Envelope.Strike(0.0005f, 2f), level);
        }
        s.BandNoise(b, 0.1f, length - 0.12f, 7000f, 5500f, 2f, new Envelope(0.15f, float.PositiveInfinity, Curve: 1.5f), 0.05f);
        s.Echo(b, 0.11f, 0.25f);
        s.Soften(b, 10000f);
        return s.Finish(name, b, 0.8f, fadeOut: 0.05f);
    }

    /// <summary>A small, soft, woody tick.</summary>
    public static AudioClip Click(SoundSynth s, string name)
    {
        var b = s.Buffer(0.07f);
        // All three layers start together and so are heard as one hit; the noise is gone after 8
        // ms, the high tone after 30 and the low one after 50.
        s.Tone(b, 0f, 0.03f, 1800f, 1100f, Waveform.Sine, Envelope.Strike(0.0008f, 2f), 0.6f);
        s.Tone(b, 0f, 0.05f, 720f, 600f, Waveform.Sine, Envelope.Strike(0.001f, 2.5f), 0.35f);
        s.BandNoise(b, 0f, 0.008f, 4000f, 3500f, 1f, Envelope.Strike(0.0005f, 2f), 0.15f);
        return s.Finish(name, b, 0.5f, fadeOut: 0.01f);
    }
}
