using System.Globalization;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// The main menu's save manager: makes sure the stored records exist, loads the profile list and
/// the active record into the shared state, folds the last game-scene visit into the play time,
/// keeps the list's version current, and stores what the menu's scripts change.
/// </summary>
/// <remarks>
/// Stored data is never replaced by defaults. A profile list that cannot be read leaves the whole
/// store untouched for the session (the menu runs on a fresh list in memory); a record that cannot
/// be read is not written over while it is the active one. Profile names that would collide with
/// another store key or another profile are refused.
/// </remarks>
public sealed class SaveManagerScr : Script
{
    public const string FirstProfileName = "Player";

    public Save save = new();
    public Profiles profiles = new();
    public Label? CentralProfile;
    public Label? coinText;
    public Label? coinTextShop;

    /// <summary>The running app's version string; the scene sets it from the app.</summary>
    public string AppVersion = "";

    private bool _listUnreadable;
    private bool _recordUnreadable;
    private bool _lockReported;

    /// <summary>False while the stored list could not be read: nothing is written this session.</summary>
    public bool CanStore => !_listUnreadable;

    protected override void Awake()
    {
        var stored = ReadStoredList();
        if (stored is null || AllSlotsEmpty(stored))
        {
            profiles = new Profiles();
            save = new Save();
            StartCreateProf();
            stored = _listUnreadable ? profiles : ReadStoredList() ?? profiles;
        }
        profiles = stored;
        EnsureActiveSlot();
        save = ReadActiveRecord();

        if (CentralProfile is not null) CentralProfile.Text = ActiveName ?? "";
        SaveMapping.LoadIntoGlobals(save, includeName: true);

        if (GlobalVariables._TimeInGameSecondLocal != 0)
        {
            profiles.TimeInGameSecondGlobal += GlobalVariables._TimeInGameSecondLocal;
            GlobalVariables._TimeInGameSecondLocal = 0;
            SaveProfData();
        }

        GlobalVariables._DataFirstPlay = profiles.dataForFirstStartGame;
        GlobalVariables._TimeInGameSecondGlobal = profiles.TimeInGameSecondGlobal;
        GlobalVariables._ChoicePlayer = profiles.ChoicePlayer;

        if (string.IsNullOrEmpty(profiles.VersionGame)) profiles.VersionGame = AppVersion;
        if (profiles.VersionGame != AppVersion)
        {
            profiles.VersionGame = AppVersion;
            SaveProfData();
        }

        ShowCoins(save.coin);
    }

    /// <summary>The name in the list's active slot, or null when that slot is empty or out of range.</summary>
    public string? ActiveName
    {
        get
        {
            int slot = profiles.defaultProf;
            var names = profiles.name;
            if (names is null || slot < 0 || slot >= names.Length) return null;
            return string.IsNullOrEmpty(names[slot]) ? null : names[slot];
        }
    }

    /// <summary>The first start: the list with "Player" in slot 0 and its record, both stored.</summary>
    public void StartCreateProf()
    {
        var now = Service<IClock>().Now;
        profiles.name ??= new string?[RecordJson.NameSlots];
        profiles.name[0] = FirstProfileName;
        profiles.dataForFirstStartGame = DateText.Format(now);
        profiles.ChoicePlayer = 0;
        profiles.VersionGame = AppVersion;

        string parachuteDate = ProfileRecords.FreshParachuteDate(now);
        save.name = FirstProfileName;
        save.coin = GlobalVariables.Coins_collected;
        save.EffectVolume = GlobalVariables.SoundEffectVolume;
        save.MusicVolume = GlobalVariables.SoundMusicVolume;
        save.PlatformLong = GlobalVariables.PlatformLong;
        save.PlatformTime = GlobalVariables.PlatformTime;
        save.HowManyCoin = GlobalVariables._HowManyCoin;
        save.StartParashute = GlobalVariables.StartParashute;
        save.dataForStartParashute = parachuteDate;
        GlobalVariables.DataForStartParashute = parachuteDate;
        save.RecordCoin = 0;
        save.ManualLevel = 0;
        _recordUnreadable = false;

        SaveProfData();
        StoreRecord(FirstProfileName);
    }

