/*
 * Starts the main menu over a prepared preference store and checks what SaveManagerScr does to the
 * stored JSON, the static GlobalVariables and the menu's labels. The usual path is to seed the
 * store, let the menu's start load or create the profile list, call one method of the manager, and
 * read the file again. The list lies under AllProfiles and each record under its own profile name
 * in the same set of keys, so a profile name can collide with another key. Values in
 * GlobalVariables outlive a scene, so tests set them at a chosen moment relative to the start.
 */
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Tests.Run;

namespace BubbleShaft.Game.Tests.Profiles;

using BubbleShaft.Game.Profiles;

public sealed class SaveManagerScrTests
{
    /// <summary>
    /// Without a seed the store holds no list, which leads the menu into a first start.
    /// </summary>
    private GameHarness Menu(Action<Engine.Storage.PreferenceStore>? seed = null) => GameHarness.Start(SceneCatalog.MainMenu, new() { Store = seed });

    [Fact]
    public void FirstStartStoresTheListAndTheFirstProfileInTheirExactForm()
    {
        // This test runs on the real clock. Two seconds of slack on each side leave room for a
        // stored text that drops fractions of a second.
        var before = DateTime.Now.AddSeconds(-2);
        using var s = Menu();
        var file = s.ReadFile();

        string list = file.GetString("AllProfiles");
        var profiles = StoreSeed.List(file);
        string d = profiles.dataForFirstStartGame!;
        // The date is pasted unescaped into the expected JSON below, so a quote in it would spoil
        // the comparison.
        Assert.DoesNotContain('"', d);
        Assert.Equal(
            "{\"name\":[\"Player\",\"\",\"\"],\"defaultProf\":0,\"dataForFirstStartGame\":\"" + d +
            "\",\"TimeInGameSecondGlobal\":0,\"ChoicePlayer\":0,\"VersionGame\":\"" + GameDefinition.Version + "\"}",
            list);

        string record = file.GetString("Player");
        string d24 = StoreSeed.Stored(file, "Player").dataForStartParashute!;
        Assert.Equal(
            "{\"name\":\"Player\",\"coin\":0,\"EffectVolume\":1.0,\"MusicVolume\":1.0,\"PlatformLong\":1.0,\"PlatformTime\":0.5," +
            "\"HowManyCoin\":5,\"StartParashute\":1,\"dataForStartParashute\":\"" + d24 + "\",\"RecordCoin\":0,\"ManualLevel\":0}",
            record);

        Assert.True(DateText.TryParse(d, out var first));
        Assert.True(DateText.TryParse(d24, out var parachute));
        Assert.InRange(first, before, DateTime.Now.AddSeconds(2));
        // The difference must be exact, so both dates have to come from one clock reading; two
        // readings on either side of a second's change would give 24:00:01.
        Assert.Equal(TimeSpan.FromHours(24), parachute - first);

        Assert.Equal("Player", GlobalVariables.ActiveProfileName);
        Assert.Equal(d24, GlobalVariables.DataForStartParashute);
        Assert.Equal(d, GlobalVariables._DataFirstPlay);
        Assert.Equal("Player", s.Script<SaveManagerScr>().CentralProfile!.Text);
        Assert.Equal("0", s.Script<SaveManagerScr>().coinText!.Text);
    }

    [Fact]
    public void ListWithThreeEmptySlotsIsReplacedByAFirstStart()
    {
        // A list is stored but names nobody, which counts as no list. The odd defaultProf of 2
        // shows that the list is replaced as a whole and not just given a name: it must come back
        // as 0.
        using var s = Menu(p => p.SetString("AllProfiles", "{\"name\":[\"\",\"\",\"\"],\"defaultProf\":2}"));
        var list = StoreSeed.List(s.ReadFile());
        Assert.Equal(new string?[] { "Player", "", "" }, list.name);
        Assert.Equal(0, list.defaultProf);
        Assert.Equal(0, StoreSeed.Stored(s.ReadFile(), "Player").coin);
    }

