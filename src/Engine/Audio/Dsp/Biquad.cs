namespace BubbleShaft.Engine.Audio.Dsp;

/// <summary>
/// One second-order section in transposed direct form II, tuned as a low-pass after the
/// well-known audio-EQ cookbook formulas. State survives retuning, so a cut-off can sweep
/// block by block without clicks.
/// </summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public void SetLowPass(float cutoffHz, float q, int sampleRate)
    {
        float nyquistSafe = sampleRate * 0.49f;
        float f = Math.Clamp(cutoffHz, 10f, nyquistSafe);
        float w0 = MathF.Tau * f / sampleRate;
        float cos = MathF.Cos(w0);
        float alpha = MathF.Sin(w0) / (2f * MathF.Max(q, 0.05f));
        float a0 = 1f + alpha;
        _b1 = (1f - cos) / a0;
        _b0 = _b1 * 0.5f;
        _b2 = _b0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void Reset() => _z1 = _z2 = 0f;
}
