/*
 * Covers how a run ends: the parachute that catches the first fall, the game over on the second,
 * the record check with its overlay, the shop hint, and the trigger beneath the view. A test seeds
 * a profile through Game, collects coins and falls with RunEnd's helpers, then checks scripts,
 * global state, panels and the stored file. A beaten record puts the overlay ahead of the game
 * over menu, so RunEnd.CloseOverlay has to come before that menu can be expected.
 */
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;
using BubbleShaft.Game.Tests.Profiles;

namespace BubbleShaft.Game.Tests.Run;

public sealed class GameOverTests
{
    /// <summary>
    /// Manual level 3 is the value stored once the shop hint has been shown, so the hint test
    /// passes 2 instead.
    /// </summary>
    private GameHarness Game(int coin = 0, int recordCoin = 100, int manualLevel = 3)
    {
        var s = GameHarness.Start(SceneCatalog.Game, new() { Store = p => StoreSeed.OneProfile(p, coin, recordCoin, manualLevel) });
        s.Step();
        return s;
    }

    /// <summary>
    /// The rescue lowers the camera by 20 and stops at 0: 30 gives 10, 20 gives 0, and 12 would
    /// give -8 but is held at 0.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f)]
    [InlineData(20f, 0f)]
    [InlineData(30f, 10f)]
    public void TheFirstFallOpensTheParachuteAndDropsTheCameraNoLowerThanZero(float height, float expected)
    {
        using var s = Game();
        var cam = s.Runtime.MainCamera!;
        // The camera's own script is switched off so that it cannot move the camera after the
        // height is set.
        cam.GetComponent<mainCamera>()!.Enabled = false;
        cam.Transform.Position = cam.Transform.Position with { Y = height };
        Assert.True(GlobalVariables.ParashuteTrue);

        RunEnd.FallOut(s);

        Assert.Equal(expected, cam.Transform.Position.Y);
        Assert.True(GlobalGameObject.Player_Jump!.ParashuteOpen);
        Assert.False(GlobalVariables.ParashuteTrue);
        Assert.False(s.Script<GameOver>()._GameOver);
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
        Assert.True(s.Log.Contains("Open patashute"));
    }

    [Fact]
    public void TheSecondFallEndsTheRunWithContinuingImpossible()
    {
        using var s = Game();
        RunEnd.FallOut(s);
        RunEnd.FallOut(s);

        var gameOver = s.Script<GameOver>();
        Assert.True(gameOver._GameOver);
        Assert.True(GlobalGameObject._Control!._GameOver);
        // The flag, false since the first fall, is true again once the run has ended.
        Assert.True(GlobalVariables.ParashuteTrue);
        Assert.True(s.Log.Contains("No parashute"));
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
        Assert.True(s.Get("GameOver").ActiveSelf);
        Assert.True(s.Get("PauseMenu").ActiveSelf);

        // The button stays in place but is disabled, and its caption is swapped by turning one
        // label off and another on.
        var cont = s.Get("ContinueButton").GetComponent<Button>()!;
        Assert.False(cont.Interactable);
        Assert.False(s.Get("ContinueButtonText").GetComponent<Label>()!.Enabled);
        Assert.True(s.Get("ContinueTextDisable").GetComponent<Label>()!.Enabled);
        Assert.Null(RunEnd.Overlay(s));
        Assert.Equal(1, s.Stats.GameOvers);
    }

    /// <summary>
    /// The comparison is strict: 5 against 5 opens no overlay and leaves the stored value as it
    /// was.
    /// </summary>
    [Fact]
    public void ARunEqualToTheRecordIsNoNewRecord()
    {
        using var s = Game(recordCoin: 5);
        RunEnd.Collect(s, 5);
        RunEnd.FallOutForGood(s);

        Assert.Null(RunEnd.Overlay(s));
        Assert.True(s.Get("GameOver").ActiveSelf);
        Assert.Equal(5, StoreSeed.Stored(s.ReadFile(), "Player").RecordCoin);
        Assert.False(s.Log.Contains("Новый рекорд!!!"));
    }

    [Fact]
    public void ABeatenRecordIsStoredAndCelebratedBeforeTheGameOverMenu()
    {
        using var s = Game(recordCoin: 5);
        RunEnd.Collect(s, 6);
        RunEnd.FallOutForGood(s);

        var overlay = RunEnd.Overlay(s);
        Assert.NotNull(overlay);
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
        Assert.True(s.Log.Contains("Новый рекорд!!!"));
        // Read while the overlay is still open: storing the record does not wait for it to be
        // closed.
        Assert.Equal(6, StoreSeed.Stored(s.ReadFile(), "Player").RecordCoin);
        Assert.False(s.Get("GameOver").ActiveSelf);
        Assert.False(s.Get("PauseMenu").ActiveSelf);
        Assert.Equal("6", s.Get("CoinNumber").GetComponent<Label>()!.Text);

        RunEnd.CloseOverlay(s);

        Assert.Null(RunEnd.Overlay(s));
        Assert.True(s.Get("GameOver").ActiveSelf);
        Assert.True(s.Get("PauseMenu").ActiveSelf);
        Assert.True(GlobalGameObject._Control!._GameOver);
        // Closing the overlay goes on to the menu without counting a second game over.
        Assert.Equal(1, s.Stats.GameOvers);
    }

    /// <summary>
    /// Banked and collected coins are added, and 20 is enough: 15 + 5 and 19 + 1 show the hint,
    /// while 15 + 4 and 18 + 1 stop at 19.
    /// </summary>
    [Theory]
    [InlineData(15, 5, true)]
    [InlineData(15, 4, false)]
    [InlineData(19, 1, true)]
    [InlineData(18, 1, false)]
    public void TheShopHintAppearsAtTheFirstGameOverWithTwentyCoinsInReach(int banked, int run, bool shown)
    {
        using var s = Game(coin: banked, recordCoin: 100, manualLevel: 2);
        RunEnd.Collect(s, run);
        RunEnd.FallOutForGood(s);
        s.Step();

        var hint = s.Runtime.FindIncludingInactive("Manual3(Clone)");
        Assert.Equal(shown, hint is not null);
        // The stored level advances from 2 to 3 together with the hint and stays at 2 without it.
        Assert.Equal(shown ? 3 : 2, StoreSeed.Stored(s.ReadFile(), "Player").ManualLevel);
        if (!shown) return;
        Assert.Same(s.Get("PauseMenu").Transform, hint!.Transform.Parent);
        Assert.Equal(
            GlobalGameObject.LSIGame!.lng.UIInGameManualGame[5],
            hint.GetComponentInChildren<RichLabel>()!.Text);
    }

    [Fact]
    public void TheTriggerStaysUnderTheViewAsTheCameraClimbs()
    {
        using var s = Game();
        var cam = s.Runtime.MainCamera!;
        var trigger = s.Get("TriggetGameOver").Transform;
        // Distance from the bottom edge of the view down to the trigger's centre; one step after
        // the camera jumps it must be the same again.
        float gap = cam.ViewportToWorldPoint(0.5f, 0).Y - trigger.Position.Y;

        cam.Transform.Position = cam.Transform.Position with { Y = 57 };
        s.Step();

        Assert.Equal(gap, cam.ViewportToWorldPoint(0.5f, 0).Y - trigger.Position.Y, 3);
        // More than half the trigger's height, so its upper edge lies below the view too.
        Assert.True(gap > SavingBuilder.TriggerHeight / 2);
    }
}