    [Fact]
    public void StartLoadsTheActiveRecordIntoTheSharedState()
    {
        // Bob sits at index 1, the active one; Player's 3 coins would show up if the first slot
        // were loaded by mistake. The values differ from those of a new record, so defaults cannot
        // pass for loaded ones.
        var bob = StoreSeed.Record("Bob", coin: 42, recordCoin: 17);
        bob.PlatformLong = 2.5f;
        bob.HowManyCoin = 8;
        bob.EffectVolume = 0.25f;
        using var s = Menu(p => StoreSeed.Profiles(p, 1, StoreSeed.Record("Player", coin: 3), bob));
        var manager = s.Script<SaveManagerScr>();

        Assert.Equal("Bob", GlobalVariables.ActiveProfileName);
        Assert.Equal(42, GlobalVariables.Coins_In_Save_Files);
        Assert.Equal(17, GlobalVariables._RecordCoin);
        Assert.Equal(2.5f, GlobalVariables.PlatformLong);
        Assert.Equal(8, GlobalVariables._HowManyCoin);
        Assert.Equal(0.25f, GlobalVariables.SoundEffectVolume);
        Assert.Equal(100, GlobalVariables._TimeInGameSecondGlobal);
        Assert.Equal("Bob", manager.CentralProfile!.Text);
        Assert.Equal("42", manager.coinText!.Text);
    }

    [Fact]
    public void PlayTimeOfTheLastGameSceneIsAddedOncePerMenuStart()
    {
        // The seeded list already holds 100 seconds, so the 65 set before the start make 165.
        using var s = GameHarness.Menu(new() { Store = p => StoreSeed.OneProfile(p), Before = () => GlobalVariables._TimeInGameSecondLocal = 65 });

        Assert.Equal(165, StoreSeed.List(s.ReadFile()).TimeInGameSecondGlobal);
        Assert.Equal(0, GlobalVariables._TimeInGameSecondLocal);
        Assert.Equal(165, GlobalVariables._TimeInGameSecondGlobal);

        // The second menu start must add nothing. If the local counter had not been set back to 0,
        // the total would now be 230.
        s.Runtime.Scenes.LoadScene(SceneCatalog.MainMenu);
        s.StepUntilSceneLoaded();
        Assert.Equal(165, StoreSeed.List(s.ReadFile()).TimeInGameSecondGlobal);
    }

    [Fact]
    public void AnotherVersionInTheListIsReplacedAndStoredAtOnce()
    {
        using var s = Menu(p =>
        {
            StoreSeed.OneProfile(p);
            // The seeded list is read back and stored again, so only its version differs from the
            // normal seed. A version that is filled but different is written during the start
            // itself.
            var list = StoreSeed.List(p);
            list.VersionGame = "0.9.0";
            p.SetString("AllProfiles", RecordJson.ToJson(list));
        });
        Assert.Equal(GameDefinition.Version, StoreSeed.List(s.ReadFile()).VersionGame);
    }

    [Fact]
    public void AnEmptyVersionIsFilledInMemoryAndStoredWithTheNextListStore()
    {
        using var s = Menu(p =>
        {
            StoreSeed.OneProfile(p);
            var list = StoreSeed.List(p);
            list.VersionGame = "";
            p.SetString("AllProfiles", RecordJson.ToJson(list));
        });
        var manager = s.Script<SaveManagerScr>();
        // Memory and file disagree after the start: an empty version is filled in only in the
        // manager's list, and the file keeps "" until something stores the list, here
        // SaveProfData.
        Assert.Equal(GameDefinition.Version, manager.profiles.VersionGame);
        Assert.Equal("", StoreSeed.List(s.ReadFile()).VersionGame);

        manager.SaveProfData();
        Assert.Equal(GameDefinition.Version, StoreSeed.List(s.ReadFile()).VersionGame);
    }

