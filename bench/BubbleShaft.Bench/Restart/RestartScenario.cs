namespace BubbleShaft.Bench.Restart;

/// <summary>Runs of the game scene restarted again and again; the figure that matters is the restart frame.</summary>
internal sealed class RestartScenario : Scenario
{
    public override string Name => "restart";

    public override string Description =>
        $"scene 2 with the autoplayer, restarted through the controller after {RestartSubject.PlayFrames} frames of play (about 720 objects rebuilt)";

    // About 30 restarts a run at the default frame count.
    public override int FrameFactor => 2;

    public override IReadOnlyList<BenchSubject> CreateSubjects() => [new RestartSubject()];
}
