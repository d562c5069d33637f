/*
 * Builds the loading screen's objects in one pass: a camera, a canvas with a title, a bar and a
 * percentage label, and last the SceneLoading component. That component is handed the bar's fill
 * image, the label and scene number 2, the game, so both UI parts must exist before it is wired.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Scenes;

namespace BubbleShaft.Game.Builders;

/// <summary>Scene 1: a progress bar while the game scene loads.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(SceneBuildContext ctx, GameContent content)
    {
        var camObj = ctx.Create("Main Camera", new Vector3(0, 0, -10));
        camObj.AddComponent<Camera>().Background = new ColorRgba(0.05f, 0.05f, 0.12f);
        var canvas = UiKit.Canvas(ctx);
        var pics = content.Pictures;
        UiKit.Label(ctx, "Title", canvas.Transform, "Bubble Shaft", content.FontBold, 110, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000, 160));
        var track = UiKit.Node(ctx, "LoadingTrack", canvas.Transform, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(760, 56));
        UiKit.Image(track, pics.SliderTrack, new ColorRgba(1, 1, 1, 0.35f));
        // The fill is a child of the track with the same 760 by 56 size, so a FillAmount of 0.5
        // covers the left or right half of it and 1 covers it whole.
        var fill = UiKit.Node(ctx, "LoadingImg", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 56));
        var img = UiKit.Image(fill, pics.SliderTrack, UiKit.AccentColor);
        img.Fill = FillMethod.Horizontal;
        img.FillAmount = 0;
        var text = UiKit.Label(ctx, "LoadingProgressText", canvas.Transform, "0%", content.Font, 64, new Vector2(0.5f, 0.39f), Vector2.Zero, new Vector2(400, 90));
        var loader = ctx.Create("SceneLoader").AddComponent<SceneLoading>();
        loader.SceneID = 2;
        loader.LoadingImg = img;
        loader.LoadingProgressText = text;
    }
}
