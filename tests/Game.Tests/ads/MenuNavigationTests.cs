/*
 * Drives the menu by clicks and keys and checks which page, panel or list is open afterwards.
 * Navigation.Page tells the logical page, while the position of the GameMenu rect shows that the
 * slide has really arrived, so tests step half a second before reading it. The remaining checks
 * cover what leaves the menu: the stored profile, the stored language and the quit request.
 */
using BubbleShaft.Engine.Input;
using BubbleShaft.Game.Ads;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Ads;

/// <summary>Page switches and the menu's Esc, driven by clicks and keys.</summary>
public sealed class MenuNavigationTests
{
    private static GameHarness Menu()
    {
        var game = GameHarness.Menu();
        game.Step(2);
        return game;
    }

    /// <summary>
    /// The pages are told apart by the horizontal offset of this one rect: 0 for the main page,
    /// 1080 for the shop and -1080 for the settings.
    /// </summary>
    private static float PageX(GameHarness game) => game.Get("GameMenu").GetComponent<Engine.UI.UIRect>()!.AnchoredPosition.X;

    public static TheoryData<string, int, float> Pages => new()
    {
        { "ShopButton", ButtonController.ShopPage, 1080 },
        { "SettingsButton", ButtonController.SettingsPage, -1080 },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void APageButtonSlidesItsPageInAndBackOrEscReturnsToTheMainPage(string button, int page, float x)
    {
        using var game = Menu();
        game.Click(button);
        game.StepSeconds(0.5f);
        Assert.Equal(page, game.Navigation.Page);
        // The last argument rounds to one decimal place, so a slide ending at 1079.98 still
        // passes.
        Assert.Equal(x, PageX(game), 1);

        game.Key(Key.Escape);
        game.StepSeconds(0.5f);
        Assert.Equal(ButtonController.MainPage, game.Navigation.Page);
        Assert.Equal(0, PageX(game), 1);

        // Esc on the main page does nothing: quitting is the quit button's job.
        game.Key(Key.Escape);
        Assert.False(game.Runtime.QuitRequested);
        Assert.Equal(ButtonController.MainPage, game.Navigation.Page);
    }

    [Fact]
    public void BackFromTheShopStoresTheProfileAndQuitQuits()
    {
        using var game = Menu();
        game.Click("ShopButton");
        game.StepSeconds(0.5f);
        // Changed only in memory; the record can read 33 only if the back button saves the
        // profile.
        Game.Core.GlobalVariables.Coins_In_Save_Files = 33;
        game.Click("ShopBackButton");
        Assert.Equal(33, game.StoredRecord("Player")!.coin);
        // Lets the slide back to the main page finish before the quit button is clicked.
        game.StepSeconds(0.5f);

        game.Click("QuitButton");
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void EscClosesWhatIsOnTopOneThingAtATime()
    {
        using var game = Menu();
        game.OpenProfiles();
        game.Click("ProfileClose");
        // Closing takes time, so the panel is only expected to be gone after this wait. The same
        // wait follows Esc below, which must close it just as the button does.
        game.StepSeconds(0.6f);
        Assert.False(game.Shown("ProfilePanel"));

        game.OpenProfiles();
        game.Key(Key.Escape);
        game.StepSeconds(0.6f);
        Assert.False(game.Shown("ProfilePanel"));
        Assert.Equal(ButtonController.MainPage, game.Navigation.Page);

        game.Click("SettingsButton");
        game.Click("LanguageDropdown");
        Assert.True(game.Get("LanguageDropdown").GetComponent<Engine.UI.Dropdown>()!.IsExpanded);
        // With the list open, the first Esc folds only the list and leaves the settings page; the
        // second one goes back to the main page.
        game.Key(Key.Escape);
        Assert.False(game.Get("LanguageDropdown").GetComponent<Engine.UI.Dropdown>()!.IsExpanded);
        Assert.Equal(ButtonController.SettingsPage, game.Navigation.Page);
        game.Key(Key.Escape);
        game.StepSeconds(0.5f);
        Assert.Equal(ButtonController.MainPage, game.Navigation.Page);
    }

    [Fact]
    public void TheLanguageDropdownSwitchesTheMenusTextsAndStoresTheChoice()
    {
        using var game = Menu();
        game.Click("SettingsButton");
        game.Click("LanguageDropdown");
        // List entries are objects named by index and caption, so the choice is clicked as an
        // object found by that name.
        game.Click(game.Get("Item 1: Русский"));

        // Reads the file again, so the choice must already be on disk, while the labels below must
        // change without a restart.
        Assert.Equal("ru_RU", game.ReadFile().GetString(Game.Profiles.StoreKeys.Language));
        Assert.Equal("Играть", game.Text("PlayButtonText"));
        Assert.Equal("Настройки", game.Text("SettingsTitle"));
        Assert.Equal("Русский", game.Text("LanguageCaption"));
    }
}
