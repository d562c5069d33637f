using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Powerups;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The run's interface on the canvas, above the touch panel: the layer for the counters, the pause
/// button (Esc clicks it), the pause panel, which is also the in-game menu after a game over, and
/// the in-game settings panel.
/// Texts are English placeholders until the language system fills the labels listed in the refs.
/// </summary>
public static class GameUiBuilder
{
    public static readonly ColorRgba DimColor = new(0.02f, 0.02f, 0.08f, 0.6f);
    public static readonly ColorRgba DangerColor = new(1.0f, 0.42f, 0.45f);
    public static readonly ColorRgba QuietColor = new(0.55f, 0.52f, 0.85f);

    public const float PanelCorner = 56f;
    public const float ButtonWidth = 680f;
    public const float ButtonHeight = 176f;
    public const float PauseButtonSize = 150f;

    public static void Build(SceneBuildContext ctx, GameContent content, GameSceneRefs refs)
    {
        var control = refs.GameManager?.GetComponent<Control>()
            ?? throw new InvalidOperationException("the run core (GameManager with Control) must be built before its interface");
        // Made before the panels, so the dimmers and boxes of every panel shown later lie over the counters.
        refs.Hud = UiKit.StretchNode(ctx, "Hud", refs.Canvas.Transform).Transform;
        // The pause button lives in the counters' layer so the pause panel comes early enough among
        // the canvas's children for the tutorial's helper hint to go in above it.
        var esc = PauseButton(ctx, content, refs.Hud, control);
        var pause = PausePanel(ctx, content, refs, control);
        var settings = SettingPanel(ctx, content, refs, control, out var settingsBack);
        // Esc over the settings goes back to the pause panel, as its Back button does, rather than
        // resuming the run under the open settings.
        esc.First = settingsBack;
        control.PauseMenu = pause;
        control.SettingMenu = settings;
        refs.PauseMenu = pause;
        refs.SettingMenu = settings;
    }

    private static KeyShortcut PauseButton(SceneBuildContext ctx, GameContent content, Transform layer, Control control)
    {
        var pics = content.Pictures;
        var button = UiKit.Button(ctx, "PauseButton", layer, pics.RoundButton, "", content.FontBold,
            new Vector2(1, 1), new Vector2(-PauseButtonSize * 0.5f - 36, -PauseButtonSize * 0.5f - 36),
            new Vector2(PauseButtonSize, PauseButtonSize), UiKit.ButtonColor);
        var icon = UiKit.Node(ctx, "PauseIcon", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(96, 96));
        UiKit.Image(icon, pics.PauseIcon, UiKit.TextColor);
        button.OnClick.Add(control, c => c.PauseGame());
        var esc = button.GameObject.AddComponent<KeyShortcut>();
        esc.Key = Key.Escape;
        esc.Target = button;
        return esc;
    }

    /// <summary>Pause panel labels, in the order of the language file's pause-menu texts.</summary>
    private static GameObject PausePanel(SceneBuildContext ctx, GameContent content, GameSceneRefs refs, Control control)
    {
        var root = Overlay(ctx, "PauseMenu", refs.Canvas.Transform);
        var box = Box(ctx, "PauseBox", root.Transform, new Vector2(820, 1240));
        var title = Title(ctx, content, "PauseTitle", box.Transform, "Pause", 500);
        title.GameObject.AddComponent<GameMenuTitle>().title = title;

        var cont = MenuButton(ctx, content, "ContinueButton", box.Transform, "Continue", 250, UiKit.ButtonColor);
        cont.OnClick.Add(control, c => c.PauseGame());
        var contText = UiKit.Caption(cont)!;
        var disabled = UiKit.Label(ctx, "ContinueTextDisable", cont.Transform, "Run over", content.FontBold, ButtonHeight * 0.38f,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight));
        disabled.Bold = true;
        disabled.Color = new ColorRgba(0.78f, 0.78f, 0.8f, 0.8f);
        disabled.Enabled = false;