    [Fact]
    public void StoredDatesComeFromTheDeviceClock()
    {
        // A fixed clock makes the dates predictable. The first record's date is start plus 24
        // hours; after a 3-hour advance Ann's is start plus 27, so the 24 hours count from each
        // record's creation and not from the first start.
        var start = new DateTime(2031, 5, 6, 7, 8, 9);
        using var s = GameHarness.Menu(new() { Now = start });
        var first = StoreSeed.List(s.ReadFile());
        Assert.Equal(DateText.Format(start), first.dataForFirstStartGame);
        Assert.Equal(DateText.Format(start.AddHours(24)), StoreSeed.Stored(s.ReadFile(), "Player").dataForStartParashute);

        s.Clock.Advance(TimeSpan.FromHours(3));
        s.Script<SaveManagerScr>().CreateProf("Ann", 1);

        Assert.Equal(DateText.Format(start.AddHours(27)), StoreSeed.Stored(s.ReadFile(), "Ann").dataForStartParashute);
    }

    [Fact]
    public void CreateProfFillsTheSlotStoresAFreshRecordAndResetsTheProfileState()
    {
        using var s = Menu(p => StoreSeed.Profiles(p, 0, StoreSeed.Record("Player", coin: 30, recordCoin: 9)));
        // Set after the menu has started, so that loading the stored record cannot overwrite it.
        // The new record must take this 0.4 from the shared state.
        GlobalVariables.SoundMusicVolume = 0.4f;
        var manager = s.Script<SaveManagerScr>();

        // The slot number counts from zero: 2 fills the third entry and leaves the second empty.
        manager.CreateProf("Вася", 2);

        var file = s.ReadFile();
        var list = StoreSeed.List(file);
        Assert.Equal(new string?[] { "Player", "", "Вася" }, list.name);
        Assert.Equal(2, list.defaultProf);
        var record = StoreSeed.Stored(file, "Вася");
        Assert.Equal(("Вася", 0, 0, 0), (record.name, record.coin, record.RecordCoin, record.ManualLevel));
        Assert.Equal((1f, 0.5f, 5, 1), (record.PlatformLong, record.PlatformTime, record.HowManyCoin, record.StartParashute));
        Assert.Equal(0.4f, record.MusicVolume);
        Assert.Equal(30, StoreSeed.Stored(file, "Player").coin);

        // The counters and manager.save already belong to the new profile while ActiveProfileName
        // still says Player. Callers therefore cannot use that name to tell which record is
        // loaded.
        Assert.Equal((0, 0, 1), (GlobalVariables.Coins_In_Save_Files, GlobalVariables._RecordCoin, GlobalVariables.StartParashute));
        Assert.Equal(record.dataForStartParashute, GlobalVariables.DataForStartParashute);
        Assert.Equal("Player", GlobalVariables.ActiveProfileName);
        Assert.Equal("Вася", manager.save.name);
    }

    /// <summary>
    /// The refused names are the list's own key, two keys of other data, a profile that already
    /// exists, and the empty name. Storing a record under any of the first four would replace what
    /// is there.
    /// </summary>
    [Theory]
    [InlineData("AllProfiles")]
    [InlineData("Language")]
    [InlineData("Alt")]
    [InlineData("Player")]
    [InlineData("")]
    public void CreateProfRefusesNamesThatWouldOverwriteAnotherKey(string name)
    {
        using var s = Menu(p =>
        {
            StoreSeed.OneProfile(p, coin: 12, language: "ru_RU");
            p.SetFloat("Alt", 33.5f);
        });
        // The whole file text is kept, so a refused call must not alter even an unrelated key; the
        // checks after it name the values at stake.
        string before = File.ReadAllText(s.PrefsPath);

        s.Script<SaveManagerScr>().CreateProf(name, 1);

        Assert.Equal(before, File.ReadAllText(s.PrefsPath));
        Assert.True(s.Log.Contains($"Profile \"{name}\" was not created"));
        var file = s.ReadFile();
        Assert.Equal("ru_RU", file.GetString("Language"));
        Assert.Equal(33.5f, file.GetFloat("Alt"));
        Assert.Equal(12, StoreSeed.Stored(file, "Player").coin);
    }

