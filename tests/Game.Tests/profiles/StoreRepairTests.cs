/*
 * Seeds the preference store with broken profile data, starts the menu or the game on it, and
 * checks both the repair and the coins saved later. `Cases` pairs a seeding action with the
 * profile and balance expected after repair, and two theories run over it by name. Both play
 * through `PlayARun` and then read the store file again, so a repair held only in memory would
 * fail. The last two tests cover names that clash with store keys and data that needs no repair.
 */
using BubbleShaft.Engine.Storage;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;

namespace BubbleShaft.Game.Tests.Profiles;

using BubbleShaft.Game.Profiles;

/// <summary>
/// Stored profile data this game cannot have written: it is copied aside once, repaired, the menu
/// says so, and every coin earned afterwards reaches the file.
/// </summary>
public sealed class StoreRepairTests
{
    /// <summary>
    /// `Active` and `Coins` are what the repair must end with, not what was seeded. `GameAlone` set
    /// to false keeps a case out of the theory that starts directly in the game scene.
    /// </summary>
    private sealed record Damage(Action<PreferenceStore> Seed, string Active, int Coins, bool GameAlone = true);

    /// <summary>
    /// Writes a well-formed list with three slots, filling those without a given name with an empty
    /// string. `active` is not checked against the names, which lets a case point at an empty slot
    /// or past the end.
    /// </summary>
    private static void List(PreferenceStore p, int active, params string[] names)
    {
        var list = new Profiles { defaultProf = active, dataForFirstStartGame = DateText.Format(new DateTime(2024, 5, 6, 7, 8, 9)), VersionGame = "1.0.0" };
        for (int i = 0; i < 3; i++) list.name[i] = i < names.Length ? names[i] : "";
        p.SetString(StoreKeys.AllProfiles, RecordJson.ToJson(list));
    }

    private static void Record(PreferenceStore p, string name, int coin) => p.SetString(name, RecordJson.ToJson(StoreSeed.Record(name, coin)));

