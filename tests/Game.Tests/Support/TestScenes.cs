using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Run;

using BubbleShaft.Game.Profiles;

/// <summary>
/// The menu, loading and game scenes made of the game's own builders: the game scene has the run
/// core, its interface and the saving and game-over part, with the session's run statistics.
/// </summary>
public static class TestScenes
{
    public static IReadOnlyDictionary<int, Action<SceneBuildContext>> All(GameContent content, RunStats stats) =>
        new Dictionary<int, Action<SceneBuildContext>>
        {
            [SceneCatalog.MainMenu] = ctx => Menu(ctx, content),
            [SceneCatalog.Loading] = ctx => LoadingSceneBuilder.Build(ctx, content),
            [SceneCatalog.Game] = ctx => Game(ctx, content, stats),
        };

    public static void Menu(SceneBuildContext ctx, GameContent content)
    {
        MenuSceneBuilder.Build(ctx, content);
        if (ctx.Runtime.FindComponent<SaveManagerScr>() is not null) return;
        var canvas = ctx.Runtime.FindIncludingInactive("Canvas") ?? throw new InvalidOperationException("the menu has no canvas");
        MenuSaveBuilder.Build(ctx, content, canvas);
    }

    public static GameSceneRefs Game(SceneBuildContext ctx, GameContent content, RunStats stats)
    {
        var player = PlayerFactory.Build(ctx, content, new Vector3(0, 1.5f, 0));
        var cam = CameraRig.Build(ctx, content, player.Transform);
        var canvas = UiKit.Canvas(ctx);
        var refs = new GameSceneRefs { Camera = cam, Player = player, Canvas = canvas };
        RunCoreBuilder.Build(ctx, content, refs);
        GameUiBuilder.Build(ctx, content, refs);
        SavingBuilder.Build(ctx, content, refs, stats);
        return refs;
    }
}