    [Fact]
    public void CreateProfDoesNothingWhileNoListIsStored()
    {
        using var s = Menu(p => StoreSeed.OneProfile(p));
        // The key is removed only after the start, because the start would create a list if none
        // were there. Without a list no slot can be filled, so neither a record nor a new list may
        // appear.
        s.Prefs.DeleteKey("AllProfiles");
        s.Script<SaveManagerScr>().CreateProf("Bob", 1);
        Assert.False(s.ReadFile().HasKey("Bob"));
        Assert.False(s.ReadFile().HasKey("AllProfiles"));
    }

    [Fact]
    public void DelProfilesRemovesTheRecordAndEmptiesItsSlot()
    {
        using var s = Menu(p => StoreSeed.Profiles(p, 0, StoreSeed.Record("Player"), StoreSeed.Record("Bob", coin: 5)));
        var manager = s.Script<SaveManagerScr>();

        manager.DelProfiles("Bob");
        Assert.False(s.ReadFile().HasKey("Bob"));
        Assert.Equal(new string?[] { "Player", "", "" }, StoreSeed.List(s.ReadFile()).name);

        // An unknown name must leave both the list and the remaining record as they were.
        manager.DelProfiles("Nobody");
        Assert.Equal(new string?[] { "Player", "", "" }, StoreSeed.List(s.ReadFile()).name);
        Assert.True(s.ReadFile().HasKey("Player"));
    }

    /// <summary>
    /// Records are deleted by name from the same keys that hold the list and the language, so a
    /// name that is in no slot must not lead to a key being removed.
    /// </summary>
    [Theory]
    [InlineData("AllProfiles")]
    [InlineData("Language")]
    public void DelProfilesKeepsTheOtherStoreKeys(string name)
    {
        using var s = Menu(p => StoreSeed.OneProfile(p, language: "ru_RU"));
        s.Script<SaveManagerScr>().DelProfiles(name);
        var file = s.ReadFile();
        Assert.Equal("ru_RU", file.GetString("Language"));
        Assert.Equal(new string?[] { "Player", "", "" }, StoreSeed.List(file).name);
    }

    [Fact]
    public void SelectingASlotShowsItsCoinsAndKeepsTheActiveName()
    {
        using var s = Menu(p => StoreSeed.Profiles(p, 0, StoreSeed.Record("Player", coin: 3), StoreSeed.Record("Bob", coin: 40, recordCoin: 11)));
        var manager = s.Script<SaveManagerScr>();

        // This number counts from one, unlike the slot of CreateProf: 2 selects Bob and is stored
        // as index 1.
        manager.defoultProf(2);

        Assert.Equal(1, StoreSeed.List(s.ReadFile()).defaultProf);
        Assert.Equal("40", manager.coinText!.Text);
        Assert.Equal((40, 11), (GlobalVariables.Coins_In_Save_Files, GlobalVariables._RecordCoin));
        // Selecting swaps the coins, the record score and manager.save to Bob, but the active name
        // stays until something else sets it.
        Assert.Equal("Player", GlobalVariables.ActiveProfileName);
        Assert.Equal("Bob", manager.save.name);
    }

    [Fact]
    public void SaveDataStoresTheSharedStateButKeepsNameAndTutorialLevel()
    {
        using var s = Menu(p => StoreSeed.OneProfile(p, coin: 50, manualLevel: 2));
        // The shared state is changed after loading, so the stored record shows which fields
        // SaveData takes from it. Coins and length must follow; the name must stay the one in the
        // loaded record, and the tutorial level must stay 2.
        GlobalVariables.Coins_In_Save_Files = 20;
        GlobalVariables.PlatformLong = 1.5f;
        GlobalVariables.ActiveProfileName = "Someone else";

        s.Script<SaveManagerScr>().SaveData();

        var record = StoreSeed.Stored(s.ReadFile(), "Player");
        Assert.Equal(("Player", 20, 1.5f, 2), (record.name, record.coin, record.PlatformLong, record.ManualLevel));
    }
}
