using BubbleShaft.Engine.Storage;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// Brings stored profile data that this game cannot have written back to the nearest sound state,
/// so saving goes on: a profile list that cannot be read is rebuilt from the records present, names
/// that are store keys of their own leave their slots, an active slot out of range or empty moves to
/// the first occupied one, and a record that cannot be read starts afresh under its name. Before the
/// first change the store keeps a copy of what it held, and every change is logged.
/// </summary>
public static class ProfileRepair
{
    /// <summary>
    /// The stored list, repaired and stored again when it needed it. Null when there is no list, or
    /// when nothing of one could be kept and no record exists: the caller then starts as on a first start.
    /// </summary>
    public static Profiles? ReadList(PreferenceStore prefs, string appVersion, DateTime now, Action<string> log)
    {
        if (!prefs.HasKey(StoreKeys.AllProfiles)) return null;

        var repairs = new List<string>();
        string text = prefs.GetString(StoreKeys.AllProfiles);
        Profiles? list = null;
        if (text.Length == 0)
        {
            repairs.Add($"\"{StoreKeys.AllProfiles}\" holds no profile list");
        }
        else if (!RecordJson.TryReadProfiles(text, out list, out string? error))
        {
            repairs.Add($"\"{StoreKeys.AllProfiles}\" cannot be read ({error})");
        }
        else if (error is not null)
        {
            log($"\"{StoreKeys.AllProfiles}\": {error}");
        }

        if (list is null)
        {
            list = Rebuilt(prefs, appVersion, now);
            repairs.Add(Describe(list));
        }

        for (int i = 0; i < list.name.Length; i++)
        {
            if (!ProfileNames.IsReserved(list.name[i])) continue;
            repairs.Add($"slot {i} is named \"{list.name[i]}\", which is a store key of its own, so the slot is emptied");
            list.name[i] = "";
        }
        if (repairs.Count > 0 && FirstOccupied(list) < 0)
        {
            var rebuilt = Rebuilt(prefs, appVersion, now);
            list.name = rebuilt.name;
            if (FirstOccupied(list) >= 0) repairs.Add(Describe(list));
        }

        int active = list.defaultProf;
        bool activeSound = active >= 0 && active < list.name.Length && !string.IsNullOrEmpty(list.name[active]);
        int first = FirstOccupied(list);
        if (!activeSound && first >= 0)
        {
            repairs.Add($"the active slot {active} holds no profile, so slot {first} (\"{list.name[first]}\") is made active");
            list.defaultProf = first;
        }

        if (repairs.Count == 0) return list;
        prefs.KeepCopyAside("a profile list that needed repair");
        foreach (var repair in repairs) log($"Saved profiles repaired: {repair}.");
        if (first < 0)
        {
            log("Saved profiles repaired: no profile is left, so the game starts as on a first start.");
            return null;
        }
        prefs.SetString(StoreKeys.AllProfiles, RecordJson.ToJson(list));
        return list;
    }

    /// <summary>
    /// The record stored under <paramref name="key"/>. A listed profile without a record gets
    /// <paramref name="fresh"/> values (stored with its next save); one whose text cannot be read
    /// starts afresh under its name at once, after the store kept a copy of the text.
    /// </summary>
    public static Save ReadRecord(PreferenceStore prefs, string key, Func<Save> fresh, Action<string> log)
    {
        string text = prefs.GetString(key);
        if (text.Length == 0)
        {
            log($"No record is stored for profile \"{key}\"; it starts with fresh values.");
            return fresh();
        }
        if (RecordJson.TryReadSave(text, out var record, out string? error))
        {
            if (error is not null) log($"Record \"{key}\": {error}");
            return record;
        }

        prefs.KeepCopyAside($"a record for profile \"{key}\" that cannot be read");
        log($"Record \"{key}\" cannot be read ({error}); the profile starts afresh under its name.");
        var afresh = fresh();
        afresh.name = key;
        prefs.SetString(key, RecordJson.ToJson(afresh));
        return afresh;
    }

    private static int FirstOccupied(Profiles list)
    {
        for (int i = 0; i < list.name.Length; i++)
        {
            if (!string.IsNullOrEmpty(list.name[i])) return i;
        }
        return -1;
    }

    /// <summary>A list naming the readable records in the store (at most one per slot), the first active.</summary>
    private static Profiles Rebuilt(PreferenceStore prefs, string appVersion, DateTime now)
    {
        var list = new Profiles
        {
            dataForFirstStartGame = DateText.Format(now),
            VersionGame = appVersion,
        };
        int slot = 0;
        foreach (string key in prefs.Keys)
        {
            if (slot == list.name.Length) break;
            if (ProfileNames.IsReserved(key) || !ProfileNames.IsAcceptable(key, out _)) continue;
            if (!RecordJson.TryReadSave(prefs.GetString(key), out _, out _)) continue;
            list.name[slot++] = key;
        }
        for (; slot < list.name.Length; slot++) list.name[slot] = "";
        return list;
    }

    private static string Describe(Profiles rebuilt)
    {
        var names = rebuilt.name.Where(n => !string.IsNullOrEmpty(n)).Select(n => $"\"{n}\"").ToList();
        return names.Count == 0
            ? "no profile record is stored to rebuild the list from"
            : $"the list is rebuilt from the records stored: {string.Join(", ", names)}";
    }
}
