using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Scenes;

namespace BubbleShaft.Game.Builders;

/// <summary>The frame-rate overlay of a scene: shown when the player turned it on, with --fps, or always (the test scene).</summary>
public static class FpsOverlayBuilder
{
    public static GameObject Build(SceneBuildContext ctx, GameContent content, bool always)
    {
        var go = ctx.Create(FpsOverlay.ObjectName);
        go.AddComponent<FPSdisplay>();
        go.SetActive(always || FpsOverlay.Shown(ctx.Runtime, content.Options.ShowFps));
        return go;
    }
}
