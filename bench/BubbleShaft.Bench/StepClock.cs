namespace BubbleShaft.Bench;

/// <summary>
/// The runtime's fixed-step rule (0.02 s steps taken from an accumulator of frame time), so a bare
/// world takes its steps in the same frames as our layer does.
/// </summary>
internal sealed class StepClock
{
    public const float FixedStep = 0.02f;

    private double _accumulator;

    /// <summary>How many physics steps a frame of this length takes.</summary>
    public int StepsFor(float frameTime)
    {
        _accumulator += frameTime;
        int n = 0;
        while (_accumulator >= FixedStep - 1e-7)
        {
            _accumulator -= FixedStep;
            n++;
        }
        return n;
    }
}
