/*
 * Plays the path from menu to run through the game harness and checks which settings the run ends
 * up with. A seeded shop record supplies one set of values, and the sliders of the tuning panel
 * supply another through the carrier object. Each test opens the menu, clicks its way into the
 * game scene, then counts the live carriers and, where settings matter, reads them from the run's
 * scripts.
 */
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Profiles;

using BubbleShaft.Game.Profiles;

/// <summary>The run-settings carrier: present only in runs started from the tuning panel, and only one alive.</summary>
public sealed class RunSettingsTests
{
    /// <summary>
    /// The seeded 7 coins per row and length 2.5 are the shop's side of the later comparisons.
    /// Tests that click DebugButton pass DebugProfile.Name here. The caller disposes the harness.
    /// </summary>
    private static GameHarness Menu(string name)
    {
        var record = StoreSeed.Record(name);
        record.HowManyCoin = 7;
        record.PlatformLong = 2.5f;
        var game = GameHarness.Menu(new GameSetup { Store = p => StoreSeed.Profiles(p, 0, record) });
        game.Step(2);
        return game;
    }

    /// <summary>
    /// Destroyed objects are filtered out, so one that is still listed does not count as a carrier.
    /// </summary>
    private static int Carriers(GameHarness game)
        => game.Runtime.Objects.Count(o => !o.IsDestroyed && o.Name == MenuDataManager.ObjectName);

    private static void IntoTheRun(GameHarness game)
    {
        game.StepUntil(() => game.Runtime.Scenes.ActiveScene == SceneCatalog.Game, 400, "the game scene");
        game.Step(2);
    }

    [Fact]
    public void ARunFromPlayHasNoCarrierAndUsesTheShopsCoinsPerRowAndPlatformLength()
    {
        using var game = Menu("Ann");
        game.Click("PlayButton");
        IntoTheRun(game);

        Assert.Equal(0, Carriers(game));
        // The first two values come from the seeded record; 3 and 1 are what the run uses for the
        // other two when no carrier exists.
        Assert.Equal(7, game.Control._howManyCoin);
        Assert.Equal(2.5f, game.Paint._SizePlatform);
        Assert.Equal(3f, game.Paint._SizeMagnetic);
        Assert.Equal(1f, game.Script<Game.Powerups.TimeScale>()._Time);
    }

    /// <summary>
    /// Halves go to the even neighbour: 6.5 gives 6 and 7.5 gives 8. Rounding up would turn the
    /// first into 7, and truncating would turn the second into 7.
    /// </summary>
    public static TheoryData<float, int> Rounding => new() { { 6.5f, 6 }, { 7.5f, 8 }, { 12f, 12 } };

    [Theory]
    [MemberData(nameof(Rounding))]
    public void ATunedRunTakesTheCarrierWhoseCoinsPerRowWinOverTheShop(float slider, int coinsPerRow)
    {
        using var game = Menu(DebugProfile.Name);
        game.Click("DebugButton");
        // The sliders must be moved after the panel opens and before StartTunedRun is clicked. The
        // shop's 7 is none of the expected results, so a pass proves that the slider's value won.
        game.Get("HowManyCoin").GetComponent<Slider>()!.Value = slider;
        game.Get("MagneticSize").GetComponent<Slider>()!.Value = 4.5f;
        game.Get("TimeControl").GetComponent<Slider>()!.Value = 0.75f;
        game.Click("StartTunedRun");
        IntoTheRun(game);

        Assert.Equal(1, Carriers(game));
        Assert.Equal(coinsPerRow, game.Control._howManyCoin);
        Assert.Equal(4.5f, game.Paint._SizeMagnetic);
        Assert.Equal(0.75f, game.Script<Game.Powerups.TimeScale>()._Time);
        // the shop's length still wins over the carrier's in a scene with its save manager
        Assert.Equal(2.5f, game.Paint._SizePlatform);
    }

    [Fact]
    public void BackInTheMenuTheNewCarrierReplacesTheOldOneAndPlayLeavesItBehind()
    {
        using var game = Menu(DebugProfile.Name);
        game.Click("DebugButton");
        game.Click("StartTunedRun");
        IntoTheRun(game);
        // Keeps the first carrier itself, because a count of one after the return could also mean
        // that the old object survived and no new one was made.
        var tuned = game.Get(MenuDataManager.ObjectName);

        game.Runtime.Scenes.LoadScene(SceneCatalog.MainMenu);
        game.StepUntil(() => game.Runtime.Scenes.ActiveScene == SceneCatalog.MainMenu, 5, "the menu");
        game.Step(2);
        Assert.Equal(1, Carriers(game));
        Assert.True(tuned.IsDestroyed, "the carrier of the earlier visit is gone");

        game.Click("PlayButton");
        IntoTheRun(game);
        Assert.Equal(0, Carriers(game));
    }
}
