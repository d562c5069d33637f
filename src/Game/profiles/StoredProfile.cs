using System.Diagnostics.CodeAnalysis;
using BubbleShaft.Engine.Storage;

namespace BubbleShaft.Game.Profiles;

/// <summary>Reads the active profile's record straight from a store, as the game scene would (tools and summaries).</summary>
public static class StoredProfile
{
    /// <summary>The record in the list's active slot; false when there is no readable list, slot or record.</summary>
    public static bool TryReadActive(PreferenceStore prefs, [NotNullWhen(true)] out Save? save)
    {
        save = null;
        if (!RecordJson.TryReadProfiles(prefs.GetString(StoreKeys.AllProfiles), out var list, out _)) return false;
        int slot = list.defaultProf;
        if (slot < 0 || slot >= list.name.Length) return false;
        string? key = list.name[slot];
        if (string.IsNullOrEmpty(key) || ProfileNames.IsReserved(key)) return false;
        return RecordJson.TryReadSave(prefs.GetString(key), out save, out _);
    }
}
