/*
 * Creates the UIController first and passes it to each part that follows, which stores its buttons
 * and panels there and points its clicks back at the controller's methods. The Helper component on
 * the game manager plays the same role for the two side buttons, the fuel fill and the rocket
 * flame. Panels and side buttons are built complete and then switched off, and the two tutorial
 * panels are made as templates outside the canvas. The order of the calls matters, since siblings
 * on the canvas are layered by it, and the controller is returned once the wiring is done.
 */
using System.Numerics;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Powerups;
using BubbleShaft.Game.Run;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// Scene 2's power-ups: the helper button, the advertising menu with its five offers, the manual
/// and warning panels, the thrust and teleport buttons resting off screen, the magnet's aura and
/// hum, the time factor, and the tutorial's first two panels. Runs after the interface and the
/// saving parts, whose panels it wires.
/// </summary>
public static class PowerupsBuilder
{
    public const float OfferSize = 250f;
    public const float HelperSize = 210f;
    public const float SideButtonSize = 220f;

    /// <summary>Where the thrust and teleport buttons show (from the bottom-right corner); they rest 320 units further right.</summary>
    public static readonly Vector2 SideButtonShown = new(-170f, 330f);

    /// <summary>
    /// Shared by the advertising box and the manual panel, which has to cover that box exactly.
    /// </summary>
    public static readonly Vector2 AdvertisingBoxSize = new(940, 1240);

    public static readonly ColorRgba OfferColor = new(0.22f, 0.24f, 0.42f);
    public static readonly ColorRgba WatchColor = new(0.30f, 0.78f, 0.45f);
    public static readonly ColorRgba CloseColor = new(0.85f, 0.35f, 0.45f);

    /// <summary>
    /// The run stats may be null and are passed on as they are. The game manager may not: without
    /// it there is nowhere to put Helper and TimeScale, so the build stops with an exception.
    /// </summary>
    public static UIController Build(SceneBuildContext ctx, GameContent content, GameSceneRefs refs, GameObject gameOverPanel, RunStats? stats)
    {
        var pics = content.Pictures;
        var canvas = refs.Canvas.Transform;
        var manager = refs.GameManager ?? throw new InvalidOperationException("the run core must be built before the power-ups");

        var ui = ctx.Create("UIController").AddComponent<UIController>();
        ui.canvas = refs.Canvas;
        ui.Stats = stats;
        ui.helperButtStartSprite = pics.HelperStart;
        ui.parasutIconSprite = pics.ParashuteIcon;
        ui.magnetIconSprite = pics.MagnetIcon;
        ui.ClockIconSprite = pics.ClockIcon;
        ui.RocketEngineSprite = pics.RocketEngIcon;
        ui.SuperSonicSprite = pics.SuperSonicIcon;
        ui.gameObj = refs.PauseMenu;
        ui.GameOver = gameOverPanel;
        // The hum sits on the controller's own object and loops, but nothing here starts it; the
        // controller gets the source to play and stop.
        var hum = AudioBuilder.EffectsSource(ui.GameObject);
        hum.Clip = content.Sounds.MagnetHum;
        hum.Loop = true;
        hum.Volume = 0.5f;
        ui.ASmagnet = hum;

        // The helper button answers over the pause and game-over panels (it closes the in-game menu
        // itself); the thrust and teleport buttons sit low, above the touch panel only.
        int low = 1;
        // The result is not needed, because the method stores the button in the controller.
        // Created now, it lands after the canvas children that already exist, and so above them.
        HelperButton(ctx, content, canvas, ui);
        // Reuses a Helper that is already on the manager, so the side buttons and any earlier user
        // share one set of state.
        var flags = manager.GetComponent<Helper>() ?? manager.AddComponent<Helper>();
        manager.AddComponent<TimeScale>();
        var engine = ThrustButton(ctx, content, canvas, flags);
        // Index 0 is left to the touch panel. Thrust takes 1 and teleport 2, so both receive
        // touches before the panel does, yet stay below every panel further up.
        engine.Transform.SetSiblingIndex(low++);
        var teleport = TeleportButton(ctx, content, canvas);
        teleport.Transform.SetSiblingIndex(low++);
        flags.StartEngineButt = engine;
        flags.StartSuperSonic = teleport;
        // Stays null when the player has no PlayerJump.
        flags.RocketFlame = refs.Player.GetComponent<PlayerJump>()?.RocketFlame;
        // The touch panel is found by its name on the canvas. If it or its Paint is missing, the
        // build goes on and the panel simply does not learn about the teleport button.
        var paint = UiKit.Child(canvas, "Panel")?.GetComponent<Paint>();
        if (paint is not null) paint.SupSonicButt = teleport;

        // The manual panel must be built after the advertising menu: it becomes a later sibling
        // and so covers the offers when it opens.
        AdvertisingMenu(ctx, content, canvas, ui);
        ManualMenu(ctx, content, canvas, ui);
        WarningMenu(ctx, content, canvas, ui);
        // Relies on the player having been built with the magnet as its first child.
        MagnetAura(content, refs.Player);
        // These two are templates, so they are created without the scene context and do not appear
        // until something makes a copy of them.
        ui.ManualPreff = FirstPanelTemplate(content, ui);
        ui.AdManualOnePreff = HelperHintTemplate(content);
        if (content.Options.Autoplay) ctx.Create("AutoHelper").AddComponent<AutoHelper>();
        return ui;
    }

