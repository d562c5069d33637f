/*
 * Clicks menu buttons through the harness and reads the name of the last clip recorded by
 * PlayedSounds, which stands in as the game's audio output. Menu builds the scene with two stored
 * profiles, and the last test also calls the button-sound script directly to try words that no
 * clip answers to.
 */
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Audio;

using BubbleShaft.Game.Profiles;

/// <summary>Each kind of menu button plays its own clip through the shared button-sound player.</summary>
public sealed class ButtonSoundTests
{
    public static TheoryData<string, string> Presses => new()
    {
        { "SettingsButton", "button_click" },
        { "ShopButton", "button_click" },
        { "ProfileButton", "button_click" },
    };

    /// <summary>
    /// The coins go to Ann, the first record, so that a purchase can be made. The caller must
    /// dispose of the returned harness.
    /// </summary>
    private static (GameHarness, PlayedSounds) Menu(int coins = 0)
    {
        var sounds = new PlayedSounds();
        var game = GameHarness.Menu(new GameSetup
        {
            Audio = sounds,
            Store = p => StoreSeed.Profiles(p, 0, StoreSeed.Record("Ann", coin: coins), StoreSeed.Record("Bob")),
        });
        game.Step(2);
        return (game, sounds);
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void MenuButtonsPlayThePressClip(string button, string clip)
    {
        var (game, sounds) = Menu();
        // A deconstructed tuple cannot be declared with using, so this second variable makes sure
        // the harness is disposed of.
        using var _ = game;
        game.Click(button);
        Assert.Equal(clip, sounds.Clips.Last().Name);
    }

    [Fact]
    public void ProfileDeleteAndBuyButtonsPlayTheirOwnClipsAndAnUnknownWordPlaysNothing()
    {
        var (game, sounds) = Menu(coins: 500);
        using var _ = game;
        game.OpenProfiles();
        game.Click("Slot1");
        Assert.Equal("menu_profile", sounds.Clips.Last().Name);
        game.StepSeconds(0.6f);
        game.OpenProfiles();
        game.Click("Kill2");
        Assert.Equal("menu_delete", sounds.Clips.Last().Name);
        game.Click("ProfileClose");
        game.StepSeconds(0.6f);
        game.Click("ShopButton");
        game.Click("Buy0");
        Assert.Equal("menu_buy", sounds.Clips.Last().Name);

        int before = sounds.Clips.Count;
        var player = game.Script<Game.Audio.PressButtonSoundEffect>();
        // Words match by exact case: "buy" and "Menubutton" add no clip, while "Buy" adds one on
        // each call, even twice in a row.
        player.PlaySoundPressButton("buy");
        player.PlaySoundPressButton("Menubutton");
        Assert.Equal(before, sounds.Clips.Count);
        player.PlaySoundPressButton("Buy");
        player.PlaySoundPressButton("Buy");
        Assert.Equal(before + 2, sounds.Clips.Count);
    }
}
