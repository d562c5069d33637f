using System.Numerics;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Builders;

/// <summary>Scene 2, the game: the editor's scene data for a run, put together from its parts.</summary>
public static class GameSceneBuilder
{
    public static void Build(SceneBuildContext ctx, GameContent content)
    {
        var player = PlayerFactory.Build(ctx, content, new Vector3(0, 1.5f, 0));
        var cam = CameraRig.Build(ctx, content, player.Transform);
        var canvas = UiKit.Canvas(ctx);
        var refs = new GameSceneRefs { Camera = cam, Player = player, Canvas = canvas };
        BuildParts(ctx, content, refs);
    }

    /// <summary>The subsystems' parts of the scene, in the order their references need.</summary>
    private static void BuildParts(SceneBuildContext ctx, GameContent content, GameSceneRefs refs)
    {
        RunCoreBuilder.Build(ctx, content, refs);
        HazardsBuilder.Build(ctx, content, refs);
        GameUiBuilder.Build(ctx, content, refs);
        var over = SavingBuilder.Build(ctx, content, refs, content.Stats);
        AudioBuilder.BuildGame(ctx, content, refs);
        RatePromptBuilder.Build(ctx, content, refs);
        PowerupsBuilder.Build(ctx, content, refs, over.GameOverPanel, content.Stats);
        FpsOverlayBuilder.Build(ctx, content, always: false);
    }
}
