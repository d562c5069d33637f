using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Ads;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Tests.Support;

/// <summary>The main menu's objects by what a player sees, for tests of scene 0.</summary>
public static class MenuShortcuts
{
    extension(GameHarness game)
    {
        public SaveManagerScr SaveManager => game.Script<SaveManagerScr>();
        public ButtonController Navigation => game.Script<ButtonController>();
        public string ShownProfile => game.Text("CentralProfile");
        public string ShownCoins => game.Text("CoinText");
        public string SlotName(int slot) => game.Text($"Slot{slot}Name");
        public string Text(string label) => game.Get(label).GetComponent<Label>()!.Text;
        public bool Shown(string name) => game.Get(name).ActiveInHierarchy;

        /// <summary>The stored profile list as the next process would read it.</summary>
        public Game.Profiles.Profiles StoredList()
        {
            Assert.True(RecordJson.TryReadProfiles(game.ReadFile().GetString(StoreKeys.AllProfiles), out var list, out _), "a readable profile list is stored");
            return list!;
        }

        public string[] StoredNames() => game.StoredList().name.Select(n => n ?? "").ToArray();

        public Save? StoredRecord(string name)
            => RecordJson.TryReadSave(game.ReadFile().GetString(name), out var record, out _) ? record : null;

        /// <summary>Opens the profile panel from the main page and waits for it to stand still.</summary>
        public void OpenProfiles()
        {
            game.Click("ProfileButton");
            game.StepUntil(() => game.Shown("ProfilePanel"), 10, "the profile panel open");
        }

        /// <summary>Opens the name field over an empty slot and types a name, ending with Enter.</summary>
        public void CreateProfile(int slot, string name)
        {
            game.Click($"Slot{slot}");
            Assert.True(game.Get("NameField").GetComponent<InputField>()!.IsFocused, "the name field has the keyboard");
            game.Type(name);
            game.Key(Engine.Input.Key.Enter);
        }
    }
}
