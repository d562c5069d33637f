namespace BubbleShaft.Bench.Powerups;

/// <summary>The run with a house video showing and with each power-up active, against the run with nothing running.</summary>
internal sealed class PowerupScenario : Scenario
{
    public override string Name => "powerups";

    public override string Description =>
        "scene 2, body held: nothing running, a house video showing, the magnet, slow time, the rocket burning, the teleport with a target";

    public override IReadOnlyList<BenchSubject> CreateSubjects() =>
        Enum.GetValues<PowerupState>().Select(s => (BenchSubject)new PowerupSubject(s)).ToList();
}
