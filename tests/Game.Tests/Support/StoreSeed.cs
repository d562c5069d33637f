/*
 * Builds profile records and writes them to a preference store in the shape the game reads: one
 * JSON list of names under a fixed key, and one JSON record per profile under its own name. Tests
 * seed through Profiles or its shortcut OneProfile and read back with List and Stored, which fail
 * the test when the text cannot be parsed.
 */
using BubbleShaft.Engine.Storage;

namespace BubbleShaft.Game.Tests.Support;

using BubbleShaft.Game.Profiles;

/// <summary>Stores as an earlier session of the game would have left them.</summary>
public static class StoreSeed
{
    public static Save Record(string name, int coin = 0, int recordCoin = 0, int manualLevel = 3) => new()
    {
        name = name,
        coin = coin,
        EffectVolume = 1,
        MusicVolume = 1,
        PlatformLong = 1,
        PlatformTime = 0.5f,
        HowManyCoin = 5,
        StartParashute = 1,
        dataForStartParashute = DateText.Format(new DateTime(2030, 1, 2, 3, 4, 5)),
        RecordCoin = recordCoin,
        ManualLevel = manualLevel,
    };

    /// <summary>A list with the given names (slot order) and the records, the first one active.</summary>
    public static void Profiles(PreferenceStore prefs, int active, params Save[] records)
    {
        // The active index is stored as given, without a check against the number of records.
        var list = new Profiles
        {
            defaultProf = active,
            dataForFirstStartGame = DateText.Format(new DateTime(2024, 5, 6, 7, 8, 9)),
            TimeInGameSecondGlobal = 100,
            VersionGame = "1.0.0",
        };
        // Fills three slots: two records give their two names and one blank. A fourth record would
        // be stored below but not listed.
        for (int i = 0; i < 3; i++) list.name[i] = i < records.Length ? records[i].name : "";
        prefs.SetString(StoreKeys.AllProfiles, RecordJson.ToJson(list));
        // The name doubles as the key, so records sharing a name overwrite each other.
        foreach (var record in records) prefs.SetString(record.name!, RecordJson.ToJson(record));
    }

    public static void OneProfile(PreferenceStore prefs, int coin = 0, int recordCoin = 0, int manualLevel = 3, string language = "en_US")
    {
        Profiles(prefs, 0, Record("Player", coin, recordCoin, manualLevel));
        prefs.SetString(StoreKeys.Language, language);
    }

    public static Profiles List(PreferenceStore prefs)
    {
        Assert.True(RecordJson.TryReadProfiles(prefs.GetString(StoreKeys.AllProfiles), out var list, out _), "no readable profile list");
        return list;
    }

    public static Save Stored(PreferenceStore prefs, string name)
    {
        Assert.True(RecordJson.TryReadSave(prefs.GetString(name), out var save, out _), $"no readable record \"{name}\"");
        return save;
    }
}
