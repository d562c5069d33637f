using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Scenes;

namespace BubbleShaft.Game.Builders;

/// <summary>Scene 0, the main menu: for now the title, the active profile and a Play button.</summary>
public static class MenuSceneBuilder
{
    public static void Build(SceneBuildContext ctx, GameContent content)
    {
        var pics = content.Pictures;
        var camObj = ctx.Create("Main Camera", new Vector3(0, 0, -10));
        var cam = camObj.AddComponent<Camera>();
        cam.Background = new ColorRgba(0.05f, 0.05f, 0.12f);
        var backdrop = ctx.Create("BackGround", new Vector3(0, 0, -3));
        var bg = backdrop.AddComponent<SpriteRenderer>();
        bg.Sprite = pics.Backdrop;
        bg.Tiled = true;
        bg.SortingOrder = -100;
        backdrop.Transform.LocalScale = new Vector3(0.5625f, 1, 1);

        var canvas = UiKit.Canvas(ctx);
        var title = UiKit.Label(ctx, "Title", canvas.Transform, "Bubble Shaft", content.FontBold, 140, new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(1040, 220));
        title.Color = UiKit.AccentColor;
        title.Outline = new ColorRgba(0.2f, 0.1f, 0.3f);

        var play = UiKit.Button(ctx, "PlayButton", canvas.Transform, pics.Button, "Play", content.FontBold,
            new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(620, 190), UiKit.ButtonColor);
        var starter = play.GameObject.AddComponent<PlayButton>();
        play.OnClick.Add(starter, s => s.StartRun());
        if (content.Options.Autoplay) play.GameObject.AddComponent<AutoStart>().PlayButton = play;
        MenuParts(ctx, content, canvas);
    }

    /// <summary>The menu's subsystems' parts.</summary>
    private static void MenuParts(SceneBuildContext ctx, GameContent content, GameObject canvas)
    {
        MenuSaveBuilder.Build(ctx, content, canvas);
        AudioBuilder.BuildMenu(ctx, content);
    }
}
