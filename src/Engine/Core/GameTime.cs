namespace BubbleShaft.Engine.Core;

/// <summary>
/// Frame and physics time. Scaled time stops at time scale 0; real time never does.
/// Inside physics hooks <see cref="DeltaTime"/> is the physics step length.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step, seconds of scaled time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most frame time taken into one frame; longer stalls are dropped.</summary>
    public const float MaximumDeltaTime = 0.3333f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float DeltaTime => InFixedStep ? FixedStep : FrameDelta;
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since start; inside physics hooks the time of the current step.</summary>
    public float Time => (float)(InFixedStep ? FixedTimeD : TimeD);
    public float UnscaledTime => (float)RealTimeD;
    public float RealtimeSinceStartup => (float)RealTimeD;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// While set (a full-screen video is up), scaled time does not advance whatever the time
    /// scale: the game under the video neither moves nor counts down. Real time goes on.
    /// </summary>
    public bool Held { get; internal set; }

    internal float FrameDelta { get; private set; }
    internal double TimeD { get; private set; }
    internal double FixedTimeD { get; set; }
    internal double RealTimeD { get; private set; }
    internal double Accumulator { get; set; }

    internal void BeginFrame(float unscaledDt)
    {
        if (float.IsNaN(unscaledDt) || unscaledDt < 0) unscaledDt = 0;
        UnscaledDeltaTime = unscaledDt;
        RealTimeD += unscaledDt;
        FrameDelta = Held ? 0 : MathF.Min(unscaledDt, MaximumDeltaTime) * _timeScale;
        TimeD += FrameDelta;
        Accumulator += FrameDelta;
        FrameCount++;
    }
}