        var settings = MenuButton(ctx, content, "SettingsButton", box.Transform, "Settings", 50, QuietColor);
        settings.OnClick.Add(control, c => c.SettingInGame());
        var restart = MenuButton(ctx, content, "RestartButton", box.Transform, "Restart", -150, UiKit.AccentColor);
        restart.OnClick.Add(control, c => c.Restart());
        var exit = MenuButton(ctx, content, "ExitButton", box.Transform, "Main menu", -350, DangerColor);
        exit.OnClick.Add(control, c => c.ExitToMenu());

        refs.ContinueButton = cont;
        refs.ContinueText = contText;
        refs.ContinueTextDisable = disabled;
        refs.PauseMenuLabels.AddRange([title, contText, UiKit.Caption(settings)!, UiKit.Caption(restart)!, UiKit.Caption(exit)!, disabled]);
        root.SetActive(false);
        return root;
    }

    /// <summary>Settings panel labels: title, music, effects, back; the audio part puts the volume sliders in the two slots.</summary>
    private static GameObject SettingPanel(SceneBuildContext ctx, GameContent content, GameSceneRefs refs, Control control, out Button back)
    {
        var root = Overlay(ctx, "SettingMenu", refs.Canvas.Transform);
        var box = Box(ctx, "SettingBox", root.Transform, new Vector2(820, 1000));
        var title = Title(ctx, content, "SettingTitle", box.Transform, "Settings", 380);
        var (music, musicSlot) = SettingRow(ctx, content, box.Transform, "Music", "MusicText", "MusicSliderSlot", 180);
        var (effects, effectsSlot) = SettingRow(ctx, content, box.Transform, "Sound effects", "EffectsText", "EffectsSliderSlot", -40);
        refs.MusicSliderSlot = musicSlot;
        refs.EffectsSliderSlot = effectsSlot;
        back = MenuButton(ctx, content, "SettingBackButton", box.Transform, "Back", -330, UiKit.ButtonColor);
        back.OnClick.Add(control, c => c.SettingInGameClose());
        refs.SettingLabels.AddRange([title, music, effects, UiKit.Caption(back)!]);
        root.SetActive(false);
        return root;
    }

    private static (Label Label, Transform Slot) SettingRow(SceneBuildContext ctx, GameContent content, Transform box, string text, string name, string slot, float y)
    {
        var label = UiKit.Label(ctx, name, box, text, content.Font, 62, new Vector2(0.5f, 0.5f), new Vector2(0, y + 50), new Vector2(680, 90));
        var node = UiKit.Node(ctx, slot, box, new Vector2(0.5f, 0.5f), new Vector2(0, y - 40), new Vector2(640, 70));
        return (label, node.Transform);
    }

    /// <summary>A full-screen dimmer that also keeps presses off the touch panel underneath.</summary>
    internal static GameObject Overlay(SceneBuildContext ctx, string name, Transform canvas)
    {
        var root = UiKit.StretchNode(ctx, name, canvas);
        UiKit.Image(root, null, DimColor, raycast: true);
        return root;
    }

    /// <summary>A centred panel box, by default with a gold rim line along its top.</summary>
    internal static GameObject Box(SceneBuildContext ctx, string name, Transform parent, Vector2 size, bool rim = true)
    {
        var box = UiKit.Node(ctx, name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var img = UiKit.Image(box, null, UiKit.PanelColor, raycast: true);
        img.CornerRadius = PanelCorner;
        if (!rim) return box;
        var line = UiKit.Node(ctx, name + "Rim", box.Transform, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(size.X - 120, 8));
        UiKit.Image(line, null, UiKit.AccentColor.WithAlpha(0.85f)).CornerRadius = 4;
        return box;
    }

    private static Label Title(SceneBuildContext ctx, GameContent content, string name, Transform box, string text, float y)
    {
        var title = UiKit.Label(ctx, name, box, text, content.FontBold, 104, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(760, 150));
        title.Color = UiKit.AccentColor;
        title.Outline = new ColorRgba(0.2f, 0.1f, 0.3f);
        return title;
    }

    private static Button MenuButton(SceneBuildContext ctx, GameContent content, string name, Transform box, string caption, float y, ColorRgba color)
        => UiKit.Button(ctx, name, box, content.Pictures.Button, caption, content.FontBold,
            new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(ButtonWidth, ButtonHeight), color);
}
