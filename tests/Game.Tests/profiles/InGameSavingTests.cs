/*
 * Checks when the coins of a run reach the stored profile, and which profile gets them. The tests
 * start directly in the game scene on a seeded store, collect coins and end the run through
 * RunEnd, then read the store file again, so the asserts see what was really written. A finished
 * run is banked once on leaving, a run abandoned from the pause menu is not. The last test calls
 * SaverInGame by hand, which works from the static GlobalVariables.
 */
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Tests.Run;

namespace BubbleShaft.Game.Tests.Profiles;

using BubbleShaft.Game.Profiles;

public sealed class InGameSavingTests
{
    private GameHarness Game(Action<Engine.Storage.PreferenceStore> seed) => GameHarness.Start(SceneCatalog.Game, new() { Store = seed });

    /// <summary>
    /// The stored total goes 10 + 7 = 17, then 17 + 5 = 22. A result of 29 would mean the first
    /// run's coins were counted again in the second.
    /// </summary>
    [Fact]
    public void EachFinishedRunIsBankedOnceAtRestart()
    {
        using var s = Game(p => StoreSeed.OneProfile(p, coin: 10, recordCoin: 100));
        s.Step();

        RunEnd.Collect(s, 7);
        RunEnd.FallOutForGood(s);
        RunEnd.Restart(s);
        Assert.Equal(17, StoreSeed.Stored(s.ReadFile(), "Player").coin);

        RunEnd.Collect(s, 5);
        RunEnd.FallOutForGood(s);
        RunEnd.Restart(s);
        Assert.Equal(22, StoreSeed.Stored(s.ReadFile(), "Player").coin);
        Assert.Equal(2, s.Stats.GameOvers);
    }

    /// <summary>
    /// Both presses fall before the next scene is loaded, so the second finds the finished run
    /// still there. The total must be 10 + 6 = 16, not 22.
    /// </summary>
    [Theory]
    [InlineData("RestartButton", "RestartButton")]
    [InlineData("RestartButton", "ExitButton")]
    [InlineData("ExitButton", "RestartButton")]
    public void PressingAgainBeforeTheNextSceneLoadsBanksTheRunOnce(string first, string second)
    {
        using var s = Game(p => StoreSeed.OneProfile(p, coin: 10, recordCoin: 100));
        s.Step();
        RunEnd.Collect(s, 6);
        RunEnd.FallOutForGood(s);

        RunEnd.Press(s, first);
        RunEnd.Press(s, second);
        s.StepUntilSceneLoaded();

        Assert.Equal(16, StoreSeed.Stored(s.ReadFile(), "Player").coin);
    }

    /// <summary>
    /// Only a game over banks coins: the 4 collected here are dropped and the stored 10 stays.
    /// </summary>
    [Theory]
    [InlineData("RestartButton")]
    [InlineData("ExitButton")]
    public void ARunLeftFromThePauseMenuIsNotBanked(string button)
    {
        using var s = Game(p => StoreSeed.OneProfile(p, coin: 10, recordCoin: 100));
        s.Step();
        RunEnd.Collect(s, 4);

        s.Click("PauseButton");
        s.Step();
        // The count is taken before the click, so the load is noticed however soon it happens.
        int loads = s.Runtime.Scenes.LoadCount;
        s.Click(button);
        s.StepUntil(() => s.Runtime.Scenes.LoadCount > loads, 200, "the next scene");

        Assert.Equal(10, StoreSeed.Stored(s.ReadFile(), "Player").coin);
    }

    [Fact]
    public void ExitToTheMenuAfterAGameOverBanksTheCoins()
    {
        using var s = Game(p => StoreSeed.OneProfile(p, coin: 10, recordCoin: 100));
        s.Step();
        RunEnd.Collect(s, 6);
        RunEnd.FallOutForGood(s);

        int loads = s.Runtime.Scenes.LoadCount;
        s.Click("ExitButton");
        s.StepUntil(() => s.Runtime.Scenes.LoadCount > loads, 200, "the next scene");

        Assert.Equal(16, StoreSeed.Stored(s.ReadFile(), "Player").coin);
        // The shared total must match the file, since the menu is entered without restarting the
        // program.
        Assert.Equal(16, GlobalVariables.Coins_In_Save_Files);
    }

    /// <summary>
    /// The list selects index 1, Bob, while the static name says Player. The list wins: Bob gets 2
    /// + 3 = 5 and Player keeps 1.
    /// </summary>
    [Fact]
    public void TheGameSceneSavesTheSlotSelectedInTheListWhateverTheActiveName()
    {
        using var s = Game(p => StoreSeed.Profiles(p, 1, StoreSeed.Record("Player", coin: 1), StoreSeed.Record("Bob", coin: 2, recordCoin: 100)));
        GlobalVariables.ActiveProfileName = "Player";
        s.Step();
        RunEnd.Collect(s, 3);
        RunEnd.FallOutForGood(s);
        RunEnd.Restart(s);

        var file = s.ReadFile();
        Assert.Equal(1, StoreSeed.Stored(file, "Player").coin);
        Assert.Equal(5, StoreSeed.Stored(file, "Bob").coin);
    }

    /// <summary>
    /// The store holds only a language and no profile list, so there is no slot to bank into.
    /// Saving must then create no list, leave the language alone and log no error.
    /// </summary>
    [Fact]
    public void WithoutAStoredListNothingIsWritten()
    {
        using var s = Game(p => p.SetString("Language", "en_US"));
        s.Step();
        RunEnd.Collect(s, 3);
        RunEnd.FallOutForGood(s);
        RunEnd.Restart(s);

        var file = s.ReadFile();
        Assert.False(file.HasKey("AllProfiles"));
        Assert.Equal("en_US", file.GetString("Language"));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void TheSimpleSaverBanksFromTheSharedStateWithoutATutorialLevel()
    {
        using var s = Game(p => StoreSeed.OneProfile(p, coin: 10, manualLevel: 3));
        s.Step();
        // SaveData takes its input from these static values, so they are set by hand: 10 saved
        // plus 4 collected gives 14. The record it writes has no ManualLevel key, which is why the
        // seeded 3 reads back as 0.
        GlobalVariables.ActiveProfileName = "Player";
        GlobalVariables.Coins_In_Save_Files = 10;
        GlobalVariables.Coins_collected = 4;
        var saver = s.Script<SaverInGame>();

        saver.SaveData();

        string text = s.ReadFile().GetString("Player");
        Assert.DoesNotContain("ManualLevel", text);
        Assert.Equal(14, StoreSeed.Stored(s.ReadFile(), "Player").coin);
        Assert.Equal(0, StoreSeed.Stored(s.ReadFile(), "Player").ManualLevel);
        // It survives only as the one "NoDestroy" object; the ad holder carries that tag too.
        Assert.Equal(s.Runtime.CountWithTag(SaverInGame.NoDestroyTag) == 1, saver.GameObject.SurvivesSceneLoad);

        // An active name that equals a store key must not let a profile record overwrite that
        // key's value.
        GlobalVariables.ActiveProfileName = "Language";
        saver.SaveData();
        Assert.Equal("en_US", s.ReadFile().GetString("Language"));
    }
}
