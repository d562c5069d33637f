/*
 * Works the profile panel as a player would, with clicks and typed keys, and compares three views
 * after each action: the labels on screen, the stored list and the stored records. Most tests open
 * the panel with OpenProfiles and then use the Slot and Kill buttons. Slots on screen count from
 * 1, while defaultProf in the stored list counts from 0. Selecting a profile closes the panel, so
 * a test that goes on with it must reopen it.
 */
using BubbleShaft.Engine.Input;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Profiles;

using BubbleShaft.Game.Profiles;

/// <summary>The profile panel driven by pointer and typed input on the real scene 0.</summary>
public sealed class ProfileSlotTests
{
    /// <summary>
    /// With no records the store is left unseeded and the game makes its own "Player" in the first
    /// slot. Otherwise the given records fill the slots in order and the first is active.
    /// </summary>
    private static GameHarness Menu(params Save[] records) => records.Length == 0
        ? GameHarness.Menu()
        : GameHarness.Menu(new GameSetup { Store = p => StoreSeed.Profiles(p, 0, records) });

    [Fact]
    public void TypingANameIntoAnEmptySlotCreatesTheProfileThereAndSelectingItShowsIt()
    {
        using var game = Menu();
        game.Step(2);
        game.OpenProfiles();
        Assert.Equal(["Player", "", ""], new[] { game.SlotName(1), game.SlotName(2), game.SlotName(3) });

        game.CreateProfile(2, "Тест");

        Assert.False(game.Shown("NameField"));
        Assert.Equal("Тест", game.SlotName(2));
        Assert.True(game.Shown("Kill2"));
        var list = game.StoredList();
        Assert.Equal(["Player", "Тест", ""], game.StoredNames());
        // The new name sits in Slot2, which is index 1 in the stored list.
        Assert.Equal(1, list.defaultProf);
        Assert.NotNull(game.StoredRecord("Тест"));
        // The new profile is the active one, and the main page and the slot looks say so at once.
        Assert.Equal("Тест", game.ShownProfile);
        // The sprite of the active slot is kept and compared by reference: after the switch Slot1
        // must show this very sprite, so the look moves with the selection.
        var active = game.Get("Slot2").GetComponent<UIImage>()!.Sprite;
        Assert.NotSame(active, game.Get("Slot1").GetComponent<UIImage>()!.Sprite);
        game.Click("Slot1");
        Assert.Equal("Player", game.ShownProfile);
        Assert.Same(active, game.Get("Slot1").GetComponent<UIImage>()!.Sprite);
        // The panel takes a moment to close after a selection; 0.6 seconds lets it finish before
        // it is opened again.
        game.StepSeconds(0.6f);
        game.OpenProfiles();

        game.Click("Slot2");
        Assert.Equal("Тест", game.ShownProfile);
        game.StepSeconds(0.6f);
        Assert.False(game.Shown("ProfilePanel"));
        Assert.Equal("Тест", game.SaveManager.ActiveName);
    }

