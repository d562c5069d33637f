/*
 * Drives the in-game menu through its buttons and through falls, then inspects the interface:
 * titles, painting order and the colours of a disabled button. Tests start from Game, which seeds
 * one stored profile and takes a first step, and use RunEnd to bring a run to its end. DrawOrder
 * flattens the visible graphics into painting order, so that lying over something becomes a
 * comparison of list indices. Spread and Brightness reduce a colour to single numbers that can be
 * compared.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Tests.Profiles;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>The in-game menu and the panels of a run as the player sees them: titles, what lies over what, a control that cannot be used.</summary>
public sealed class GameMenuTests
{
    private static readonly string[] HudParts = ["CoinIcon", "CoinCounter", "LevelCounter", "AltitudeText"];

    /// <summary>
    /// A record of 100 is beyond what these tests collect, so the overlay for a new record opens
    /// only where a lower one is passed in. The shop hint case has to ask for manual level 2. The
    /// profile goes in through Store, so it exists before the first step.
    /// </summary>
    private static GameHarness Game(string language = "en_US", int coin = 0, int recordCoin = 100, int manualLevel = 3)
    {
        var s = GameHarness.Game(new() { Store = p => StoreSeed.OneProfile(p, coin, recordCoin, manualLevel, language) });
        s.Step();
        return s;
    }

    private static string Title(GameHarness s) => s.Get("PauseTitle").GetComponent<Label>()!.Text;

    [Theory]
    [InlineData("en_US", "Pause", "Try again?")]
    [InlineData("ru_RU", "Пауза", "Ещё разок?")]
    public void TheMenuIsTitledPauseWhilePausedAndOtherwiseAfterTheRunEnds(string language, string pause, string over)
    {
        using var s = Game(language);
        s.Click("PauseButton");
        Assert.Equal(pause, Title(s));
        s.Click("ContinueButton");
        Assert.False(s.Get("PauseMenu").ActiveSelf);

        // Two falls are needed: the first is caught by the parachute and the run goes on.
        RunEnd.FallOut(s);
        RunEnd.FallOut(s);

        Assert.True(s.Get("PauseMenu").ActiveSelf);
        Assert.Equal(over, Title(s));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void AfterANewRecordTheMenuBehindTheOverlayHasTheGameOverTitle()
    {
        // Three coins against a record of 2, so the overlay opens first and the menu appears when
        // it is closed.
        using var s = Game(recordCoin: 2);
        RunEnd.Collect(s, 3);
        RunEnd.FallOutForGood(s);
        RunEnd.CloseOverlay(s);

        Assert.True(s.Get("PauseMenu").ActiveSelf);
        Assert.Equal("Try again?", Title(s));
    }

    /// <summary>Each case shows a panel, or a panel over another; the counters must lie under all that is shown.</summary>
    [Theory]
    [InlineData("pause")]
    [InlineData("settings")]
    [InlineData("game over")]
    [InlineData("new record")]
    [InlineData("shop hint")]
    [InlineData("power-up offers")]
    public void PanelsAreDrawnOverTheCounters(string shown)
    {
        // The shop hint needs manual level 2 and at least 20 coins, here 30 banked. The record
        // case starts from 0, so that a single coin beats it.
        using var s = shown == "shop hint" ? Game(coin: 30, manualLevel: 2) : Game(recordCoin: shown == "new record" ? 0 : 100);
        string[] panels;
        switch (shown)
        {
            case "pause":
                s.Click("PauseButton");
                panels = ["PauseMenu"];
                break;
            case "settings":
                s.Click("PauseButton");
                s.Click("SettingsButton");
                panels = ["SettingMenu"];
                break;
            case "power-up offers":
                // Shown as the helper button shows it when the helper holds nothing (a run starts holding the parachute).
                s.Get("AdvertisingMenu").SetActive(true);
                s.Step();
                panels = ["AdvertisingMenu"];
                break;
            case "new record":
                RunEnd.Collect(s, 1);
                RunEnd.FallOutForGood(s);
                panels = ["NewRecordMenu(Clone)"];
                break;
            case "shop hint":
                RunEnd.FallOutForGood(s);
                s.Step();
                panels = ["GameOver", "PauseMenu", "Manual3(Clone)"];
                break;
            // Reached by "game over", the one case without a label of its own.
            default:
                RunEnd.FallOutForGood(s);
                panels = ["GameOver", "PauseMenu"];
                break;
        }

        var order = DrawOrder(s.Runtime);
        // The counter painted last is compared with the panel's first graphic, so passing means
        // that the whole panel lies above the counters. With counters at 3, 5, 6 and 9 the panel
        // must start at 10 or later. A panel with nothing painted gives -1 and fails as well.
        int lastHud = HudParts.Max(name => IndexOf(order, s.Get(name)));
        foreach (var panel in panels)
        {
            var root = s.Get(panel);
            Assert.True(root.ActiveInHierarchy, $"{panel} is not shown");
            int first = order.FindIndex(g => IsWithin(g, root));
            Assert.True(first > lastHud, $"{panel} is drawn (at {first}) under a counter (drawn at {lastHud})");
        }
    }

    [Fact]
    public void TheContinueControlOfTheGameOverMenuIsGreyedIgnoresTheHoverAndCannotBePressed()
    {
        using var s = Game();
        var cont = s.Get("ContinueButton").GetComponent<Button>()!;
        var image = cont.TargetImage!;
        s.Click("PauseButton");
        // The reference colour is taken while the pause menu is open and the button still works.
        var live = cont.DisplayColor(image.Color);
        Assert.True(Spread(live) > 0.3f, $"the working button is coloured ({live})");
        s.Click("ContinueButton");

        RunEnd.FallOutForGood(s);
        s.Step(30);
        // Read before the pointer arrives, so that the hovered colour has something to be compared
        // with.
        var before = cont.DisplayColor(image.Color);
        s.Move(s.CentreOf(cont.GameObject));
        s.Step();
        Assert.True(cont.IsHovered);
        var hovered = cont.DisplayColor(image.Color);

        Assert.Equal(before, hovered);
        Assert.True(Spread(hovered) < 0.01f, $"the disabled button is grey ({hovered})");
        Assert.True(Brightness(hovered) < Brightness(live), "the disabled button is dimmer than a working one");

        // A press that worked would close the menu, as Continue does during a pause.
        s.Click(cont.GameObject);
        Assert.True(s.Get("PauseMenu").ActiveSelf);
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
    }

    /// <summary>Interface graphics in the order they are painted: canvases bottom first, each tree parent before children, siblings in order.</summary>
    private static List<GameObject> DrawOrder(Runtime runtime)
    {
        var order = new List<GameObject>();
        void Walk(Transform t)
        {
            // An inactive object hides its whole subtree, whereas a disabled graphic drops only
            // itself: its children are still visited.
            if (!t.GameObject.ActiveInHierarchy) return;
            if (t.GameObject.GetComponent<Graphic>() is { Enabled: true }) order.Add(t.GameObject);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var canvas in runtime.Ui.CanvasesInOrder().ToList()) Walk(canvas.Transform);
        return order;
    }

    /// <summary>
    /// Fails when the object is not painted, so a missing counter cannot slip through as index -1.
    /// </summary>
    private static int IndexOf(List<GameObject> order, GameObject go)
    {
        int i = order.IndexOf(go);
        Assert.True(i >= 0, $"{go.Name} is not drawn");
        return i;
    }

    /// <summary>
    /// Climbs from the object to the top of its tree; the root counts as within itself.
    /// </summary>
    private static bool IsWithin(GameObject go, GameObject root)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }

    /// <summary>
    /// Largest minus smallest channel, 0 for a pure grey: (0.8, 0.5, 0.2) gives 0.6.
    /// </summary>
    private static float Spread(ColorRgba c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));

    /// <summary>
    /// Mean of the channels scaled by alpha, so fading counts as dimming: a mean of 0.6 at alpha
    /// 0.5 gives 0.3.
    /// </summary>
    private static float Brightness(ColorRgba c) => (c.R + c.G + c.B) / 3f * c.A;
}
