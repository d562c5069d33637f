using System.Globalization;
using System.Text;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Profiles;
using BubbleShaft.Game.Run;

namespace BubbleShaft;

/// <summary>The one-line JSON summary a headless run ends with.</summary>
public static class RunSummary
{
    public static string Json(Runtime runtime, int frames, RunStats stats)
    {
        var sb = new StringBuilder("{");
        void Field(string name, string value) => AppendField(sb, name, value);
        string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        Field("frames", N(frames));
        Field("gameSeconds", F(runtime.Time.Time));
        Field("height", F(runtime.MainCamera?.Transform.Position.Y ?? 0));
        Field("coins", N(GlobalVariables.Coins_collected));
        Field("level", N(GlobalVariables.Level));
        Field("rows", N(runtime.FindComponent<Let>()?.RowsBuilt ?? 0));
        Field("gameOvers", N(stats.GameOvers));
        var h = stats.Hazards;
        Field("spinners", N(h.Spinners));
        Field("bombs", N(h.Bombs));
        Field("fans", N(h.Fans));
        Field("rocketStations", N(h.RocketStations));
        Field("nests", N(h.Nests));
        Field("jaws", N(h.Jaws));
        Field("rockets", N(h.Rockets));
        Field("explosions", N(h.Explosions));
        // A session that stalls shows as one long stretch without a game over, ending at the last frame.
        Field("lastGameOver", F(stats.LastGameOverAt));
        Field("longestWithoutGameOver", F(stats.LongestWithoutGameOver(runtime.Time.UnscaledTime)));
        // What a next start would find: the file itself, not the values this run kept in memory.
        runtime.Prefs.Flush();
        var onDisk = runtime.Prefs.FilePath is { } file ? PreferenceStore.Snapshot(file) : runtime.Prefs;
        bool stored = StoredProfile.TryReadActive(onDisk, out var save);
        Field("record", N(stored ? save!.RecordCoin : 0));
        Field("banked", N(stored ? save!.coin : 0));
        Field("saveErrors", N(runtime.Prefs.SaveErrors));
        Field("scene", N(runtime.Scenes.ActiveScene));
        Field("powerups", PowerupCounts(stats));
        Field("startingParachutes", N(stats.StartingParachutes));
        return sb.Append('}').ToString();
    }

    /// <summary>Power-ups granted by a video, by kind, under their offer names.</summary>
    private static string PowerupCounts(RunStats stats)
    {
        var sb = new StringBuilder("{");
        foreach (var offer in BubbleShaft.Game.Powerups.PowerupOffer.All)
            AppendField(sb, offer.OfferName, N(stats.PowerupsGranted[offer.Index]));
        return sb.Append('}').ToString();
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Appends <c>"name":value</c> to an object opened with '{', after a comma unless it is the first.</summary>
    private static void AppendField(StringBuilder sb, string name, string value)
    {
        if (sb.Length > 1) sb.Append(',');
        sb.Append('"').Append(name).Append("\":").Append(value);
    }
}