    /// <summary>
    /// The expected profile follows from what is still readable. With active slot 7 and names "",
    /// "Player", the repair must move to Player and keep its 77 coins; with a broken list and
    /// records for Player (3) and Bob (40), it must choose Bob. A record cut off after `"coin":12,`
    /// counts as lost, so that profile restarts at 0.
    /// </summary>
    private static readonly Dictionary<string, Damage> Cases = new()
    {
        ["list is not JSON"] = new(p => { p.SetString(StoreKeys.AllProfiles, "not json at all"); Record(p, "Player", 77); }, "Player", 77),
        ["list is a JSON array"] = new(p => { p.SetString(StoreKeys.AllProfiles, "[\"Player\"]"); Record(p, "Player", 77); }, "Player", 77),
        ["list is cut short"] = new(p => { p.SetString(StoreKeys.AllProfiles, "{\"name\":[\"Player\",\"\",\"\"]"); Record(p, "Player", 77); }, "Player", 77),
        ["list is a number"] = new(p => { p.SetFloat(StoreKeys.AllProfiles, 3f); Record(p, "Player", 77); }, "Player", 77),
        ["list rebuilt from two records"] = new(p => { p.SetString(StoreKeys.AllProfiles, "{"); Record(p, "Player", 3); Record(p, "Bob", 40); }, "Bob", 40),
        ["list unreadable and no record"] = new(p => p.SetString(StoreKeys.AllProfiles, "not json"), "Player", 0, GameAlone: false),
        ["active slot out of range"] = new(p => { List(p, 7, "", "Player"); Record(p, "Player", 77); }, "Player", 77),
        ["active slot empty"] = new(p => { List(p, 2, "", "Bob"); Record(p, "Bob", 40); }, "Bob", 40),
        ["active name is a store key"] = new(p => { List(p, 0, "Language", "Bob"); Record(p, "Bob", 40); }, "Bob", 40),
        ["active record cannot be read"] = new(p => { List(p, 0, "Player"); p.SetString("Player", "{\"coin\":12,"); }, "Player", 0),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    public static TheoryData<string> GameAloneCases => new(Cases.Where(c => c.Value.GameAlone).Select(c => c.Key));

    /// <summary>
    /// Follows the stored active index to a name, which is also the key of that profile's record.
    /// An index still out of range would throw here, so this also checks that the index was
    /// repaired.
    /// </summary>
    private static string ActiveRecordKey(PreferenceStore file)
    {
        var list = StoreSeed.List(file);
        return list.name[list.defaultProf]!;
    }

    private static void PlayARun(GameHarness s, int coins)
    {
        RunEnd.Collect(s, coins);
        RunEnd.FallOutForGood(s);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TheMenuKeepsACopyRepairsSaysSoAndTheNextRunsCoinsReachTheFile(string name)
    {
        var damage = Cases[name];
        // Filled inside the `Store` callback, after the damage is written and before the menu can
        // repair it, so it holds the exact bytes the kept copy must match.
        byte[]? asFound = null;
        using var s = GameHarness.Start(SceneCatalog.MainMenu, new()
        {
            Store = p =>
            {
                // The language is written before the damage and must come through the repair
                // unchanged, as the later read from the file checks.
                p.SetString(StoreKeys.Language, "en_US");
                damage.Seed(p);
                asFound = File.ReadAllBytes(p.FilePath!);
            },
        });
        s.Step();

        var copy = s.Prefs.KeptCopyPath;
        Assert.NotNull(copy);
        Assert.Equal(asFound, File.ReadAllBytes(copy));
        Assert.Equal($"Your save file had a problem; a copy was kept as {Path.GetFileName(copy)}.", s.Get("SaveNotice").GetComponent<Label>()!.Text);
        Assert.True(s.Log.Contains(copy), "the log names the copy");
        var manager = s.Script<SaveManagerScr>();
        Assert.Equal(damage.Active, manager.CentralProfile!.Text);
        Assert.Equal(damage.Coins.ToString(), manager.coinText!.Text);
        Assert.Equal("en_US", s.ReadFile().GetString(StoreKeys.Language));

        RunEnd.Press(s, "PlayButton");
        s.StepUntil(() => s.Runtime.Scenes.ActiveScene == SceneCatalog.Game, 200, "the game scene");
        s.Step();
        PlayARun(s, 7);
        // The file is read only after the restart, when the first run's 7 coins must be in it: a
        // case that starts with 77 must show 84.
        RunEnd.Restart(s);
        Assert.Equal(damage.Active, ActiveRecordKey(s.ReadFile()));
        Assert.Equal(damage.Coins + 7, StoreSeed.Stored(s.ReadFile(), damage.Active).coin);

        PlayARun(s, 5);
        RunEnd.Press(s, "ExitButton");
        s.StepUntilSceneLoaded();
        s.Step();

        // The second run adds 5, so the total is the starting balance plus 7 plus 5. The menu must
        // show the same number as the file, 89 for a case that starts with 77.
        Assert.Equal(damage.Coins + 12, StoreSeed.Stored(s.ReadFile(), damage.Active).coin);
        Assert.Equal((damage.Coins + 12).ToString(), s.Script<SaveManagerScr>().coinText!.Text);
        // One copy after the menu, two runs and the return to the menu means the repaired data was
        // not taken for damaged again.
        Assert.Single(Directory.GetFiles(s.Folder, "prefs.json.damaged-*"));
        Assert.Empty(s.Errors);
    }

    [Theory]
    [MemberData(nameof(GameAloneCases))]
    public void AGameSceneStartedOnDamagedDataRepairsItToo(string name)
    {
        var damage = Cases[name];
        // Starting in the game scene skips the menu, so the repair has to happen without the save
        // manager page that the other theory inspects.
        using var s = GameHarness.Game(new() { Store = damage.Seed });
        s.Step();
        Assert.NotNull(s.Prefs.KeptCopyPath);

        PlayARun(s, 7);
        RunEnd.Restart(s);

        Assert.Equal(damage.Active, ActiveRecordKey(s.ReadFile()));
        Assert.Equal(damage.Coins + 7, StoreSeed.Stored(s.ReadFile(), damage.Active).coin);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void ANameThatIsAStoreKeyLeavesThatKeysValueAsItWas()
    {
        using var s = GameHarness.Menu(new()
        {
            Store = p =>
            {
                p.SetString(StoreKeys.Language, "ru_RU");
                p.SetFloat(StoreKeys.Alt, 12.5f);
                // The active slot 1 is named "Alt" and slot 2 "Language", both keys that hold
                // settings. Treating either as a profile could overwrite the setting, so both
                // slots must be emptied and the active index must move to Bob at 0.
                List(p, 1, "Bob", "Alt", "Language");
                Record(p, "Bob", 40);
            },
        });
        var file = s.ReadFile();

        Assert.Equal(new string?[] { "Bob", "", "" }, StoreSeed.List(file).name);
        Assert.Equal(0, StoreSeed.List(file).defaultProf);
        Assert.Equal("ru_RU", file.GetString(StoreKeys.Language));
        Assert.Equal(12.5f, file.GetFloat(StoreKeys.Alt));
        Assert.True(s.Log.Contains("slot 1 is named \"Alt\""));
    }

    [Fact]
    public void SoundDataIsNeitherCopiedNorRepairedAndTheMenuShowsNoNotice()
    {
        using var s = GameHarness.Menu(new() { Store = p => StoreSeed.OneProfile(p, coin: 5) });
        s.Step();

        Assert.Null(s.Prefs.KeptCopyPath);
        Assert.Empty(Directory.GetFiles(s.Folder, "prefs.json.damaged-*"));
        // The label object exists on the menu even when nothing was wrong; an empty text is what
        // counts as no notice.
        Assert.Equal("", s.Get("SaveNotice").GetComponent<Label>()!.Text);
        Assert.False(s.Log.Contains("repaired"));
    }
}
