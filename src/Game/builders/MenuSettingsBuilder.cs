/*
 * Fills the settings page that the menu already owns, in one pass from top to bottom. Each control
 * gets a component that does the work, and its click or change listener only forwards to that
 * component, so the listener and the references the component needs are wired side by side. The
 * wipe is split in two: the button on the page opens a confirmation built by WipeConfirm, and the
 * deletion hangs on that panel's Yes. The labels are collected last, because the list also takes
 * texts from the confirmation. The menu's settings page, canvas, save, volumes, sounds, texts and
 * controller must exist before Build runs.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Ads;
using BubbleShaft.Game.Audio;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Profiles;
using BubbleShaft.Game.Scenes;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The settings page: the two volume sliders, the language dropdown, the frame-rate
/// overlay's switch, the tutorial reset, a slot for the rating reset and the wipe with its
/// confirmation.
/// </summary>
public static class MenuSettingsBuilder
{
    public static void Build(SceneBuildContext ctx, GameContent content, MenuRefs menu)
    {
        var page = menu.SettingsPage.Transform;
        var c = new Vector2(0.5f, 0.5f);
        var title = MenuLook.Title(ctx, content, "SettingsTitle", page, "Settings", new Vector2(0.5f, 0.875f), Vector2.Zero);

        // Heading and control pairs share one rhythm: a control is anchored 0.045 below its
        // heading, and the next pair starts 0.105 lower, giving headings at 0.82, 0.715 and 0.61.
        // Moving one row means moving the rows under it too.
        var music = MenuLook.Text(ctx, content, "MusicText", page, "Music", 56, new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(800, 80));
        var musicSlider = AudioBuilder.MenuSlider<SliderMusicVolue>(ctx, content, "MusicSlider", page, menu.Volumes, new Vector2(0.5f, 0.775f), Vector2.Zero, static s => s.OnValueChenged());
        var effects = MenuLook.Text(ctx, content, "EffectsText", page, "Sound effects", 56, new Vector2(0.5f, 0.715f), Vector2.Zero, new Vector2(800, 80));
        var effectsSlider = AudioBuilder.MenuSlider<SliderSoundEffectVolume>(ctx, content, "EffectsSlider", page, menu.Volumes, new Vector2(0.5f, 0.67f), Vector2.Zero, static s => s.OnValueChenged());
        // Follows a switch of the default profile with that profile's stored volumes.
        var follower = menu.Save.GameObject.AddComponent<Chenger>();
        // The follower sits on the save's object, not on the page, and reaches the page only
        // through these two slider references, so both sliders have to be built before it is
        // wired.
        follower.SMS = menu.Save;
        follower.slMusic = musicSlider;
        follower.slEffect = effectsSlider;

        var language = MenuLook.Text(ctx, content, "LanguageText", page, "Language", 56, new Vector2(0.5f, 0.61f), Vector2.Zero, new Vector2(800, 80));
        var box = UiKit.Node(ctx, "LanguageDropdown", page, new Vector2(0.5f, 0.565f), Vector2.Zero, new Vector2(560, 110));
        var boxImg = UiKit.Image(box, content.Pictures.Button, UiKit.ButtonColor, raycast: true);
        // The caption starts empty because the dropdown writes it. It is 120 narrower than the box
        // and shifted 20 to the left, which leaves the right end to the arrow.
        var dropCaption = UiKit.Label(ctx, "LanguageCaption", box.Transform, "", content.FontBold, 50, c, new Vector2(-20, 0), new Vector2(440, 90));
        dropCaption.Wrap = false;
        dropCaption.Outline = MenuLook.Outline;
        UiKit.Label(ctx, "LanguageArrow", box.Transform, "▼", content.FontBold, 40, new Vector2(1, 0.5f), new Vector2(-55, 0), new Vector2(60, 60));
        var dropdown = box.AddComponent<Dropdown>();
        dropdown.CaptionText = dropCaption;
        dropdown.ItemSprite = content.Pictures.Button;
        // The position of an option is what identifies it: the listener below passes on just the
        // dropdown's value, 0 for English and 1 for Russian. Reordering or inserting options
        // changes which language a value stands for.
        dropdown.Options.AddRange(["English", "Русский"]);
        // This needs CaptionText and Options to be set already, and it runs before the listeners
        // are added, so showing the first value can neither switch the language nor play the press
        // sound.
        dropdown.RefreshShownValue();
        var languageSystem = menu.Texts;
        languageSystem.LanguageDropdown = dropdown;
        dropdown.OnValueChanged.Add(languageSystem, (l, v) => l.OnDropdownChanged(v));
        dropdown.OnValueChanged.Add(menu.Sounds, (s, _) => s.PlaySoundPressButton("MenuButton"));
        menu.LanguageDropdown = dropdown;
        _ = boxImg;

        // Wraps to a second line where a language needs it (Russian does).
        var fpsText = MenuLook.Text(ctx, content, "FpsText", page, "Show frame rate", 50, new Vector2(0.5f, 0.485f), new Vector2(-80, 0), new Vector2(660, 130), TextAlign.Left);
        // The switch shares the text's anchor. The text reaches 250 right of the centre (-80 + 660
        // / 2) and the switch starts at 305 (360 - 110 / 2), so a longer text has 55 units to
        // spare before they touch.
        var toggle = MenuLook.Round(ctx, content, "FpsToggle", page, "", new Vector2(0.5f, 0.485f), new Vector2(360, 0), 110, UiKit.ButtonColor);
        var fps = toggle.GameObject.AddComponent<FpsToggle>();
        // The round button is made with an empty caption, so it may have no label to reuse; the
        // fallback adds one, and Mark is set either way.
        fps.Mark = UiKit.Caption(toggle) ?? UiKit.Label(ctx, "FpsMark", toggle.Transform, "", content.FontBold, 60, c, Vector2.Zero, new Vector2(110, 110));
        fps.Forced = content.Options.ShowFps;
        fps.Face = toggle.TargetImage;
        fps.OnColor = MenuLook.PlayColor;
        fps.OffColor = new ColorRgba(0.32f, 0.34f, 0.46f);
        toggle.OnClick.Add(fps, f => f.Toggle());
        // Round is not given the menu, so the press sound is attached by hand here; the buttons
        // below pass the menu to MenuLook.Button instead.
        MenuLook.Sound(toggle, menu.Sounds, "MenuButton");

        var tutorial = MenuLook.Button(ctx, content, menu, "TutorialResetButton", page, "Replay tutorial", new Vector2(0.5f, 0.395f), Vector2.Zero, new Vector2(880, 120), UiKit.ButtonColor);
        var manual = tutorial.GameObject.AddComponent<OnManualInGame>();
        manual.SMS = menu.Save;
        tutorial.OnClick.Add(manual, m => m.OnPressButton());

        var rate = MenuLook.Button(ctx, content, menu, "RateResetButton", page, "Ask for a rating again", new Vector2(0.5f, 0.315f), Vector2.Zero, new Vector2(880, 120), UiKit.ButtonColor);
        var rateReset = rate.GameObject.AddComponent<OnRateMenu>();
        rateReset.SMS = menu.Save;
        rate.OnClick.Add(rateReset, r => r.OnRate());

        // This button gets its listener further down, once the confirmation panel it opens exists.
        var wipe = MenuLook.Button(ctx, content, menu, "DeleteAllButton", page, "Delete all profiles", new Vector2(0.5f, 0.235f), Vector2.Zero, new Vector2(880, 120), MenuLook.DangerColor);

        var back = MenuLook.Button(ctx, content, menu, "SettingsBackButton", page, "Back", new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(460, 140), MenuLook.BackColor);
        back.OnClick.Add(menu.Controller, b => b.BackMainMenu());

        var (confirm, question, yes, no) = WipeConfirm(ctx, content, menu);
        // A press here only opens the question; no profile is touched until Yes is pressed.
        wipe.OnClick.Add(confirm, p => p.Open());

        // The list carries no keys, only positions, so whatever fills it with texts depends on
        // this order, which is not the order on the page: Back is entry 4, although it is the
        // lowest button, and the question, Yes and No are 9, 10 and 11. Append new labels at the
        // end, or change the reader along with it.
        var texts = languageSystem.elementsSettings;
        // Clearing first keeps a second build from leaving the labels of the previous one in front
        // and shifting every position.
        texts.Clear();
        texts.AddRange([title, music, effects, language, UiKit.Caption(back)!, UiKit.Caption(tutorial)!, UiKit.Caption(rate)!,
            UiKit.Caption(wipe)!, fpsText, question, UiKit.Caption(yes)!, UiKit.Caption(no)!]);
    }

    /// <summary>"Delete all profiles?" with Yes and No; Yes wipes the store and starts the menu afresh.</summary>
    private static (MenuPanel Panel, Label Question, Button Yes, Button No) WipeConfirm(SceneBuildContext ctx, GameContent content, MenuRefs menu)
    {
        // The overlay hangs on the canvas and not on the settings page, so it can cover the whole
        // menu.
        var root = MenuLook.Overlay(ctx, "DeleteConfirm", menu.Canvas.Transform);
        // The name has to match the box created two lines below. The animation looks it up among
        // the overlay's direct children whenever it poses, so the box may come later, but with a
        // different name the panel would still fade while the box no longer popped.
        PanelAnimations.AddTo(root, "DeleteConfirmBox");
        var panel = root.AddComponent<MenuPanel>();
        var box = MenuLook.Box(ctx, "DeleteConfirmBox", root.Transform, Vector2.Zero, new Vector2(880, 620));
        var question = MenuLook.Text(ctx, content, "DeleteConfirmText", box.Transform, "Delete all profiles? Coins and upgrades of every profile will be lost.",
            52, new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(780, 260));
        var yes = MenuLook.Button(ctx, content, menu, "DeleteConfirmYes", box.Transform, "Yes", new Vector2(0.5f, 0.5f), new Vector2(-200, -180), new Vector2(340, 130), MenuLook.DangerColor, kind: "del");
        var no = MenuLook.Button(ctx, content, menu, "DeleteConfirmNo", box.Transform, "No", new Vector2(0.5f, 0.5f), new Vector2(200, -180), new Vector2(340, 130), MenuLook.BackColor);
        var wiper = yes.GameObject.AddComponent<DeleteAllProfils>();
        yes.OnClick.Add(wiper, w => w.DeleteAllProf());
        // No just closes the panel; nothing else is attached to it here.
        no.OnClick.Add(panel, p => p.Close());
        // Switched off only after everything is attached, so the panel is complete when it is
        // first opened.
        root.SetActive(false);
        menu.DeleteConfirm = panel;
        menu.DeleteConfirmYes = yes;
        return (panel, question, yes, no);
    }
}
