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
/// Stored data that this game cannot have written is repaired on creation (<see cref="ProfileRepair"/>),
/// after the store kept a copy of it, so saving always goes on. Profile names that would collide with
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

    protected override void Awake()
    {
        var stored = ReadStoredList();
        if (stored is null || AllSlotsEmpty(stored))
        {
            profiles = new Profiles();
            save = new Save();
            StartCreateProf();
            stored = ReadStoredList() ?? profiles;
        }
        profiles = stored;
        save = ReadActiveRecord();

        if (CentralProfile is not null) CentralProfile.Text = ActiveName ?? "";
        SaveMapping.LoadIntoGlobals(save, includeName: true);

        if (GlobalVariables._TimeInGameSecondLocal != 0)
        {
            profiles.TimeInGameSecondGlobal += GlobalVariables._TimeInGameSecondLocal;
            GlobalVariables._TimeInGameSecondLocal = 0;
            SaveProfData();
        }

        SaveMapping.LoadIntoGlobals(profiles);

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
        // The upgrades and volumes the process holds; the coins of a run played before any profile existed.
        SaveMapping.StoreFromGlobals(save);
        save.name = FirstProfileName;
        save.coin = GlobalVariables.Coins_collected;
        save.dataForStartParashute = parachuteDate;
        GlobalVariables.DataForStartParashute = parachuteDate;
        save.RecordCoin = 0;
        save.ManualLevel = 0;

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

        // The manager's record object itself becomes the new profile's record.
        SaveMapping.Copy(ProfileRecords.NewProfile(profilesName, GlobalVariables.SoundEffectVolume, GlobalVariables.SoundMusicVolume, parachuteDate), save);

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
        if (string.IsNullOrEmpty(key) || ProfileNames.IsReserved(key))
        {
            Log($"The active slot {profiles.defaultProf} holds no profile; the record is not stored.");
            return;
        }
        Prefs.SetString(key, RecordJson.ToJson(save));
    }

    private Profiles? ReadStoredList() => ProfileRepair.ReadList(Prefs, AppVersion, Service<IClock>().Now, Log);

    private static bool AllSlotsEmpty(Profiles list)
    {
        foreach (var name in list.name)
        {
            if (!string.IsNullOrEmpty(name)) return false;
        }
        return true;
    }

    /// <summary>The active profile's record; a listed profile without a readable record gets fresh values.</summary>
    private Save ReadActiveRecord()
    {
        string? key = ActiveName;
        string freshDate = ProfileRecords.FreshParachuteDate(Service<IClock>().Now);
        Save Fresh() => ProfileRecords.NewProfile(key ?? "", GlobalVariables.SoundEffectVolume, GlobalVariables.SoundMusicVolume, freshDate);
        return key is null ? Fresh() : ProfileRepair.ReadRecord(Prefs, key, Fresh, Log);
    }
}
