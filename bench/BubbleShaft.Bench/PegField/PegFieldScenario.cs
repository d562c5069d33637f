namespace BubbleShaft.Bench.PegField;

/// <summary>
/// Balls bouncing down a field of pegs: our layer against the same bodies in a bare world. In the
/// fountain variant balls that reach the bottom start again at the top, so the field never settles
/// and the measured frames are a steady state of motion and contacts.
/// </summary>
internal sealed class PegFieldScenario : Scenario
{
    private readonly bool _fountain;

    public PegFieldScenario(bool fountain) => _fountain = fountain;

    public override string Name => _fountain ? "fountain" : "pegfield";

    public override string Description => _fountain
        ? "the peg field with balls lifted back to the top when they reach the bottom (steady motion)"
        : $"{PegFieldLayout.PegCount} static circle pegs, {PegFieldLayout.BallCount} dynamic balls falling and settling, walls and floor";

    public override IReadOnlyList<BenchSubject> CreateSubjects()
    {
        var layout = new PegFieldLayout();
        return [new AetherPegField(layout, _fountain), new EnginePegField(layout, _fountain)];
    }
}
