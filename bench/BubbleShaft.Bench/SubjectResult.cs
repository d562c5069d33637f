namespace BubbleShaft.Bench;

/// <summary>
/// Frame costs of one subject in one process: the steady frames, and apart from them the frames
/// in which a scene was loaded (the restart's hitch), each load frame's time and allocated bytes.
/// </summary>
internal sealed record SubjectResult(
    string Label,
    bool IsBaseline,
    int Frames,
    int PhysicsSteps,
    double MeanMs,
    double MedianMs,
    double P95Ms,
    double MaxMs,
    double BytesPerFrame,
    int Gen0Collections,
    int Loads,
    double LoadMedianMs,
    double LoadMaxMs,
    double LoadMedianBytes,
    double AfterLoadMedianMs,
    string Notes);
