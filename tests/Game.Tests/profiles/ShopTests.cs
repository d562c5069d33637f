/*
 * Drives the shop page with simulated clicks and compares what it shows with the static
 * `GlobalVariables` and the record in the profile store. `Shop` seeds the store, starts the menu
 * and opens the page; the upgrade theory then buys row after row of `Upgrades`, while the other
 * tests cover too few coins and a change of profile. Coins and upgrade levels live in static
 * state, so a harness must be started before those globals are read.
 */
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Profiles;

using BubbleShaft.Game.Profiles;

/// <summary>The shop page: lamps, prices and purchases stored at once, clicked as a player would.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// Ann sits in slot 0, which is also the active slot, so `coins` is the balance the page opens
    /// with. A `second` record only adds another profile.
    /// </summary>
    private static GameHarness Shop(int coins, Save? second = null)
    {
        var records = second is null ? new[] { StoreSeed.Record("Ann", coin: coins) } : new[] { StoreSeed.Record("Ann", coin: coins), second };
        var game = GameHarness.Menu(new GameSetup { Store = p => StoreSeed.Profiles(p, 0, records) });
        game.Step(2);
        game.Click("ShopButton");
        game.StepSeconds(0.2f);
        return game;
    }

    /// <summary>
    /// `values[n]` is the level stored after paying `prices[n]`, so both arrays need the same
    /// length and order. Row 0, for example, stores 6 after the first purchase and 10 after the
    /// fifth.
    /// </summary>
    public static TheoryData<int, int[], float[], string> Upgrades => new()
    {
        { 0, MenuShopBuilder.CoinsPerRowPrices, [6, 7, 8, 9, 10], nameof(Save.HowManyCoin) },
        { 1, MenuShopBuilder.PlatformLengthPrices, [1.5f, 2f, 2.5f, 3.5f], nameof(Save.PlatformLong) },
        { 2, MenuShopBuilder.PlatformLifetimePrices, [1.125f, 1.75f, 2.375f, 3f], nameof(Save.PlatformTime) },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void BuyingToTheTopTakesEachPriceInTurnStoresEachLevelAndThenHidesTheButton(int row, int[] prices, float[] values, string field)
    {
        // The 3 spare coins make the final balance 3 rather than 0, so running out of coins cannot
        // be what hides the button.
        int start = prices.Sum() + 3;
        using var game = Shop(start);
        Assert.Equal($" X {prices[0]}", game.Text($"Price{row}"));
        Assert.Equal(0f, game.Get($"Lamp{row}").GetComponent<UIImage>()!.FillAmount);

        int coins = start;
        for (int n = 0; n < prices.Length; n++)
        {
            game.Click($"Buy{row}");
            coins -= prices[n];
            Assert.Equal(coins, GlobalVariables.Coins_In_Save_Files);
            Assert.Equal(coins.ToString(), game.ShownCoins);
            Assert.Equal(coins.ToString(), game.Text("ShopCoinText"));
            var stored = game.StoredRecord("Ann")!;
            Assert.Equal(coins, stored.coin);
            // The field is looked up by name, and `Convert.ToSingle` lets whole-number and
            // fractional fields be compared with the same float array.
            Assert.Equal(values[n], Convert.ToSingle(typeof(Save).GetField(field)!.GetValue(stored)));
            if (n + 1 < prices.Length) Assert.Equal($" X {prices[n + 1]}", game.Text($"Price{row}"));
        }

        Assert.Equal(1f, game.Get($"Lamp{row}").GetComponent<UIImage>()!.FillAmount);
        Assert.False(game.Shown($"Buy{row}"));
        Assert.False(game.Shown($"PriceCoin{row}"));
        Assert.Equal(values[^1], row switch { 0 => GlobalVariables._HowManyCoin, 1 => GlobalVariables.PlatformLong, _ => GlobalVariables.PlatformTime });
    }

    [Fact]
    public void TooFewCoinsLeaveTheButtonDisabledAndExactlyEnoughLeavesNothing()
    {
        int price = MenuShopBuilder.PlatformLengthPrices[0];
        using var game = Shop(price - 1);
        var buy = game.Get("Buy1").GetComponent<Button>()!;
        Assert.False(buy.Interactable);
        game.ClickAt(game.CentreOf(buy.GameObject));
        Assert.Equal(price - 1, GlobalVariables.Coins_In_Save_Files);
        Assert.Equal(0f, game.Get("Lamp1").GetComponent<UIImage>()!.FillAmount);

        // Setting the balance directly, without a purchase, shows that the open page picks up a
        // changed coin count within 0.05 seconds and enables the button.
        GlobalVariables.Coins_In_Save_Files = price;
        game.StepSeconds(0.05f);
        Assert.True(buy.Interactable);
        game.Click("Buy1");
        Assert.Equal(0, GlobalVariables.Coins_In_Save_Files);
        Assert.Equal(0, game.StoredRecord("Ann")!.coin);
        game.Step();
        Assert.False(buy.Interactable);
    }

    [Fact]
    public void SwitchingToAProfileBelowTheTopBringsTheButtonBackWithTheFirstPrice()
    {
        var maxed = StoreSeed.Record("Max", coin: 5);
        // 3.5 is the last value in the length row of `Upgrades`, so Max starts with nothing left
        // to buy there.
        maxed.PlatformLong = 3.5f;
        using var game = GameHarness.Menu(new GameSetup { Store = p => StoreSeed.Profiles(p, 1, StoreSeed.Record("Ann"), maxed) });
        game.Step(3);
        Assert.False(game.Shown("Buy1"));
        Assert.Equal(1f, game.Get("Lamp1").GetComponent<UIImage>()!.FillAmount);

        game.OpenProfiles();
        // Max is active at index 1, and `Slot1` switches to Ann at index 0: the button names count
        // from one, the stored index from zero.
        game.Click("Slot1");
        game.StepSeconds(0.1f);

        Assert.True(game.Shown("Buy1"));
        Assert.Equal(0f, game.Get("Lamp1").GetComponent<UIImage>()!.FillAmount);
        Assert.Equal($" X {MenuShopBuilder.PlatformLengthPrices[0]}", game.Text("Price1"));
    }
}
