using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.Video;
using BubbleShaft.Game.Art;
using BubbleShaft.Game.Scenes;

namespace BubbleShaft.Game.Builders;

/// <summary>Behind the menu: the shaft video in five segments, a still picture over its start and end, and a veil that keeps texts readable.</summary>
public static class MenuBackdropBuilder
{
    public static void Build(SceneBuildContext ctx, GameContent content, Transform canvas)
    {
        var screen = UiKit.StretchNode(ctx, "MenuVideo", canvas);
        var picture = UiKit.Image(screen, null, ColorRgba.White);
        var player = screen.AddComponent<VideoPlayer>();
        player.Clip = new ShaftClip();
        player.TargetImage = picture;
        var still = UiKit.StretchNode(ctx, "VideoStill", canvas);
        UiKit.Image(still, content.Pictures.Backdrop, ColorRgba.White);
        var veil = UiKit.StretchNode(ctx, "VideoVeil", canvas);
        UiKit.Image(veil, null, new ColorRgba(0.03f, 0.02f, 0.1f, 0.5f));
        var controller = screen.AddComponent<VideoController>();
        controller.BackGround = still;
    }
}