    // ------------------------------------------------------------------ helper button

    private static GameObject HelperButton(SceneBuildContext ctx, GameContent content, Transform canvas, UIController ui)
    {
        var pics = content.Pictures;
        var button = UiKit.Button(ctx, "HelperButton", canvas, pics.HelperStart, "", content.FontBold,
            Vector2.Zero, new Vector2(150, 240), new Vector2(HelperSize, HelperSize), ColorRgba.White);
        button.OnClick.Add(ui, c => c.helperMenu());
        var attention = button.GameObject.AddComponent<Animator>();
        // Real time keeps the button blinking while the game is paused or slowed down.
        attention.UnscaledTime = true;
        attention.Controller = Blink(pics.HelperStart, pics.HelperLit);
        var icon = UiKit.Node(ctx, "HelperIcon", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        var iconImage = UiKit.Image(icon, null, ColorRgba.White);
        // Only the image is disabled, not its object, because the timer label hangs beneath the
        // icon and would vanish with it.
        iconImage.Enabled = false;
        var timer = UiKit.Label(ctx, "HelperTimer", icon.Transform, "", content.FontBold, 64, new Vector2(0.5f, 0.5f), new Vector2(0, -4), new Vector2(180, 90));
        timer.Outline = new ColorRgba(0.1f, 0.05f, 0.2f);
        ui.helperAIcon = button;
        return button.GameObject;
    }

    /// <summary>The empty helper button's call for attention: its picture blinks between two looks.</summary>
    private static AnimatorController Blink(Sprite a, Sprite b)
        => new AnimatorController("Blink")
            .Add(new AnimationState("Blink", 1.2f, loop: true)
            {
                Pose = (go, t) =>
                {
                    // The time runs from 0 to 1 over the state's length, so the first picture
                    // shows for 0.72 of the 1.2 seconds and the second for the remaining 0.48.
                    if (go.GetComponent<UIImage>() is { } img) img.Sprite = t < 0.6f ? a : b;
                },
            });

    // ------------------------------------------------------------------ side buttons

    private static Button ThrustButton(SceneBuildContext ctx, GameContent content, Transform canvas, Helper flags)
    {
        var pics = content.Pictures;
        // The name comes from a constant in Helper, so building and any lookup by that name cannot
        // drift apart.
        var button = SideButton(ctx, content, canvas, Helper.EngineButtonName, pics.RocketEngIcon, new ColorRgba(1f, 0.45f, 0.35f));
        var gauge = UiKit.Node(ctx, "FuelGauge", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(-150, 0), new Vector2(44, 200));
        UiKit.Image(gauge, null, new ColorRgba(0, 0, 0, 0.55f)).CornerRadius = 16;
        // Six units smaller than the gauge on every side (44 against 32, 200 against 188), so the
        // dark backing shows as a frame round the fuel.
        var fuel = UiKit.Node(ctx, "Fuel", gauge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(32, 188));
        var fill = UiKit.Image(fuel, pics.White, new ColorRgba(1f, 0.78f, 0.25f));
        fill.Fill = FillMethod.Vertical;
        var press = button.GameObject.AddComponent<PressRocketButton>();
        // The press script and the Helper share this one image, so a change of the fill made by
        // either shows in the same gauge.
        press.FuilFull = fill;
        flags.FuilFull = fill;
        button.GameObject.SetActive(false);
        return button;
    }

    private static Button TeleportButton(SceneBuildContext ctx, GameContent content, Transform canvas)
    {
        var pics = content.Pictures;
        var sounds = content.Sounds;
        var button = SideButton(ctx, content, canvas, Helper.TeleportButtonName, pics.SuperSonicIcon, new ColorRgba(0.45f, 0.75f, 1f));
        // The charge lamp: a ring that fills clockwise while the jump recharges.
        var lamp = UiKit.Node(ctx, "ChargeLamp", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SideButtonSize + 36, SideButtonSize + 36));
        // At 256 units against the button's 220, the lamp shows as a rim 18 units wide all round.
        var lampImage = UiKit.Image(lamp, pics.RoundButton, new ColorRgba(0.55f, 0.95f, 1f, 0.45f));
        lampImage.Fill = FillMethod.Radial;
        // Moved to the front of the child list so that it is drawn beneath the icon.
        lamp.Transform.SetSiblingIndex(0);
        var count = UiKit.Label(ctx, "TeleportTime", button.Transform, "30", content.FontBold, 56, new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(200, 80));
        count.Outline = new ColorRgba(0.1f, 0.05f, 0.2f);
        // Takes index 0 in turn and pushes the lamp to 1; both still come before the icon.
        count.Transform.SetSiblingIndex(0);

        // The button's own source gets no clip here, since the ready and refusal clips go to the
        // script below. The jump has a separate object with its own source, so it can be switched
        // on and removed independently of the button.
        var source = AudioBuilder.EffectsSource(button.GameObject);
        var jumpSound = ctx.Create("TeleportSound", button.Transform);
        var jumpSource = AudioBuilder.EffectsSource(jumpSound);
        jumpSource.Clip = sounds.TeleportJump;
        jumpSound.AddComponent<DestroyTeleportSound>();
        jumpSound.SetActive(false);

        var sonic = button.GameObject.AddComponent<SuperSonicButt>();
        // Despite its name this takes a picture, the player's engine look.
        sonic.SuperSonicSpeed = pics.PlayerEngine;
        sonic.TargetMark = TargetMarkTemplate(pics);
        // Adds to the list the component already has, in the order of the content's clips.
        sonic.ReadyTeleportSound.AddRange(sounds.TeleportReady);
        sonic.NoAccess = sounds.NoAccess;
        sonic.TeleportSound = jumpSound;
        sonic.LampOn = lampImage;
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Builds a round button anchored to the bottom-right corner, already at its resting place. The
    /// caller decides what the press does and switches the button off.
    /// </summary>
    private static Button SideButton(SceneBuildContext ctx, GameContent content, Transform canvas, string name, Sprite icon, ColorRgba color)
    {
        // With a slide of 320 the rest position is 150 units beyond the right edge. Half the
        // button's 220 units is 110, so its left side stays 40 units off screen. A larger button
        // or a shorter slide would let it peek in.
        var rest = SideButtonShown + new Vector2(Helper.SlideDistance, 0);
        var button = UiKit.Button(ctx, name, canvas, content.Pictures.RoundButton, "", content.FontBold,
            new Vector2(1, 0), rest, new Vector2(SideButtonSize, SideButtonSize), color);
        var img = UiKit.Node(ctx, name + "Icon", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        UiKit.Image(img, icon, ColorRgba.White);
        return button;
    }

    private static GameObject TargetMarkTemplate(Art.GamePictures pics)
    {
        // Has no parent and is anchored at the bottom-left corner with no offset, so a copy shows
        // in that corner until it is given a parent and a position.
        var mark = TemplateKit.Node("TargetMark", null, Vector2.Zero, Vector2.Zero, new Vector2(150, 150));
        UiKit.Image(mark, pics.TargetMark, ColorRgba.White);
        return mark;
    }

    // ------------------------------------------------------------------ menus

    private static void AdvertisingMenu(SceneBuildContext ctx, GameContent content, Transform canvas, UIController ui)
    {
        var pics = content.Pictures;
        var root = GameUiBuilder.Overlay(ctx, "AdvertisingMenu", canvas);
        var box = GameUiBuilder.Box(ctx, "AdvertisingBox", root.Transform, AdvertisingBoxSize, rim: false);
        // Offers are 250 wide and 300 apart, which leaves gaps of 50; the second row is shifted by
        // half a step to sit centred under the first. The order here affects only the creation of
        // the buttons, not which field each one ends up in.
        var offers = new (PowerupOffer Offer, Sprite Icon, Vector2 At)[]
        {
            (PowerupOffer.Parachute, pics.ParashuteIcon, new Vector2(-300, 330)),
            (PowerupOffer.Magnet, pics.MagnetIcon, new Vector2(0, 330)),
            (PowerupOffer.SlowTime, pics.ClockIcon, new Vector2(300, 330)),
            (PowerupOffer.Rocket, pics.RocketEngIcon, new Vector2(-150, 40)),
            (PowerupOffer.Teleport, pics.SuperSonicIcon, new Vector2(150, 40)),
        };
        var buttons = new Button[offers.Length];
        foreach (var (offer, icon, at) in offers)
        {
            var button = IconButton(ctx, content, offer.OfferName + "Offer", box.Transform, icon, at, new Vector2(OfferSize, OfferSize), OfferColor);
            // A copy of the name for the listener, so the press hands over this offer's own name
            // and not a button or an index.
            string name = offer.OfferName;
            button.OnClick.Add(ui, c => c.ManualMenuVoid(name));
            // The cooldown text covers the whole button and starts empty. It carries the same name
            // under every offer, so it can be found from whichever button is at hand.
            var cooldown = UiKit.Label(ctx, "Cooldown", button.Transform, "", content.FontBold, 90, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(OfferSize, OfferSize));
            cooldown.Outline = new ColorRgba(0.1f, 0.05f, 0.2f);
            // Stored by the offer's own index, not by its place in the list. The indices have to
            // cover 0 to 4 without repeats: a larger one would throw here, and a gap would leave a
            // null button below.
            buttons[offer.Index] = button;
        }
        // These five lines fix what the indices mean: parachute 0, magnet 1, slow time 2, rocket
        // 3, teleport 4. Renumbering an offer without changing them would put its button in
        // another offer's field, with no error to show for it.
        ui.parashute = buttons[0];
        ui.magnetButt = buttons[1];
        ui.timeScale = buttons[2];
        ui.RocketEngine = buttons[3];
        ui.SuperSonic = buttons[4];

        var starter = IconButton(ctx, content, "StarterParashuteOffer", box.Transform, pics.ParashuteIcon, new Vector2(0, -220), new Vector2(520, 150), new ColorRgba(0.95f, 0.62f, 0.2f));
        var hours = UiKit.Label(ctx, "StarterHours", starter.Transform, "24h", content.FontBold, 64, new Vector2(0.5f, 0.5f), new Vector2(150, 0), new Vector2(200, 100));
        hours.Outline = new ColorRgba(0.2f, 0.1f, 0.05f);
        // The icon is the button's first child, because it was added before the hours label. It
        // moves left from the centre to make room for the hours on the right.
        starter.Transform.GetChild(0).GetComponent<UIRect>()!.AnchoredPosition = new Vector2(-120, 0);
        // Unlike the five offers, which open the manual panel, the starter offer goes to the
        // warning panel.
        starter.OnClick.Add(ui, c => c.OpenWarningMenu());
        ui.StarterParashuteOffer = starter;

        var explanation = UiKit.Label(ctx, "ScrollViewCont", box.Transform, "", content.Font, 44, new Vector2(0.5f, 0.5f), new Vector2(0, -440), new Vector2(820, 240));
        explanation.Color = new ColorRgba(0.85f, 0.87f, 1f);
        ui.ScrollViewCont = explanation;
        CloseButton(ctx, content, box.Transform, "AdvertisingClose").OnClick.Add(ui, c => c.CloseHelperMenu());

        var menu = root.AddComponent<Powerups.AdvertisingMenu>();
        // Passing the box's name makes the box pop in while the dimmed background only fades. It
        // works because the box is a direct child of the overlay.
        menu.anim = PanelAnimations.AddTo(root, box.Name);
        ui.advertising_menu = root;
        root.SetActive(false);
    }

    private static void ManualMenu(SceneBuildContext ctx, GameContent content, Transform canvas, UIController ui)
    {
        // The panel itself is the box: its first child is the picture, its second the text.
        // It covers the advertising menu's box exactly, so only its own close control shows.
        var box = UiKit.Node(ctx, "ManualMenu", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, AdvertisingBoxSize);
        // The panel colour is made fully opaque here; with its usual alpha the offers beneath
        // could show through.
        var img = UiKit.Image(box, null, UiKit.PanelColor.WithAlpha(1f), raycast: true);
        img.CornerRadius = GameUiBuilder.PanelCorner;
        // Has to be created before the text, since the two are told apart by their child
        // positions. It has no picture yet; the one for the chosen offer is put in later.
        var picture = UiKit.Node(ctx, "ManualPicture", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 390), new Vector2(240, 240));
        UiKit.Image(picture, null, ColorRgba.White);
        var text = UiKit.Label(ctx, "ManualText", box.Transform, "", content.Font, 52, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(800, 400));
        text.Color = UiKit.TextColor;

        var watch = IconButton(ctx, content, "StartAdButton", box.Transform, content.Pictures.PlayIcon, new Vector2(0, -330), new Vector2(420, 170), WatchColor);
        // The request tells the controller what the video is for. The warning panel calls the same
        // method with a different request, so one path serves both rewards.
        watch.OnClick.Add(ui, c => c.AdvertisingPlay(UIController.RequestPowerup));
        ui.StartAdButton = watch;
        // The controller receives the animator rather than the label, because enabling the
        // animator is what brings the dots up.
        ui.animForLoading = LoadingDots(ctx, content, box.Transform, new Vector2(0, -190));
        CloseButton(ctx, content, box.Transform, "ManualClose").OnClick.Add(ui, c => c.CloseManualMenu());
        ui.ManualMenu = box;
        box.SetActive(false);
    }

    private static void WarningMenu(SceneBuildContext ctx, GameContent content, Transform canvas, UIController ui)
    {
        // Built like the advertising menu, as a dimming overlay with a box, but without adding a
        // show and hide animation here.
        var root = GameUiBuilder.Overlay(ctx, "WarningMenu", canvas);
        var box = GameUiBuilder.Box(ctx, "WarningBox", root.Transform, new Vector2(880, 980), rim: false);
        var picture = UiKit.Node(ctx, "WarningPicture", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 290), new Vector2(230, 230));
        UiKit.Image(picture, content.Pictures.ParashuteIcon, ColorRgba.White);
        var text = UiKit.Label(ctx, "WarningText", box.Transform, "", content.Font, 48, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(780, 330));
        // Empty at first; the controller is given the label so that the text can be written later.
        ui.WarningText = text;
        var yes = IconButton(ctx, content, "StarterParashutYes", box.Transform, content.Pictures.PlayIcon, new Vector2(0, -320), new Vector2(420, 170), WatchColor);
        yes.OnClick.Add(ui, c => c.AdvertisingPlay(UIController.RequestStarterParachute));
        ui.StarterParashutYes = yes;
        CloseButton(ctx, content, box.Transform, "WarningClose").OnClick.Add(ui, c => c.WarningMenuClose());
        ui.WarningMenu = root;
        root.SetActive(false);
    }

