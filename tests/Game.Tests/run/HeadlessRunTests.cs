/*
 * Plays one run from the main menu to a restart, letting the body fall by itself instead of
 * calling the fall helpers. The parachute rescues the first fall, the second ends the run with a
 * new record, and the stored profile is read back after the restart. The stages build on each
 * other, so their order matters.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;
using BubbleShaft.Game.Tests.Profiles;

namespace BubbleShaft.Game.Tests.Run;

public sealed class HeadlessRunTests
{
    [Fact]
    public void ARunThatFallsOutTwiceIsRescuedOnceThenEndsAndIsBankedWithItsRecord()
    {
        using var s = GameHarness.Start(SceneCatalog.MainMenu);
        s.Click("PlayButton");
        s.StepUntil(() => s.Runtime.Scenes.ActiveScene == SceneCatalog.Game, 200, "the game scene");
        // This run is about falling: the new profile is past the tutorial (its panels pause the run).
        GlobalGameObject.Save_In_Game_Manager!.save.ManualLevel = 3;
        s.Step();

        // Four coins drift into the falling body's magnet and are collected on the way down.
        var coins = s.Script<Control>().Coin_Array_Game_Object!.Where(c => c.ActiveSelf).Take(4).ToList();
        var body = GlobalGameObject.Player!.Transform;
        // Spreads the coins at x offsets -0.9, -0.3, 0.3 and 0.9, one unit below the body.
        for (int i = 0; i < coins.Count; i++) coins[i].Transform.Position = body.Position + new Vector3(0.6f * (i - 1.5f), -1f, 0);

        var gameOver = s.Script<GameOver>();
        var jump = GlobalGameObject.Player_Jump!;
        s.StepUntil(() => jump.ParashuteOpen, 600, "the parachute rescue");
        Assert.False(gameOver._GameOver);
        Assert.Equal(4, GlobalVariables.Coins_collected);

        s.StepUntil(() => gameOver._GameOver, 3000, "the second fall");
        Assert.True(s.Log.Contains("No parashute"));
        // Four coins beat the new profile's record, so the run ends with the overlay open.
        Assert.NotNull(RunEnd.Overlay(s));
        Assert.Equal(1, s.Stats.GameOvers);

        RunEnd.Restart(s);

        var file = s.ReadFile();
        var record = StoreSeed.Stored(file, "Player");
        Assert.Equal((4, 4), (record.coin, record.RecordCoin));
        Assert.Equal(SceneCatalog.Game, s.Runtime.Scenes.ActiveScene);
        Assert.Empty(s.Errors);
    }
}