    /// <summary>Creates a profile in slot <paramref name="ID"/> (0..2) and makes it the active one.</summary>
    public void CreateProf(string profilesName, int ID)
    {
        if (!Prefs.HasKey(StoreKeys.AllProfiles)) return;
        if (ID < 0 || ID >= RecordJson.NameSlots)
        {
            Log($"Profile \"{profilesName}\" was not created: slot {ID} does not exist.");
            return;
        }
        if (!ProfileNames.IsAcceptable(profilesName, profiles.name, out string? reason))
        {
            Log($"Profile \"{profilesName}\" was not created: {reason}");
            return;
        }
        if (!StoringAllowed()) return;

        profiles.name[ID] = profilesName;
        profiles.defaultProf = ID;
        SaveProfData();

        string parachuteDate = ProfileRecords.FreshParachuteDate(Service<IClock>().Now);
        GlobalVariables.Coins_In_Save_Files = 0;
        GlobalVariables.PlatformLong = ProfileRecords.FreshPlatformLong;
        GlobalVariables.PlatformTime = ProfileRecords.FreshPlatformTime;
        GlobalVariables._HowManyCoin = ProfileRecords.FreshHowManyCoin;
        GlobalVariables.StartParashute = ProfileRecords.FreshStartParashute;
        GlobalVariables.DataForStartParashute = parachuteDate;
        GlobalVariables._RecordCoin = 0;

        var fresh = ProfileRecords.NewProfile(profilesName, GlobalVariables.SoundEffectVolume, GlobalVariables.SoundMusicVolume, parachuteDate);
        save.name = fresh.name;
        save.coin = fresh.coin;
        save.EffectVolume = fresh.EffectVolume;
        save.MusicVolume = fresh.MusicVolume;
        save.PlatformLong = fresh.PlatformLong;
        save.PlatformTime = fresh.PlatformTime;
        save.HowManyCoin = fresh.HowManyCoin;
        save.StartParashute = fresh.StartParashute;
        save.dataForStartParashute = fresh.dataForStartParashute;
        save.RecordCoin = fresh.RecordCoin;
        save.ManualLevel = fresh.ManualLevel;
        _recordUnreadable = false;

        StoreRecord(profilesName);
    }

    /// <summary>Selects slot number <paramref name="ID"/> (1..3).</summary>
    public void defoultProf(int ID)
    {
        int slot = ID - 1;
        if (slot < 0 || slot >= RecordJson.NameSlots)
        {
            Log($"Profile slot {ID} does not exist; the active profile stays.");
            return;
        }
        profiles.defaultProf = slot;
        SaveProfData();
        save = ReadActiveRecord();
        string coins = save.coin.ToString(CultureInfo.InvariantCulture);
        if (coinText is null || coinText.Text != coins) ShowCoins(save.coin);
        SaveMapping.LoadIntoGlobals(save, includeName: false);
    }

    public void LoadData()
    {
        if (Prefs.HasKey(StoreKeys.AllProfiles)) save = ReadActiveRecord();
        SaveMapping.LoadIntoGlobals(save, includeName: true);
    }