    /// <summary>Three dots that pulse while a video is awaited; hidden while their animation is disabled.</summary>
    private static Animator LoadingDots(SceneBuildContext ctx, GameContent content, Transform parent, Vector2 at)
    {
        var dots = UiKit.Label(ctx, "LoadingIndicator", parent, "• • •", content.FontBold, 80, new Vector2(0.5f, 0.5f), at, new Vector2(300, 100));
        dots.Color = UiKit.AccentColor;
        // The label and its animator both start disabled, so the dots are hidden from the first
        // frame and not only once the indicator script has run.
        dots.Enabled = false;
        var anim = dots.GameObject.AddComponent<Animator>();
        // On real time, because the video is awaited while the game may be paused.
        anim.UnscaledTime = true;
        anim.Controller = new AnimatorController("Pulse")
            .Add(new AnimationState("Pulse", 0.9f, loop: true)
            {
                Pose = (go, t) =>
                {
                    // The alpha goes from 0.35 at the start to 1 halfway and back to 0.35 at the
                    // end, so the 0.9 second loop repeats without a jump and the dots never vanish
                    // entirely.
                    if (go.GetComponent<UIRect>() is { } r) r.Alpha = 0.35f + 0.65f * MathF.Abs(MathF.Sin(t * MathF.PI));
                },
            });
        anim.Enabled = false;
        dots.GameObject.AddComponent<LoadingIndicator>();
        return anim;
    }

