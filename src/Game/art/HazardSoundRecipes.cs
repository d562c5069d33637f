using BubbleShaft.Engine.Audio;

namespace BubbleShaft.Game.Art;

/// <summary>How the hazards' sounds are put together: explosions, rocket launches, the nest's sonar and siren.</summary>
internal static class HazardSoundRecipes
{
    /// <summary>A deep boom with a noisy crack on top and a rumbling tail.</summary>
    public static AudioClip Explosion(SoundSynth s, string name, float pitch)
    {
        const float length = 1.1f;
        var b = s.Buffer(length);
        s.LowNoise(b, 0f, 0.08f, 6000f * pitch, 1500f, Envelope.Strike(0.0008f, 2f), 0.9f);
        s.Tone(b, 0f, 0.6f, 110f * pitch, 32f, Waveform.Sine, Envelope.Strike(0.002f, 2.4f), 1f);
        s.LowNoise(b, 0.01f, length - 0.05f, 1200f * pitch, 120f, Envelope.Strike(0.004f, 1.6f), 1f);
        s.BandNoise(b, 0f, 0.25f, 2500f, 700f, 0.8f, Envelope.Strike(0.001f, 2.2f), 0.35f);
        s.Echo(b, 0.09f, 0.2f);
        s.Soften(b, 9000f);
        return s.Finish(name, b, 0.9f, fadeOut: 0.08f);
    }

    /// <summary>A rocket leaving its rack: a thump, then a hissing whoosh that rises and thins.</summary>
    public static AudioClip Launch(SoundSynth s, string name)
    {
        const float length = 0.7f;
        var b = s.Buffer(length);
        s.Tone(b, 0f, 0.12f, 160f, 70f, Waveform.Sine, Envelope.Strike(0.002f, 2f), 0.7f);
        s.BandNoise(b, 0.02f, length - 0.02f, 800f, 4200f, 1.1f, new Envelope(0.06f, 0.2f, 0.6f, 0.35f, 1.6f), 0.8f);
        s.Tone(b, 0.05f, 0.5f, 420f, 1400f, Waveform.Triangle, Envelope.Hold(0.08f, 0.3f, 0.5f), 0.08f);
        s.Soften(b, 8000f);
        return s.Finish(name, b, 0.7f, fadeOut: 0.05f);
    }

    /// <summary>A submarine-style sonar ping: a pure tone with a long ringing echo.</summary>
    public static AudioClip Sonar(SoundSynth s, string name)
    {
        const float length = 1.2f;
        var b = s.Buffer(length);
        s.Tone(b, 0f, 0.9f, 1480f, 1440f, Waveform.Sine, Envelope.Strike(0.004f, 2.6f), 0.7f);
        s.Tone(b, 0f, 0.4f, 2960f, 2900f, Waveform.Sine, Envelope.Strike(0.003f, 3f), 0.12f);
        s.Echo(b, 0.21f, 0.35f);
        return s.Finish(name, b, 0.45f, fadeOut: 0.1f);
    }

    /// <summary>A two-tone wailing alarm, about two and a half seconds: the nest has woken.</summary>
    public static AudioClip Siren(SoundSynth s, string name)
    {
        const float length = 2.4f, swing = 0.6f;
        var b = s.Buffer(length);
        for (float t = 0f; t < length - 0.01f; t += swing)
        {
            float d = MathF.Min(swing, length - t);
            s.Tone(b, t, d * 0.5f, 640f, 940f, Waveform.Triangle, Envelope.Hold(0.02f, 0.02f), 0.45f);
            s.Tone(b, t + d * 0.5f, d * 0.5f, 940f, 640f, Waveform.Triangle, Envelope.Hold(0.02f, 0.02f), 0.45f);
            s.Tone(b, t, d, 320f, 470f, Waveform.Sine, Envelope.Hold(0.02f, 0.05f), 0.15f);
        }
        s.Soften(b, 5000f);
        return s.Finish(name, b, 0.55f, fadeOut: 0.1f);
    }
}