    public void DelProfiles(string profilesName)
    {
        if (ProfileNames.IsReserved(profilesName))
        {
            Log($"\"{profilesName}\" is not a profile; its stored value is kept.");
            return;
        }
        if (!StoringAllowed()) return;
        if (Prefs.HasKey(profilesName)) Prefs.DeleteKey(profilesName);
        if (!Prefs.HasKey(StoreKeys.AllProfiles)) return;
        var names = profiles.name;
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] == profilesName) names[i] = "";
        }
        SaveProfData();
    }

    public void SaveData()
    {
        SaveMapping.StoreFromGlobals(save);
        StoreRecord(ActiveName);
        SaveProfData();
    }

    public void SaveProfData()
    {
        if (!StoringAllowed()) return;
        Prefs.SetString(StoreKeys.AllProfiles, RecordJson.ToJson(profiles));
    }

    private void ShowCoins(int coins)
    {
        string text = coins.ToString(CultureInfo.InvariantCulture);
        if (coinText is not null) coinText.Text = text;
        if (coinTextShop is not null) coinTextShop.Text = text;
    }

    private void StoreRecord(string? key)
    {
        if (!StoringAllowed()) return;
        if (string.IsNullOrEmpty(key) || ProfileNames.IsReserved(key))
        {
            Log($"The active slot {profiles.defaultProf} holds no profile; the record is not stored.");
            return;
        }
        if (_recordUnreadable)
        {
            Log($"The stored record \"{key}\" could not be read, so it is not written over.");
            return;
        }
        Prefs.SetString(key, RecordJson.ToJson(save));
    }

    private bool StoringAllowed()
    {
        if (!_listUnreadable) return true;
        if (!_lockReported)
        {
            _lockReported = true;
            Log($"Nothing is stored this session: \"{StoreKeys.AllProfiles}\" could not be read and is kept as it is.");
        }
        return false;
    }

    /// <summary>The stored list, or null when there is none or it cannot be read (then logged and locked).</summary>
    private Profiles? ReadStoredList()
    {
        string text = Prefs.GetString(StoreKeys.AllProfiles);
        if (text.Length == 0)
        {
            if (Prefs.HasKey(StoreKeys.AllProfiles))
            {
                // A real under the key, or an empty text: nothing a build stores, so keep it.
                _listUnreadable = true;
                Log($"\"{StoreKeys.AllProfiles}\" holds no profile list; it is kept and the menu starts with a fresh list in memory.");
            }
            return null;
        }
        if (RecordJson.TryReadProfiles(text, out var list, out string? error))
        {
            if (error is not null) Log($"\"{StoreKeys.AllProfiles}\": {error}");
            return list;
        }
        _listUnreadable = true;
        Log($"\"{StoreKeys.AllProfiles}\" cannot be read ({error}); it is kept and the menu starts with a fresh list in memory.");
        return null;
    }

    private static bool AllSlotsEmpty(Profiles list)
    {
        foreach (var name in list.name)
        {
            if (!string.IsNullOrEmpty(name)) return false;
        }
        return true;
    }

    // Our own stores always point at an occupied slot; for anything else the first profile is used.
    private void EnsureActiveSlot()
    {
        if (ActiveName is not null) return;
        for (int i = 0; i < profiles.name.Length; i++)
        {
            if (string.IsNullOrEmpty(profiles.name[i])) continue;
            Log($"The profile list's active slot {profiles.defaultProf} holds no profile; slot {i} (\"{profiles.name[i]}\") is used.");
            profiles.defaultProf = i;
            return;
        }
    }

    /// <summary>
    /// The active profile's record. A listed profile without a record gets fresh values; one whose
    /// text cannot be read also gets fresh values in memory, and its text is protected.
    /// </summary>
    private Save ReadActiveRecord()
    {
        string? key = ActiveName;
        string freshDate = ProfileRecords.FreshParachuteDate(Service<IClock>().Now);
        _recordUnreadable = false;
        if (key is null)
        {
            return ProfileRecords.NewProfile("", GlobalVariables.SoundEffectVolume, GlobalVariables.SoundMusicVolume, freshDate);
        }
        if (ProfileNames.IsReserved(key))
        {
            _recordUnreadable = true;
            Log($"The profile name \"{key}\" is a reserved store key; its value is not read or written as a record.");
            return ProfileRecords.NewProfile(key, GlobalVariables.SoundEffectVolume, GlobalVariables.SoundMusicVolume, freshDate);
        }

        string text = Prefs.GetString(key);
        if (text.Length == 0)
        {
            Log($"No record is stored for profile \"{key}\"; it starts with fresh values.");
            return ProfileRecords.NewProfile(key, GlobalVariables.SoundEffectVolume, GlobalVariables.SoundMusicVolume, freshDate);
        }
        if (RecordJson.TryReadSave(text, out var record, out string? error))
        {
            if (error is not null) Log($"Record \"{key}\": {error}");
            return record;
        }
        _recordUnreadable = true;
        Log($"Record \"{key}\" cannot be read ({error}); it is kept as stored and the profile shows fresh values.");
        return ProfileRecords.NewProfile(key, GlobalVariables.SoundEffectVolume, GlobalVariables.SoundMusicVolume, freshDate);
    }
}