    /// <summary>
    /// Builds a captionless button with a centred icon as its child. The advertising menu reaches
    /// that icon as child 0, so nothing may be added to the button before it.
    /// </summary>
    private static Button IconButton(SceneBuildContext ctx, GameContent content, string name, Transform parent, Sprite icon, Vector2 at, Vector2 size, ColorRgba color)
    {
        var button = UiKit.Button(ctx, name, parent, content.Pictures.Button, "", content.FontBold, new Vector2(0.5f, 0.5f), at, size, color);
        // The icon takes 72 percent of the shorter side, which keeps it square on wide buttons:
        // 180 on a 250 offer, 108 on the 520 by 150 starter offer.
        float side = MathF.Min(size.X, size.Y) * 0.72f;
        var img = UiKit.Node(ctx, name + "Icon", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side, side));
        UiKit.Image(img, icon, ColorRgba.White);
        return button;
    }

    /// <summary>
    /// Sits at the box's top-right corner. It attaches no listener, so each caller adds the close
    /// method of its own panel.
    /// </summary>
    private static Button CloseButton(SceneBuildContext ctx, GameContent content, Transform box, string name)
        => UiKit.Button(ctx, name, box, content.Pictures.RoundButton, "×", content.FontBold,
            new Vector2(1, 1), new Vector2(-30, -30), new Vector2(130, 130), CloseColor);

    // ------------------------------------------------------------------ magnet

    /// <summary>The magnet's visible reach: shown, pulsing, only while the magnet power-up runs.</summary>
    private static void MagnetAura(GameContent content, GameObject player)
    {
        // Found by position: if another child were put before the magnet on the player, the aura
        // would be added to that child instead.
        var magnet = player.Transform.GetChild(0).GameObject;
        var aura = magnet.AddComponent<SpriteRenderer>();
        aura.Sprite = content.Pictures.MagnetAura;
        aura.Additive = true;
        aura.SortingOrder = 5;
        // The renderer and the pulse are disabled separately, so whoever shows the aura has to
        // enable both; with the renderer alone it would be visible but not pulse.
        aura.Enabled = false;
        var pulse = magnet.AddComponent<Animator>();
        pulse.Controller = new AnimatorController("Pulse")
            .Add(new AnimationState("Pulse", 1.1f, loop: true)
            {
                Pose = (go, t) =>
                {
                    // The alpha swings around 0.55: it peaks at 1 after a quarter of the loop,
                    // drops to 0.1 at three quarters and is back at 0.55 at the end, so the loop
                    // joins smoothly.
                    if (go.GetComponent<SpriteRenderer>() is { } sr) sr.Color = new ColorRgba(1, 1, 1, 0.55f + 0.45f * MathF.Sin(t * MathF.Tau));
                },
            });
        pulse.Enabled = false;
    }

    // ------------------------------------------------------------------ tutorial

    private static GameObject FirstPanelTemplate(GameContent content, UIController ui)
    {
        var root = TemplateKit.StretchNode("ManualGame", null);
        // The dimmer fills the screen and takes raycasts, so touches beside the box do not reach
        // the controls underneath.
        UiKit.Image(root, null, GameUiBuilder.DimColor, raycast: true);
        var box = TemplateKit.Node("ManualBox", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 900));
        UiKit.Image(box, null, UiKit.PanelColor, raycast: true).CornerRadius = GameUiBuilder.PanelCorner;
        var title = TemplateKit.Label("ManualTitle", box.Transform, "", content.FontBold, 90, new Vector2(0.5f, 0.5f), new Vector2(0, 330), new Vector2(800, 130), UiKit.AccentColor);
        var body = TemplateKit.Label("ManualBody", box.Transform, "", content.Font, 52, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(800, 420), UiKit.TextColor);
        var ok = TemplateKit.Button("ManualOk", box.Transform, content.Pictures.Button, "", content.FontBold, new Vector2(0.5f, 0.5f), new Vector2(0, -320), new Vector2(420, 160), UiKit.ButtonColor);
        // The caption has no text yet, but the label itself must exist, because it goes into the
        // list below and a null there would break whoever fills it.
        var okCaption = UiKit.Caption(ok)!;
        var manager = root.AddComponent<ManualManager>();
        // Filled by position: title 0, body 1, button caption 2. The texts for this panel have to
        // come in the same order.
        manager.textManual.AddRange([title, body, okCaption]);
        ok.OnClick.Add(manager, m => m.PressButtonOk());
        return root;
    }

    /// <summary>
    /// Builds two hints, but returns only the first. The second has no parent and is reachable just
    /// through the first one's script, which can bring it up when its turn comes.
    /// </summary>
    private static GameObject HelperHintTemplate(GameContent content)
    {
        var hint = TemplateKit.Node("AdManual1", null, new Vector2(0.5f, 0f), new Vector2(90, 420), new Vector2(820, 230));
        UiKit.Image(hint, null, new ColorRgba(0.98f, 0.80f, 0.25f, 0.96f)).CornerRadius = 40;
        var text = HintLabel(content, hint.Transform);
        var script = hint.AddComponent<AdManual1>();
        script.manualTextMash = text;

        var inner = TemplateKit.Node("AdManual2", null, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(900, 200));
        UiKit.Image(inner, null, new ColorRgba(0.98f, 0.80f, 0.25f, 0.96f)).CornerRadius = 40;
        inner.AddComponent<AdManual2>().manualTextMesh = HintLabel(content, inner.Transform);
        // Without this reference nothing would hold the second hint.
        script.AdManual2 = inner;
        return hint;
    }

    private static RichLabel HintLabel(GameContent content, Transform parent)
    {
        // The width follows the hint with 30 units of margin on each side, 760 for the first and
        // 840 for the second, while the height is fixed at 200. The parent must have a UIRect that
        // is already sized, so the label can only be made after its panel.
        var go = TemplateKit.Node("HintText", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(parent.GetComponent<UIRect>()!.SizeDelta.X - 60, 200));
        var text = go.AddComponent<RichLabel>();
        text.Font = content.FontBold;
        text.FontSize = 48;
        text.Color = new ColorRgba(0.18f, 0.10f, 0.25f);
        return text;
    }
}
