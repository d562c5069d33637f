using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// A simple saver that builds the active record from the shared state, for controls bound to it.
/// Its record has no tutorial level, so a profile stored through it replays the tutorial.
/// </summary>
public sealed class SaverInGame : Script
{
    public const string NoDestroyTag = "NoDestroy";

    public Save2 save = new();
    public Profiles2 profiles = new();

    private bool _listRead;

    protected override void Start()
    {
        if (CountWithTag(NoDestroyTag) == 1) DontDestroyOnLoad(GameObject);
        string text = Prefs.GetString(StoreKeys.AllProfiles);
        if (RecordJson.TryReadProfiles2(text, out var list, out var error))
        {
            profiles = list;
            _listRead = true;
        }
        if (error is not null) Log($"\"{StoreKeys.AllProfiles}\": {error}");
    }

    /// <summary>Banks the run's coins into the shared state and stores the record under the active name.</summary>
    public void SaveData()
    {
        GlobalVariables.Coins_In_Save_Files += GlobalVariables.Coins_collected;
        save = new Save2();
        SaveMapping.StoreFromGlobals(save, includeName: true);

        string? key = GlobalVariables.ActiveProfileName;
        if (string.IsNullOrEmpty(key) || ProfileNames.IsReserved(key))
        {
            Log($"No usable active profile name (\"{key}\"); the record is not stored.");
            return;
        }
        Prefs.SetString(key, RecordJson.ToJson(save));
    }

    /// <summary>Stores the list as read on the first frame; a list that was never read is not written.</summary>
    public void SaveProfData()
    {
        if (!_listRead)
        {
            Log($"No profile list was read; \"{StoreKeys.AllProfiles}\" is not written.");
            return;
        }
        Prefs.SetString(StoreKeys.AllProfiles, RecordJson.ToJson(profiles));
    }
}
