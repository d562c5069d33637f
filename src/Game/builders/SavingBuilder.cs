using System.Numerics;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Powerups;
using BubbleShaft.Game.Run;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Builders;

using BubbleShaft.Game.Profiles;

/// <summary>
/// Scene 2's saving, texts and end of run: the save managers, the language system
/// "Localization", the game-over trigger "TriggetGameOver" under the view, the game-over
/// interface and the new-record overlay, the panels' show and hide animations and the
/// parachute's sound. Runs after the run core and the in-game interface, whose objects it wires.
/// </summary>
public static class SavingBuilder
{
    /// <summary>
    /// The trigger's top edge lies this far under the view: the run ends once the body's centre sinks
    /// to the view's bottom edge. A body lying lower on a wall could not be reached by a stroke under it.
    /// </summary>
    public const float TriggerGap = PlayerFactory.BodyRadius - 0.05f;
    public const float TriggerHeight = 1f;
    public const float TriggerWidth = 14f;

    public static GameOverUi Build(SceneBuildContext ctx, GameContent content, GameSceneRefs refs, RunStats? stats = null)
    {
        var ui = GameOverUiBuilder.Build(ctx, content, refs);

        refs.SaveInGame = ctx.Create("SaveInGameManager").AddComponent<SaveInGameManager>();
        refs.SaveInGame.AppVersion = GameDefinition.Version;
        var saver = ctx.Create("SaverInGame");
        saver.Tag = SaverInGame.NoDestroyTag;
        saver.AddComponent<SaverInGame>();

        Localization(ctx, content, refs);
        var gameOver = GameOverTrigger(ctx, refs, ui, stats);
        GreyOutWhenOver(refs.Hud?.GameObject ?? refs.Canvas, "PauseButton", gameOver);

        if (refs.PauseMenu is not null && refs.PauseMenu.GetComponent<GameMenu>() is null)
        {
            var menu = refs.PauseMenu.AddComponent<GameMenu>();
            menu.anim = PanelAnimations.AddTo(refs.PauseMenu, PauseMenuBox(refs.PauseMenu));
        }

        ParachuteSound(content, refs.Player);

        if (content.Options.Autoplay) ctx.Create("AutoRestarter").AddComponent<AutoRestarter>();
        return ui;
    }

    private static void Localization(SceneBuildContext ctx, GameContent content, GameSceneRefs refs)
    {
        var texts = ctx.Create("Localization").AddComponent<LanguageSystemInGame>();
        texts.elementsGameText = refs.GameTextLabels;
        texts.elementsPauseMenu = refs.PauseMenuLabels;
        texts.elementsSetting = refs.SettingLabels;
        texts.elementsManualMenu = refs.ManualMenuLabels;
        // The menus' captions and titles are bold; one family for both languages keeps them so.
        texts.EnglishFont = content.FontBold;
        texts.RussianFont = content.FontBold;
        texts.RussianFontForUI = content.FontBold;
        texts.LanguageDefoult = LanguageChoice.English;
    }

    /// <summary>Rides on the camera; it carries a dynamic body without gravity so it meets the body.</summary>
    private static GameOver GameOverTrigger(SceneBuildContext ctx, GameSceneRefs refs, GameOverUi ui, RunStats? stats)
    {
        var camera = refs.Camera;
        float below = camera.OrthographicSize + TriggerGap + TriggerHeight * 0.5f;
        var go = ctx.Create("TriggetGameOver", new Vector3(0, -below, -camera.Transform.Position.Z), camera.Transform);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.FixedRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(TriggerWidth, TriggerHeight);

        var record = go.AddComponent<GameOverNewRecord>();
        record.canvas = refs.Canvas;
        record.NewRecordMenu = ui.NewRecordTemplate;

        var gameOver = go.AddComponent<GameOver>();
        gameOver.gameOver = ui.GameOverPanel;
        gameOver.GameMenu = refs.PauseMenu;
        gameOver.continueButton = refs.ContinueButton;
        gameOver.continueTextDisable = refs.ContinueTextDisable;
        gameOver.Manual3Preff = ui.ShopHintTemplate;
        gameOver.Stats = stats;
        return gameOver;
    }

    /// <summary>A run button that means nothing once the run is over turns grey then.</summary>
    private static void GreyOutWhenOver(GameObject canvas, string buttonName, GameOver gameOver)
    {
        var t = canvas.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.Name != buttonName || child.GetComponent<Button>() is null) continue;
            child.AddComponent<GameOverIconHelper>().GameOverSct = gameOver;
            return;
        }
    }

    /// <summary>The pause panel's box to pop in, when the panel is a full-screen dimmer around one.</summary>
    private static string? PauseMenuBox(GameObject panel)
    {
        var rect = panel.GetComponent<UIRect>();
        bool fullScreen = rect is not null && rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One;
        if (!fullScreen || panel.Transform.ChildCount == 0) return null;
        return panel.Transform.GetChild(0).GameObject.Name;
    }

    /// <summary>The parachute picture starts a one-shot sound whenever it opens.</summary>
    private static void ParachuteSound(GameContent content, GameObject player)
    {
        var chute = player.GetComponent<PlayerJump>()?.ParashutePrefab;
        if (chute is null || chute.GetComponent<CreateSoundEffect>() is not null) return;

        var sound = new GameObject("ParashuteSound");
        var source = AudioBuilder.EffectsSource(sound);
        sound.AddComponent<ParashutSoundSct>().AC.AddRange(content.Sounds.Parachute);
        chute.AddComponent<CreateSoundEffect>().ParashuteSoundPref = sound;
    }
}
