namespace BubbleShaft.Bench.GameScene;

/// <summary>
/// The game scene at its heaviest, against its bodies in a bare world: with the autoplayer drawing,
/// or in the hazards variant with every hazard kind in view.
/// </summary>
internal sealed class GameSceneScenario : Scenario
{
    private readonly bool _hazards;

    public GameSceneScenario(bool hazards) => _hazards = hazards;

    public override string Name => _hazards ? "hazards" : "game";

    public override string Description => _hazards
        ? "scene 2 at level 20 staged as \"game\", plus all spinners, bombs, fans and stations, a woken nest and jaws in view"
        : "scene 2 with all 500 bubbles placed, 150 coins, 10 walls and 5 cleaners, the autoplayer drawing";

    public override IReadOnlyList<BenchSubject> CreateSubjects()
    {
        var recording = new GameSceneRecording();
        return [new EngineGameScene(recording, _hazards), new AetherGameScene(recording)];
    }
}