    /// <summary>
    /// Each row is a typed name and the exact notice expected: a name already in a slot, a key of
    /// the store, and a name made only of spaces.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "Player", "A profile with this name already exists." },
        { "AllProfiles", "This name is reserved. Please choose another." },
        { "   ", "The name cannot be only spaces." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void RefusedNameCreatesNothingAndSaysWhyOnThePanel(string name, string reason)
    {
        using var game = Menu();
        game.Step(2);
        game.OpenProfiles();

        game.CreateProfile(3, name);

        Assert.Equal("", game.SlotName(3));
        Assert.False(game.Shown("NameField"));
        Assert.Equal(reason, game.Text("NameNotice"));
        Assert.Equal(["Player", "", ""], game.StoredNames());
        // The refusal also goes to the log with the name quoted, which keeps a name of spaces
        // visible there.
        Assert.Contains(game.Log.Lines, l => l.Contains($"Profile \"{name}\" was not created"));
    }

    /// <summary>
    /// "player" and "Player" live side by side because names are compared by letter case. Of the 20
    /// letters typed into slot 3 only the first 16, A to P, are kept.
    /// </summary>
    [Fact]
    public void NamesDifferingOnlyInLetterCaseAreTwoProfilesAndTheFieldStopsAtSixteenCharacters()
    {
        using var game = Menu();
        game.Step(2);
        game.OpenProfiles();
        game.CreateProfile(2, "player");
        game.CreateProfile(3, "ABCDEFGHIJKLMNOPQRST");

        Assert.Equal(["Player", "player", "ABCDEFGHIJKLMNOP"], game.StoredNames());
    }

    [Fact]
    public void EscCancelsTheNameAndPressingAnOccupiedSlotWhileTypingSelectsIt()
    {
        using var game = Menu(StoreSeed.Record("Ann"), StoreSeed.Record("Bob"));
        game.Step(2);
        game.OpenProfiles();
        game.Click("Slot3");
        game.Type("Zed");
        game.Key(Key.Escape);
        Assert.False(game.Shown("NameField"));
        Assert.True(game.Shown("ProfilePanel"), "Esc while typing only cancels the name");
        Assert.Equal("", game.SlotName(3));

        // The name field is opened again, and this time the click on the occupied Slot2 ends the
        // typing: nothing is created in slot 3 and Bob, index 1, becomes active.
        game.Click("Slot3");
        game.Click("Slot2");

        Assert.False(game.Shown("NameField"));
        Assert.Equal("Bob", game.ShownProfile);
        Assert.Equal(["Ann", "Bob", ""], game.StoredNames());
        Assert.Equal(1, game.StoredList().defaultProf);
    }

    /// <summary>
    /// Deleting leaves a gap and does not move the others up: Bob stays at index 1, which becomes
    /// the active index. The shared coin total must follow at once from Ann's 7 to Bob's 40.
    /// </summary>
    [Fact]
    public void DeletingTheActiveProfileMakesTheFirstOtherOneActiveAndTheLastOneIsNeverDeleted()
    {
        using var game = Menu(StoreSeed.Record("Ann", coin: 7), StoreSeed.Record("Bob", coin: 40));
        game.Step(2);
        game.OpenProfiles();

        game.Click("Kill1");

        var list = game.StoredList();
        Assert.Equal(["", "Bob", ""], game.StoredNames());
        Assert.Equal(1, list.defaultProf);
        Assert.Null(game.StoredRecord("Ann"));
        Assert.Equal(40, GlobalVariables.Coins_In_Save_Files);
        Assert.False(game.Shown("Kill1"));
        // The name label is not refreshed by a deletion.
        Assert.Equal("Ann", game.ShownProfile);

        // Bob is now the only profile, so this press must change neither the stored list nor the
        // slot.
        game.Click("Kill2");
        Assert.Equal(["", "Bob", ""], game.StoredNames());
        Assert.Equal("Bob", game.SlotName(2));
    }

    [Fact]
    public void WipingAfterConfirmingEmptiesTheStoreAndTheMenuStartsOverWithTheFirstProfile()
    {
        using var game = Menu(StoreSeed.Record("Ann", coin: 7), StoreSeed.Record("Bob", coin: 40));
        game.Step(2);
        game.Click("SettingsButton");
        game.Click("DeleteAllButton");
        // Answering no must leave the store as it was. The 0.6 seconds let the question close
        // before it is asked again.
        game.Click("DeleteConfirmNo");
        game.StepSeconds(0.6f);
        Assert.Equal(["Ann", "Bob", ""], game.StoredNames());

        game.Click("DeleteAllButton");
        // The count is read before confirming, because the wipe itself triggers the reload that is
        // waited for.
        int loads = game.Runtime.Scenes.LoadCount;
        game.Click("DeleteConfirmYes");
        game.StepUntil(() => game.Runtime.Scenes.LoadCount > loads, 5, "the menu loaded again");
        game.Step(2);

        // The reloaded menu finds an empty store and starts as on a first launch, with a fresh
        // "Player" in slot 1.
        Assert.Equal(["Player", "", ""], game.StoredNames());
        Assert.Null(game.StoredRecord("Ann"));
        Assert.Null(game.StoredRecord("Bob"));
        Assert.Equal("Player", game.ShownProfile);
    }
}
