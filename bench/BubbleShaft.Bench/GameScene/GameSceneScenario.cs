namespace BubbleShaft.Bench.GameScene;

/// <summary>The game scene at its heaviest with the autoplayer drawing, against its bodies in a bare world.</summary>
internal sealed class GameSceneScenario : Scenario
{
    public override string Name => "game";

    public override string Description =>
        "scene 2 with all 500 bubbles placed, 150 coins, 10 walls and 5 cleaners, the autoplayer drawing";

    public override IReadOnlyList<BenchSubject> CreateSubjects()
    {
        var recording = new GameSceneRecording();
        return [new EngineGameScene(recording), new AetherGameScene(recording)];
    }
}
