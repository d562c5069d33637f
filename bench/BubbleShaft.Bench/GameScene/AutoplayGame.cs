using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Builders;

namespace BubbleShaft.Bench.GameScene;

/// <summary>The game from its definition with the built-in player, in scene 2 after its first frame, runs starting at a level.</summary>
internal static class AutoplayGame
{
    public static HeadlessHost Start(int startLevel, out GameDefinition game)
    {
        GameDefinition.ResetProcessState();
        // Started past the menu, as the app does with --scene 2.
        game = new GameDefinition(GamePlatform.Headless, new GameOptions { Autoplay = true, StartLevel = startLevel })
        {
            StartScene = SceneCatalog.Game,
        };
        var host = new HeadlessHost(game.CreateRuntimeOptions(new MemoryLog(), PreferenceStore.InMemory(), Assets.BesideProgram()));
        host.LoadScene(SceneCatalog.Game);
        host.Step();
        return host;
    }
}
