/*
 * Opens the menu on a seeded profile and drives its help popup and shop button by clicks and timed
 * steps. The coins and the parachute date in the profile decide what the menu offers: a date in
 * the past brings the envelope, and enough coins for a shop row make the shop button call for
 * attention. Expected help texts come from the shipped English file, while pictures are compared
 * by reference with the sprites in use.
 */
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Texts;

using BubbleShaft.Game.Profiles;

/// <summary>The menu's help popup opened from the shop's help icons and from the envelope, and the shop button's attention.</summary>
public sealed class HelpMenuTests
{
    /// <summary>
    /// Stores one profile as the current one and runs two frames before handing the menu over.
    /// Without an expiry the record keeps the date that StoreSeed gave it.
    /// </summary>
    private static GameHarness Menu(int coins = 0, string? expiry = null)
    {
        var record = StoreSeed.Record("Ann", coin: coins);
        if (expiry is not null) record.dataForStartParashute = expiry;
        var game = GameHarness.Menu(new GameSetup { Store = p => StoreSeed.Profiles(p, 0, record) });
        game.Step(2);
        return game;
    }

    /// <summary>
    /// Parses the language file afresh, so the expected text does not depend on what the menu
    /// loaded. Entries 0 to 2 explain the shop icons and entry 3 the envelope's offer.
    /// </summary>
    private static string HelpText(int id)
    {
        var texts = new Game.Texts.lang();
        Game.Texts.LangJson.TryParse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Lang", "en_US.json")), texts, out _);
        return texts.UIHelpMenuexplanation[id];
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AHelpIconShowsItsPictureAndExplanationWithoutTheOkButton(int id)
    {
        using var game = Menu();
        game.Click("ShopButton");
        game.Click($"Help{id}");

        Assert.True(game.Shown("HelpMenu"));
        Assert.Equal(HelpText(id), game.Text("HelpText"));
        Assert.Same(game.Get($"Help{id}").GetComponent<UIImage>()!.Sprite, game.Get("HelpIcon").GetComponent<UIImage>()!.Sprite);
        Assert.False(game.Shown("HelpOK"));

        // A second icon pressed while the popup is open changes nothing.
        game.Get($"Help{(id + 1) % 3}").GetComponent<Game.Texts.OpenHelpMenu>()!.Press();
        // The other icon differs from the first for each id: for id 2 it is (2 + 1) % 3 = 0.
        Assert.Equal(HelpText(id), game.Text("HelpText"));

        game.Click("HelpClose");
        Assert.True(game.Shown("HelpMenu"), "the popup stays for its closing animation");
        game.StepSeconds(0.55f);
        Assert.False(game.Shown("HelpMenu"));
    }

    [Fact]
    public void TheEnvelopeShowsTheParachuteOfferWithItsOkButtonAndAHelpIconAfterItDoesNot()
    {
        // The date is taken from the real clock, and three hours in the past leaves ample room for
        // the time the test itself takes.
        using var game = Menu(expiry: DateText.Format(DateTime.Now.AddHours(-3)));
        game.StepSeconds(1.1f);
        game.Click("Envelope");
        Assert.Equal(HelpText(3), game.Text("HelpText"));
        Assert.Same(GameHarness.Media.Pictures.Parachute, game.Get("HelpIcon").GetComponent<UIImage>()!.Sprite);
        Assert.True(game.Shown("HelpOK"));
        game.Click("HelpClose");
        game.StepSeconds(0.55f);

        game.Click("ShopButton");
        game.Click("Help0");
        // The envelope has just shown the OK button in the same popup, so opening it from an icon
        // must hide the button again.
        Assert.False(game.Shown("HelpOK"));
    }

    [Fact]
    public void TheShopButtonCallsForAttentionWhileSomethingIsAffordableAndStopsWithinHalfASecondAfter()
    {
        // The coins equal the lowest price exactly, which tests the boundary of what is
        // affordable. Buying the row leaves 0 coins, so the reason for attention is gone.
        int price = MenuShopBuilder.CoinsPerRowPrices[0];
        using var game = Menu(coins: price, expiry: DateText.Format(DateTime.Now.AddHours(20)));
        Assert.False(game.Shown("Envelope"));
        var attention = game.Get("ShopButton").GetComponent<Animator>()!;
        game.StepSeconds(0.55f);
        Assert.True(attention.Enabled);
        game.StepSeconds(0.2f);
        Assert.Same(GameHarness.Media.Pictures.GoldButton, game.Get("ShopButton").GetComponent<UIImage>()!.Sprite);

        game.Click("ShopButton");
        game.Click("Buy0");
        Assert.Equal(0, GlobalVariables.Coins_In_Save_Files);
        // The button is not expected to react at once; half a second is the longest it may go on
        // after the purchase.
        game.StepSeconds(0.5f);

        Assert.False(attention.Enabled);
        Assert.Same(GameHarness.Media.Pictures.Button, game.Get("ShopButton").GetComponent<UIImage>()!.Sprite);
    }
}
