using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// The game scene's save manager: loads the profile list and the active record once, on creation,
/// and stores the record when game-scene scripts ask. It never touches the shared state.
/// </summary>
/// <remarks>
/// Without a readable list there is no key to store under, and a record whose stored text cannot
/// be read is not written over: in both cases storing is skipped with a log line, so stored data
/// is never replaced by the empty records the scene starts with.
/// </remarks>
public sealed class SaveInGameManager : Script
{
    public Save save = new();
    public Profiles profiles = new();

    private bool _recordUnreadable;

    /// <summary>True once a list and a record were read from the store.</summary>
    public bool Loaded { get; private set; }

    protected override void Awake()
    {
        GlobalGameObject.Save_In_Game_Manager = this;
        if (Prefs.HasKey(StoreKeys.AllProfiles)) LoadData();
    }

    public void LoadData()
    {
        if (!RecordJson.TryReadProfiles(Prefs.GetString(StoreKeys.AllProfiles), out var list, out var listError))
        {
            Log($"\"{StoreKeys.AllProfiles}\" cannot be read ({listError ?? "it is empty"}); this run is not saved.");
            return;
        }
        if (listError is not null) Log($"\"{StoreKeys.AllProfiles}\": {listError}");
        profiles = list;
        var key = ActiveKey;
        if (key is null)
        {
            Log($"The profile list's active slot {profiles.defaultProf} holds no profile; this run is not saved.");
            return;
        }

        string text = Prefs.GetString(key);
        if (text.Length == 0)
        {
            // A listed profile without a record: its first stored record starts from fresh values,
            // not from the zeros of an empty record.
            Log($"No record is stored for profile \"{key}\"; it starts with fresh values.");
            save = ProfileRecords.NewProfile(key, 1f, 1f, ProfileRecords.FreshParachuteDate(Service<IClock>().Now));
            return;
        }
        if (RecordJson.TryReadSave(text, out var record, out var error))
        {
            if (error is not null) Log($"Record \"{key}\": {error}");
            save = record;
            Loaded = true;
            return;
        }
        _recordUnreadable = true;
        Log($"Record \"{key}\" cannot be read ({error}); it is kept as stored and this run is not saved.");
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

    /// <summary>Stores the record under the active profile's key; the list is not stored.</summary>
    public void SaveDataSave()
    {
        var key = ActiveKey;
        if (key is null)
        {
            Log("No active profile in the store; the record is not saved.");
            return;
        }
        if (_recordUnreadable)
        {
            Log($"Record \"{key}\" could not be read at the start of the scene, so it is not written over.");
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
