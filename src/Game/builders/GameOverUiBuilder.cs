/*
 * Builds the run's counters and game-over headline as live scene objects, and the record overlay,
 * firework and shop hint as templates without a parent. Build runs the private helpers and
 * collects their results in a GameOverUi for the code that wires the game-over trigger. Live nodes
 * go through UiKit with the scene context, templates through TemplateKit without it. One firework
 * template serves both the record overlay's script and the returned result, so a change to it
 * reaches both.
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
/// The run's counters (coins, level, altitude), the game-over headline shown over the in-game
/// menu, and the templates of the new-record overlay, its firework and the tutorial's shop hint.
/// </summary>
public static class GameOverUiBuilder
{
    /// <summary>The firework pool's unit in canvas units: its 18 × 38 units span about the screen.</summary>
    public const float FireworkUnit = 50f;

    /// <summary>
    /// Side of the firework's square before scaling. FireworkAnimation multiplies it through
    /// AnimScale: with its fallback size of 0.05, halfway to the fade the factor is 0.05 × 0.9 =
    /// 0.045, so 180 becomes 8.1 units, or about 405 under a parent enlarged by FireworkUnit.
    /// </summary>
    public const float FireworkPictureSize = 180f;

    /// <summary>
    /// Canvas units by which the record panel sits above the screen's centre.
    /// </summary>
    private const float PanelLift = 60f;

    private static readonly ColorRgba Gold = new(1.0f, 0.80f, 0.22f);
    private static readonly ColorRgba DeepOutline = new(0.16f, 0.06f, 0.22f);
    private static readonly ColorRgba Dimmer = new(0.02f, 0.01f, 0.08f, 0.78f);

    /// <summary>
    /// Besides returning the parts, this changes refs by adding the headline to GameTextLabels. The
    /// counters go on refs.Hud when there is one and directly on the canvas otherwise.
    /// </summary>
    public static GameOverUi Build(SceneBuildContext ctx, GameContent content, GameSceneRefs refs)
    {
        var canvas = refs.Canvas.Transform;
        var (coins, level, altitude) = Hud(ctx, content, refs.Hud ?? canvas);

        var panel = UiKit.StretchNode(ctx, "GameOver", canvas);
        // Between the counters at the top and the in-game menu's box below.
        var headline = UiKit.Label(ctx, "GameOverText", panel.Transform, "", content.FontBold, 96,
            new Vector2(0.5f, 0f), new Vector2(0, 1650), new Vector2(1000, 130));
        headline.Wrap = false;
        headline.Color = new ColorRgba(1.0f, 0.42f, 0.40f);
        headline.Outline = DeepOutline;
        headline.Bold = true;
        // Hidden only once the headline is in place; the panel stays dark until whoever holds
        // GameOverPanel activates it.
        panel.SetActive(false);
        // Inserted rather than appended: the headline takes index 0 and labels already listed move
        // up by one, so the order in which this list is filled matters.
        refs.GameTextLabels.Insert(0, headline);

        var firework = FireworkTemplate(content);
        return new GameOverUi
        {
            GameOverPanel = panel,
            GameOverText = headline,
            NewRecordTemplate = NewRecordTemplate(content, firework),
            FireworkTemplate = firework,
            ShopHintTemplate = ShopHintTemplate(content),
            CoinCounter = coins,
            LevelCounter = level,
            AltitudeLabel = altitude,
        };
    }

    /// <summary>
    /// Positions are box centres, so the left edges line up by arithmetic: the level and altitude
    /// boxes start at 410 − 740 / 2 = 40, near the icon's edge at 38. The coin box starts at 520 −
    /// 370 = 150, clear of the icon, which ends at 122. Changing a width means moving the centre
    /// too.
    /// </summary>
    private static (Label Coins, Label Level, Label Altitude) Hud(SceneBuildContext ctx, GameContent content, Transform layer)
    {
        var pics = content.Pictures;
        var topLeft = new Vector2(0f, 1f);

        var coinIcon = UiKit.Node(ctx, "CoinIcon", layer, topLeft, new Vector2(80, -82), new Vector2(84, 84));
        UiKit.Image(coinIcon, pics.CoinIcon, ColorRgba.White);
        var coins = HudLabel(ctx, "CoinCounter", layer, content.FontBold, 60, new Vector2(520, -82), new Vector2(740, 90));
        coins.GameObject.AddComponent<CoinText>();

        var level = HudLabel(ctx, "LevelCounter", layer, content.FontBold, 50, new Vector2(410, -165), new Vector2(740, 70));
        level.Color = new ColorRgba(0.75f, 0.88f, 1f);
        level.GameObject.AddComponent<LevelText>();

        // Anchored to the bottom left corner, unlike the other counters, so 56 counts upwards;
        // HudLabel is fixed to the top left and cannot serve here.
        var altitude = UiKit.Label(ctx, "AltitudeText", layer, "", content.Font, 40, Vector2.Zero, new Vector2(410, 56), new Vector2(740, 60), TextAlign.Left);
        altitude.Wrap = false;
        altitude.Color = new ColorRgba(1f, 1f, 1f, 0.7f);
        // The marker line is a separate object outside the canvas layer, drawn by a LineRenderer;
        // the label's Altitud script reaches it only through LR.
        var marker = ctx.Create("AltitudeMarker");
        var line = marker.AddComponent<LineRenderer>();
        line.Width = 0.03f;
        line.Color = new ColorRgba(1f, 0.8f, 0.3f, 0.35f);
        line.SortingOrder = 4;
        var altitud = altitude.GameObject.AddComponent<Altitud>();
        altitud.LR = line;
        return (coins, level, altitude);
    }

    /// <summary>
    /// Left alignment keeps the start of the text fixed as a number gains digits, and without
    /// wrapping it stays on one line.
    /// </summary>
    private static Label HudLabel(SceneBuildContext ctx, string name, Transform canvas, FontAsset font, float size, Vector2 position, Vector2 box)
    {
        var label = UiKit.Label(ctx, name, canvas, "", font, size, new Vector2(0f, 1f), position, box, TextAlign.Left);
        label.Wrap = false;
        label.Outline = DeepOutline;
        return label;
    }

    private static GameObject FireworkTemplate(GameContent content)
    {
        var template = TemplateKit.Node("FireWork", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FireworkPictureSize, FireworkPictureSize));
        // Fully transparent from the start, because the animator below is disabled and no pose
        // sets the alpha until it is enabled.
        template.GetComponent<UIRect>()!.Alpha = 0;
        UiKit.Image(template, content.Pictures.Firework, ColorRgba.White);
        var source = AudioBuilder.EffectsSource(template);
        source.Volume = 0.7f;
        var animator = template.AddComponent<Animator>();
        animator.Controller = FireworkAnimation.Create();
        // Real time keeps the bursts running while game time is slowed or stopped.
        animator.UnscaledTime = true;
        animator.Enabled = false;
        // Must sit on the same object as the animator: the burst's event and pose look up
        // FireWorkSystem there, and without it the jumps to new spots would silently stop.
        var fw = template.AddComponent<FireWorkSystem>();
        fw.AC.AddRange(content.Sounds.FireworkBurst);
        return template;
    }

    /// <summary>
    /// Children are added from back to front: dimmer, firework pool, then the panel with its rim,
    /// face and contents. Reordering these blocks changes what covers what.
    /// </summary>
    private static GameObject NewRecordTemplate(GameContent content, GameObject firework)
    {
        var pics = content.Pictures;
        var root = TemplateKit.StretchNode("NewRecordMenu", null);
        // Spans the whole overlay and takes pointer hits, so presses beside the panel do not reach
        // the controls behind it.
        UiKit.Image(root, null, Dimmer, raycast: true);

        // Over the dimmer and behind the panel, centred on the screen: the bursts frame the panel
        // and never cover its texts.
        var pool = TemplateKit.Node("FireWorkPool", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18, 38));
        // Enlarges the pool's own small units: 18 × 50 = 900 by 38 × 50 = 1900 canvas units.
        pool.GetComponent<UIRect>()!.AnimScale = FireworkUnit;

        var box = TemplateKit.Node("RecordPanel", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, PanelLift), new Vector2(900, 830));
        // 16 units larger than the face each way, which leaves an 8-unit gold border; it is
        // created before the face so that the face covers its middle.
        var rim = TemplateKit.Node("Rim", box.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(916, 846));
        UiKit.Image(rim, null, Gold.WithAlpha(0.9f)).CornerRadius = 66;
        var face = TemplateKit.Node("Face", box.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 830));
        UiKit.Image(face, null, new ColorRgba(0.13f, 0.10f, 0.32f, 0.97f)).CornerRadius = 60;

        var stars = TemplateKit.Label("Stars", box.Transform, "★  ★  ★", content.FontBold, 96, new Vector2(0.5f, 1f), new Vector2(0, -85), new Vector2(800, 120), Gold);
        stars.Outline = DeepOutline;
        AddTwinkle(stars.GameObject);

        var title = TemplateKit.Label("RecordTitle", box.Transform, "", content.FontBold, 100, new Vector2(0.5f, 1f), new Vector2(0, -215), new Vector2(880, 150), Gold);
        title.Outline = DeepOutline;
        title.Bold = true;
        title.Wrap = false;
        AddPulse(title.GameObject);

        // The rows are stacked by hand in the 830-unit panel. This box ends 365 + 80 = 445 below
        // the top, which is 385 above the bottom, exactly where the coin row's upper edge lies
        // (300 + 85). A taller row needs its neighbours moved.
        var line = TemplateKit.Label("RecordLine", box.Transform, "", content.Font, 54, new Vector2(0.5f, 1f), new Vector2(0, -365), new Vector2(800, 160), UiKit.TextColor);
        line.Outline = DeepOutline;

        // A number of one to four digits stays about centred next to the coin.
        var coinRow = TemplateKit.Node("CoinRow", box.Transform, new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(700, 170));
        var icon = TemplateKit.Node("CoinIcon", coinRow.Transform, new Vector2(0.5f, 0.5f), new Vector2(-130, 0), new Vector2(140, 140));
        UiKit.Image(icon, pics.CoinIcon, ColorRgba.White);
        var number = TemplateKit.Label("CoinNumber", coinRow.Transform, "0", content.FontBold, 150, new Vector2(0.5f, 0.5f), new Vector2(80, 0), new Vector2(340, 170), Gold);
        number.Outline = DeepOutline;
        number.Wrap = false;

        var close = TemplateKit.Button("CloseButton", box.Transform, pics.Button, "\u2713", content.FontBold,
            new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(420, 150), new ColorRgba(0.35f, 0.85f, 0.45f));

        var script = root.AddComponent<NewRecordSct>();
        script.CoinNumber = number;
        // Order counts in this list: the title is entry 0 and the line entry 1, and both are built
        // with empty text.
        script.textRecordMenu.Add(title);
        script.textRecordMenu.Add(line);
        script._FireWorkPref = firework;
        script.FireWorkPool = pool;
        // The handler works on the script it is handed and captures no local variable.
        close.OnClick.Add(script, s => s.CloseNewRecordMenu());

        // The panel is identified by name, so "RecordPanel" should stay unique under the root.
        PanelAnimations.AddTo(root, box.Name);
        return root;
    }

    private static GameObject ShopHintTemplate(GameContent content)
    {
        // Anchored 7% up the screen. At a height of about 1900 units that puts the centre near
        // 133, and with half its height being 125 the box just clears the bottom edge.
        var hint = TemplateKit.Node("Manual3", null, new Vector2(0.5f, 0.07f), Vector2.Zero, new Vector2(980, 250));
        UiKit.Image(hint, null, new ColorRgba(0.98f, 0.80f, 0.25f, 0.96f)).CornerRadius = 40;
        var go = TemplateKit.Node("HintText", hint.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 220));
        var text = go.AddComponent<RichLabel>();
        text.Font = content.FontBold;
        text.FontSize = 50;
        text.Color = new ColorRgba(0.18f, 0.10f, 0.25f);
        var script = hint.AddComponent<Manual3>();
        script.manualTextMesh = text;
        return hint;
    }

    /// <summary>A slow heartbeat on the headline.</summary>
    private static void AddPulse(GameObject go)
    {
        var animator = go.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.Controller = new AnimatorController("Pulse").Add(new AnimationState("Pulse", 1.2f, loop: true)
        {
            Pose = static (g, t) =>
            {
                // Here t is the fraction of the loop, so one full sine wave fits in 1.2 seconds:
                // scale 1.06 at a quarter, 0.94 at three quarters, and 1 at both ends, which makes
                // the loop seamless.
                if (g.GetComponent<UIRect>() is { } r) r.AnimScale = 1f + 0.06f * MathF.Sin(t * MathF.Tau);
            },
        });
    }

    /// <summary>The stars glimmer.</summary>
    private static void AddTwinkle(GameObject go)
    {
        var animator = go.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.Controller = new AnimatorController("Twinkle").Add(new AnimationState("Twinkle", 0.9f, loop: true)
        {
            Pose = static (g, t) =>
            {
                // Half a sine wave per loop: alpha rises from 0.65 to 1 at the middle, 0.45
                // seconds in, and returns to 0.65, so the repeat shows no jump in brightness.
                if (g.GetComponent<UIRect>() is { } r) r.Alpha = 0.65f + 0.35f * MathF.Abs(MathF.Sin(t * MathF.PI));
            },
        });
    }
}
