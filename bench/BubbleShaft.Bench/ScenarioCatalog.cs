using BubbleShaft.Bench.GameScene;
using BubbleShaft.Bench.Menu;
using BubbleShaft.Bench.PegField;
using BubbleShaft.Bench.Powerups;
using BubbleShaft.Bench.Restart;
using BubbleShaft.Bench.Saves;

namespace BubbleShaft.Bench;

/// <summary>Every scenario the benchmark knows, in the order a full run measures them.</summary>
internal static class ScenarioCatalog
{
    public static IReadOnlyList<Scenario> All() =>
    [
        new PegFieldScenario(fountain: false), new PegFieldScenario(fountain: true), new GameSceneScenario(hazards: false), new GameSceneScenario(hazards: true),
        new RestartScenario(), new SavesScenario(), new MenuScenario(), new PowerupScenario(),
    ];
}
