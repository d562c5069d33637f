namespace BubbleShaft.Engine.Audio;

/// <summary>
/// No device: renders exactly as many samples as real time calls for and drops them, so the
/// mix and its filter run the same with or without sound.
/// </summary>
public class DiscardStreamOutput : IStreamOutput
{
    private readonly float[] _scratch = new float[1024];
    private readonly Dictionary<StreamMixer, double> _owed = new();

    public void Pump(StreamMixer mixer, float realDeltaTime)
    {
        double owed = _owed.GetValueOrDefault(mixer) + Math.Max(0f, realDeltaTime) * mixer.SampleRate;
        int n = (int)owed;
        _owed[mixer] = owed - n;
        while (n > 0)
        {
            int chunk = Math.Min(n, _scratch.Length);
            var span = _scratch.AsSpan(0, chunk);
            mixer.Render(span);
            Consume(mixer, span);
            n -= chunk;
        }
    }

    /// <summary>What to do with a rendered chunk; dropped here.</summary>
    protected virtual void Consume(StreamMixer mixer, ReadOnlySpan<float> samples) { }
}
