namespace BubbleShaft.Engine.Audio.Dsp;

/// <summary>
/// A fourth-order Butterworth low-pass (two biquads, 24 dB per octave): steep enough that a
/// muffled mix really loses its highs instead of only getting quieter.
/// </summary>
public struct ButterworthLowPass
{
    // Pole-pair quality factors of a 4th-order Butterworth response.
    private const float Q1 = 0.5411961f;
    private const float Q2 = 1.3065630f;

    private Biquad _first, _second;
    private float _tunedHz;
    private int _tunedRate;

    public float CutoffHz => _tunedHz;

    /// <summary>Retunes only when the cut-off or rate changed.</summary>
    public void Tune(float cutoffHz, int sampleRate)
    {
        if (cutoffHz == _tunedHz && sampleRate == _tunedRate) return;
        _tunedHz = cutoffHz;
        _tunedRate = sampleRate;
        _first.SetLowPass(cutoffHz, Q1, sampleRate);
        _second.SetLowPass(cutoffHz, Q2, sampleRate);
    }

    public float Process(float x) => _second.Process(_first.Process(x));

    public void Reset()
    {
        _first.Reset();
        _second.Reset();
    }
}
