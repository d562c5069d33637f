namespace BubbleShaft.Game.Art;

/// <summary>
/// Loudness over a sound's duration: rise over <see cref="Attack"/>, fall to <see cref="Sustain"/>
/// over <see cref="Decay"/>, hold, and fade out over the last <see cref="Release"/> seconds. Falls
/// follow (1 − x)^<see cref="Curve"/>, so a curve above 1 sounds like a natural, quickly dying ring.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain = 0f, float Release = 0f, float Curve = 2f)
{
    /// <summary>A struck sound: a short rise and a fall to silence over the rest of its duration.</summary>
    public static Envelope Strike(float attack = 0.002f, float curve = 2f) => new(attack, float.PositiveInfinity, 0f, 0f, curve);

    /// <summary>A held sound: rises, stays at full level and fades out at the end.</summary>
    public static Envelope Hold(float attack, float release, float level = 1f) => new(attack, 0f, level, release, 1f);

    /// <summary>Level 0..1 at time t of a sound lasting duration seconds.</summary>
    public float At(float t, float duration)
    {
        if (t < 0f || t >= duration) return 0f;
        float level;
        if (t < Attack)
        {
            float x = t / Attack;
            level = x * x * (3f - 2f * x);
        }
        else
        {
            // A decay longer than the sound stretches over whatever follows the attack.
            float decay = float.IsPositiveInfinity(Decay) ? MathF.Max(duration - Attack, 1e-4f) : Decay;
            float x = decay <= 0f ? 1f : MathF.Min((t - Attack) / decay, 1f);
            level = Sustain + (1f - Sustain) * MathF.Pow(1f - x, Curve);
        }
        float releaseStart = duration - Release;
        if (Release > 0f && t > releaseStart)
            level *= MathF.Pow(1f - (t - releaseStart) / Release, Curve);
        return level;
    }
}
