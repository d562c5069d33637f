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
        void Field(string name, string value)
        {
            if (sb.Length > 1) sb.Append(',');
            sb.Append('"').Append(name).Append("\":").Append(value);
        }
        string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        Field("frames", frames.ToString(CultureInfo.InvariantCulture));
        Field("gameSeconds", F(runtime.Time.Time));
        Field("height", F(runtime.MainCamera?.Transform.Position.Y ?? 0));
        Field("coins", GlobalVariables.Coins_collected.ToString(CultureInfo.InvariantCulture));
        Field("level", GlobalVariables.Level.ToString(CultureInfo.InvariantCulture));
        Field("rows", (runtime.FindComponent<Let>()?.RowsBuilt ?? 0).ToString(CultureInfo.InvariantCulture));
        Field("gameOvers", stats.GameOvers.ToString(CultureInfo.InvariantCulture));
        var h = stats.Hazards;
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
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
        Field("record", (stored ? save!.RecordCoin : 0).ToString(CultureInfo.InvariantCulture));
        Field("banked", (stored ? save!.coin : 0).ToString(CultureInfo.InvariantCulture));
        Field("saveErrors", runtime.Prefs.SaveErrors.ToString(CultureInfo.InvariantCulture));
        Field("scene", runtime.Scenes.ActiveScene.ToString(CultureInfo.InvariantCulture));
        Field("powerups", PowerupCounts(stats));
        Field("startingParachutes", stats.StartingParachutes.ToString(CultureInfo.InvariantCulture));
        return sb.Append('}').ToString();
    }

    /// <summary>Power-ups granted by a video, by kind, under their offer names.</summary>
    private static string PowerupCounts(RunStats stats)
    {
        var sb = new StringBuilder("{");
        foreach (var offer in BubbleShaft.Game.Powerups.PowerupOffer.All)
        {
            if (sb.Length > 1) sb.Append(',');
            sb.Append('"').Append(offer.OfferName).Append("\":")
                .Append(stats.PowerupsGranted[offer.Index].ToString(CultureInfo.InvariantCulture));
        }
        return sb.Append('}').ToString();
    }
}
