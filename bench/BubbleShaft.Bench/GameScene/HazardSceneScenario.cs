namespace BubbleShaft.Bench.GameScene;

/// <summary>The game scene at its heaviest with every hazard kind in view, against its bodies in a bare world.</summary>
internal sealed class HazardSceneScenario : Scenario
{
    public override string Name => "hazards";

    public override string Description =>
        "scene 2 at level 20 staged as \"game\", plus all spinners, bombs, fans and stations, a woken nest and jaws in view";

    public override IReadOnlyList<BenchSubject> CreateSubjects()
    {
        var recording = new GameSceneRecording();
        return [new EngineGameScene(recording, hazards: true), new AetherGameScene(recording)];
    }
}
