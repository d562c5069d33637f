namespace BubbleShaft.Bench;

/// <summary>Frame costs of one subject over the measured frames.</summary>
internal sealed record SubjectResult(
    string Label,
    bool IsBaseline,
    int Frames,
    int PhysicsSteps,
    double MeanMs,
    double P95Ms,
    double MaxMs,
    double BytesPerFrame,
    int Gen0Collections,
    string Notes);
