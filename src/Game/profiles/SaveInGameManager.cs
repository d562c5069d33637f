using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// The game scene's save manager: loads the profile list and the active record once, on creation,
/// and stores the record when game-scene scripts ask. It never touches the shared state.
/// </summary>
public sealed class SaveInGameManager : Script
{
    public Save save = new();
    public Profiles profiles = new();

    /// <summary>True once a list and a record were read from the store.</summary>
    public bool Loaded { get; private set; }

    protected override void Awake()
    {
        GlobalGameObject.Save_In_Game_Manager = this;
        if (Prefs.HasKey(StoreKeys.AllProfiles)) LoadData();
    }

    public void LoadData()
    {
        if (!RecordJson.TryReadProfiles(Prefs.GetString(StoreKeys.AllProfiles), out var list, out var listError) || list is null)
        {
            if (listError is not null) Log($"profile list under \"{StoreKeys.AllProfiles}\" cannot be read: {listError}");
            return;
        }
        if (listError is not null) Log($"profile list under \"{StoreKeys.AllProfiles}\": {listError}");
        profiles = list;
        var key = ActiveKey;
        if (key is null)
        {
            Log($"profile list names no active profile (slot {profiles.defaultProf}); the run is not saved");
            return;
        }
        if (RecordJson.TryReadSave(Prefs.GetString(key), out var record, out var error) && record is not null)
        {
            if (error is not null) Log($"profile record \"{key}\": {error}");
            save = record;
            Loaded = true;
        }
        else if (error is not null) Log($"profile record \"{key}\" cannot be read: {error}");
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

    /// <summary>
    /// Stores the record under the active profile's key. Without a loaded list there is no key to
    /// store under; writing anyway could overwrite another key's value, so the store is left alone.
    /// </summary>
    public void SaveDataSave()
    {
        var key = ActiveKey;
        if (key is null)
        {
            Log("no active profile in the store; the record is not saved");
            return;
        }
        Prefs.SetString(key, RecordJson.ToJson(save));
    }

    public void SaveDataProfiles()
    {
        if (ActiveKey is null && !Prefs.HasKey(StoreKeys.AllProfiles)) return;
        Prefs.SetString(StoreKeys.AllProfiles, RecordJson.ToJson(profiles));
    }
}
