/*
 * Follows the tutorial through its stages by running the game with a chosen stored level and
 * stepping it until a hint appears, pauses or goes. Level 0 opens the manual panel, and its OK
 * stores level 1. Level 1 brings the helper hint, which stores level 2, pauses the run and gives
 * way to a second hint inside the advertising menu. The tests read the level back from the stored
 * profile, so they check what a later start would find and not just the state in memory.
 */
using BubbleShaft.Engine.UI;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Powerups;
using BubbleShaft.Game.Profiles;
using BubbleShaft.Game.Tests.Powerups;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Tests.Texts;

public sealed class GameTutorialTests
{
    /// <summary>
    /// Reads the level from the saved file of the profile "Player", not from the running game, so a
    /// change that was never written fails the test.
    /// </summary>
    private static int StoredLevel(GameHarness s) => StoreSeed.Stored(s.ReadFile(), "Player").ManualLevel;

    [Fact]
    public void The_first_panel_shows_the_manual_texts_and_its_OK_stores_level_1_at_once()
    {
        using var s = PowerupShortcuts.Run(manualLevel: 0);
        var panel = s.Script<ManualManager>();
        var texts = GlobalGameObject.LSIGame!.lng.UIInGameManualGame;
        // The panel uses the first three manual texts; entries 3 and 4 belong to the two helper
        // hints.
        Assert.Equal(texts.Take(3), panel.textManual.Select(l => l.Text));

        s.Click("ManualOk");
        Assert.Equal(1, StoredLevel(s));
        Assert.Null(s.Runtime.FindComponent<ManualManager>());
    }

    [Fact]
    public void A_new_player_s_body_waits_while_the_first_panel_is_read_and_falls_after_OK()
    {
        using var s = GameHarness.Game(new() { Store = p => StoreSeed.OneProfile(p, manualLevel: 0) });
        s.Step();
        var body = GlobalGameObject.Player!.Transform;
        float start = body.Position.Y;
        s.StepSeconds(5);
        // The wait is a stopped time scale, so the height can be compared exactly after five
        // seconds. The inactive pause menu shows that the manual panel stops the run without
        // opening the pause panel.
        Assert.Equal(0, s.Runtime.Time.TimeScale);
        Assert.Equal(start, body.Position.Y);
        Assert.False(s.Get("PauseMenu").ActiveSelf);

        s.Click("ManualOk");
        Assert.Equal(1, s.Runtime.Time.TimeScale);
        s.StepSeconds(0.5f);
        Assert.True(body.Position.Y < start - 0.1f, "the body falls once the panel is confirmed");
    }

    [Fact]
    public void The_helper_hint_is_drawn_over_the_pause_panel_it_opens_and_under_the_helper_button()
    {
        using var s = PowerupShortcuts.Run(manualLevel: 1);
        s.Step();
        var hint = s.Script<AdManual1>().Transform;
        s.StepUntil(() => s.Get("PauseMenu").ActiveSelf, 20, "the hint's pause");
        // Sibling indexes can be compared only under one parent, so the shared parent is checked
        // before the order.
        Assert.Same(s.Get("PauseMenu").Transform.Parent, hint.Parent);
        Assert.True(hint.SiblingIndex > s.Get("PauseMenu").Transform.SiblingIndex);
        Assert.True(hint.SiblingIndex < s.Get("HelperButton").Transform.SiblingIndex);
    }

    [Fact]
    public void At_level_1_the_hint_pauses_the_run_hands_over_in_the_advertising_menu_and_leaves_when_an_offer_is_explained()
    {
        using var s = PowerupShortcuts.Run(manualLevel: 1);
        s.Step();
        var hint = s.Script<AdManual1>();
        // Level 2 is stored as soon as the hint exists, before it pauses the run or is answered.
        // Opening the offer later leaves the level at 2.
        Assert.Equal(2, StoredLevel(s));
        Assert.Equal(GlobalGameObject.LSIGame!.lng.UIInGameManualGame[3], hint.manualTextMash!.Text);
        Assert.Equal(AdManual1.SiblingPosition, hint.Transform.SiblingIndex);
        s.StepUntil(() => s.Runtime.Time.TimeScale == 0, 20, "the hint's pause");

        s.StepUntilLoaded();
        s.Click("HelperButton");
        s.StepUntil(() => s.Runtime.FindComponent<AdManual2>() is not null, 30, "the hint inside the advertising menu");
        var inner = s.Script<AdManual2>();
        // The first hint must be gone once the second one exists, so the two are not shown
        // together.
        Assert.Null(s.Runtime.FindComponent<AdManual1>());
        Assert.Same(s.Ui.advertising_menu!.Transform, inner.Transform.Parent);
        // Index 0 puts the hint before its siblings in the menu, which is why its place is checked
        // against the box below.
        Assert.Equal(0, inner.Transform.SiblingIndex);
        Assert.Equal(GlobalGameObject.LSIGame.lng.UIInGameManualGame[4], inner.manualTextMesh!.Text);
        // Drawn under the menu's box, so it must lie on screen beside it, not behind it.
        var screen = s.Ui.advertising_menu.GetComponent<UIRect>()!.CanvasRect;
        var box = s.Get("AdvertisingBox").GetComponent<UIRect>()!.CanvasRect;
        var shown = inner.GetComponent<UIRect>()!.CanvasRect;
        Assert.True(screen.Contains(shown.Min) && screen.Contains(shown.Max), $"hint {shown} off the screen {screen}");
        // Only a vertical gap counts: the hint must lie wholly past one horizontal edge of the
        // box, and touching edges pass. A hint beside the box at the same height would fail.
        Assert.True(shown.Min.Y >= box.Max.Y || shown.Max.Y <= box.Min.Y, $"hint {shown} behind the box {box}");

        s.Click(s.Offer(PowerupOffer.Magnet).GameObject);
        s.StepUntil(() => s.Runtime.FindComponent<AdManual2>() is null, 30, "the inner hint to go");
        Assert.Equal(2, StoredLevel(s));
    }

    [Fact]
    public void A_record_stored_without_a_tutorial_level_starts_the_tutorial_again()
    {
        using var s = GameHarness.Game(new()
        {
            Store = p =>
            {
                StoreSeed.OneProfile(p);
                var json = p.GetString("Player");
                var record = StoreSeed.Stored(p, "Player");
                Assert.Contains("ManualLevel", json);
                // The comma is removed with the member so that the JSON stays valid. The first
                // pattern fits a member that follows another, the second one that stands first.
                p.SetString("Player", json.Replace(",\"ManualLevel\":3", "").Replace("\"ManualLevel\":3,", ""));
            },
        });
        s.Step();
        Assert.Equal(0, GlobalGameObject.Save_In_Game_Manager!.save.ManualLevel);
        Assert.NotNull(s.Runtime.FindComponent<ManualManager>());
    }
}
