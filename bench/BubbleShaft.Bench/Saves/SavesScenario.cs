namespace BubbleShaft.Bench.Saves;

/// <summary>
/// What saving costs the frame: once a second a run ends and three values are stored, as restart
/// does. The baseline writes and flushes the file inside each store call, on the game loop's thread;
/// the store as the game uses it collects the frame's changes and writes them in the background.
/// </summary>
internal sealed class SavesScenario : Scenario
{
    public override string Name => "saves";

    public override string Description => "a run's end every 60 frames stores three values in a real file (fsync and rename)";

    public override IReadOnlyList<BenchSubject> CreateSubjects() => [new SavingFrames(deferred: false), new SavingFrames(deferred: true)];
}
