using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// The game scene's save manager: loads the profile list and the active record once, on creation,
/// and stores the record when game-scene scripts ask. It never touches the shared state.
/// </summary>
/// <remarks>
/// Stored data this game cannot have written is repaired as the main menu does (<see cref="ProfileRepair"/>),
/// so the run's coins are saved. Without any list there is no key to store under: storing is then
/// skipped with a log line, so the empty records the scene starts with never reach the store.
/// </remarks>
public sealed class SaveInGameManager : Script
{
    public Save save = new();
    public Profiles profiles = new();

    /// <summary>The app version a rebuilt list records; the main menu brings it up to date in any case.</summary>
    public string AppVersion = "";

    /// <summary>True once the active profile's record was read from the store (or stored afresh in its place).</summary>
    public bool Loaded { get; private set; }

    protected override void Awake()
    {
        GlobalGameObject.Save_In_Game_Manager = this;
        if (Prefs.HasKey(StoreKeys.AllProfiles)) LoadData();
    }

    public void LoadData()
    {
        var now = Service<IClock>().Now;
        var list = ProfileRepair.ReadList(Prefs, AppVersion, now, Log);
        if (list is null) return;
        profiles = list;
        var key = ActiveKey;
        if (key is null)
        {
            Log($"The profile list's active slot {profiles.defaultProf} holds no profile; this run is not saved.");
            return;
        }
        // A listed profile without a record starts from fresh values, not from the zeros of an empty record.
        save = ProfileRepair.ReadRecord(Prefs, key, () => ProfileRecords.NewProfile(key, 1f, 1f, ProfileRecords.FreshParachuteDate(now)), Log);
        Loaded = Prefs.HasKey(key);
    }

    /// <summary>The key of the active record: the name in the list's active slot.</summary>
    public string? ActiveKey
    {
        get
        {
            var names = profiles.name;
            int slot = profiles.defaultProf;
            if (names is null || slot < 0 || slot >= names.Length) return null;
            var name = names[slot];
            return string.IsNullOrEmpty(name) || ProfileNames.IsReserved(name) ? null : name;
        }
    }

    /// <summary>Whether <see cref="SaveDataSave"/> would store: there is an active profile.</summary>
    public bool CanStore => ActiveKey is not null;

    /// <summary>Stores the record under the active profile's key; the list is not stored.</summary>
    public void SaveDataSave()
    {
        var key = ActiveKey;
        if (key is null)
        {
            Log("No active profile in the store; the record is not saved.");
            return;
        }
        Prefs.SetString(key, RecordJson.ToJson(save));
    }

    public void SaveDataProfiles()
    {
        if (ActiveKey is null)
        {
            Log($"No profile list was loaded; \"{StoreKeys.AllProfiles}\" is not written.");
            return;
        }
        Prefs.SetString(StoreKeys.AllProfiles, RecordJson.ToJson(profiles));
    }
}
