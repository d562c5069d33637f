namespace BubbleShaft.Game.Art;

/// <summary>
/// A two-pole resonant filter (trapezoidal state-variable form) giving low-, band- and high-pass
/// outputs at once. It stays stable while its cutoff sweeps, which the noise sweeps rely on.
/// </summary>
public struct StateVariableFilter
{
    private float _ic1, _ic2, _a1, _a2, _a3, _k;

    /// <summary>Sets cutoff (or centre) frequency and resonance; q = 0.707 is flat, higher rings.</summary>
    public void Tune(float cutoffHz, float q, int sampleRate)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f) / sampleRate);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    public void Process(float input)
    {
        float v3 = input - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = input - _k * v1 - v2;
    }
}
