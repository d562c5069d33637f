using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Scenes;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Scenes;

/// <summary>A whole visit as a player makes it, from a fresh store, with the built-in player drawing the run.</summary>
public sealed class MenuAcceptanceTests
{
    [Fact]
    public void ANewProfileTypedInPlaysARunComesBackAndBuysAnUpgrade()
    {
        // The built-in player stops drawing 40 s into the run, so the run ends and its coins are banked.
        using var game = GameHarness.Menu(new GameSetup { AutoplayFor = 40 });
        // This visit starts its run by hand, after making the profile.
        game.Script<AutoStart>().Delay = float.PositiveInfinity;
        game.Step(2);

        game.OpenProfiles();
        game.CreateProfile(2, "Тест");
        game.Click("Slot2");
        game.StepSeconds(0.6f);
        Assert.Equal("Тест", game.ShownProfile);

        game.Click("PlayButton");
        game.StepUntil(() => game.Runtime.Scenes.ActiveScene == SceneCatalog.Game, 200, "the run");
        Assert.Equal("Тест", GlobalVariables.ActiveProfileName);
        game.StepUntil(() => game.StoredRecord("Тест")!.coin > 0, 6000, "the run over and its coins banked");
        int runCoins = game.StoredRecord("Тест")!.coin;
        game.Control.ExitToMenu();
        game.StepUntil(() => game.Runtime.Scenes.ActiveScene == SceneCatalog.MainMenu, 200, "the menu again");
        game.Step(3);

        Assert.Equal("Тест", game.ShownProfile);
        int banked = game.StoredRecord("Тест")!.coin;
        Assert.Equal(runCoins, banked);
        Assert.True(banked >= MenuShopBuilder.CoinsPerRowPrices[0], $"one run banks enough for the first upgrade ({banked} coins)");
        Assert.Equal(banked.ToString(), game.ShownCoins);

        game.Click("ShopButton");
        game.Click("Buy0");

        Assert.Equal(["Player", "Тест", ""], game.StoredNames());
        var stored = game.StoredRecord("Тест")!;
        Assert.Equal(6, stored.HowManyCoin);
        Assert.Equal(banked - MenuShopBuilder.CoinsPerRowPrices[0], stored.coin);
        Assert.Equal(5, game.StoredRecord("Player")!.HowManyCoin);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AutoplayFromTheMenuStartsARunOnItsOwn()
    {
        using var game = GameHarness.Menu(new GameSetup { Autoplay = true });
        game.StepUntil(() => game.Runtime.Scenes.ActiveScene == SceneCatalog.Game, 300, "the run started by the built-in player");
        game.StepUntil(() => GlobalVariables.Coins_collected > 0, 6000, "coins collected by the built-in player");
    }
}
