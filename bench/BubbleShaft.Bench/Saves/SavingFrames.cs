/*
 * Replays the store traffic of runs that end every 60 frames, with the constructor flag choosing
 * between immediate and deferred writes for the same calls. Setup must run first, since it opens
 * the store that Frame writes to, and Dispose closes that store before it deletes the temporary
 * folder.
 */
using System.Globalization;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Storage;

namespace BubbleShaft.Bench.Saves;

/// <summary>Frames that store a run's end once a second, into a store file in a folder of its own.</summary>
internal sealed class SavingFrames(bool deferred) : BenchSubject
{
    private const int FramesPerRun = 60;

    private readonly string _folder = Directory.CreateTempSubdirectory("bench-saves-").FullName;
    private PreferenceStore? _prefs;
    private int _frame;
    private int _coins;

    public override string Label => deferred ? "commit per frame" : "write per change";

    public override bool IsBaseline => !deferred;

    public override int PhysicsSteps => 0;

    public override string Notes => $"{_frame / FramesPerRun} run ends, {_prefs?.SaveErrors ?? 0} failed saves";

    public override void Setup()
    {
        _prefs = new PreferenceStore(Path.Combine(_folder, "prefs.json"), NullLog.Instance);
        if (deferred) _prefs.DeferWrites();
        _prefs.SetString("Language", "en_US");
        _prefs.Flush();
    }

    public override void Frame()
    {
        var prefs = _prefs!;
        // The counter rises before the test, so the first run end falls on the 60th frame and not
        // on the first.
        if (++_frame % FramesPerRun == 0)
        {
            // A growing total makes the Player and Alt values new at each run end, while
            // AllProfiles stays the same text.
            _coins += 7;
            string coins = _coins.ToString(CultureInfo.InvariantCulture);
            prefs.SetString("Player", "{\"name\":\"Player\",\"coin\":" + coins + "}");
            prefs.SetString("AllProfiles", "{\"name\":[\"Player\",\"\",\"\"],\"defaultProf\":0}");
            prefs.SetFloat("Alt", _coins);
        }
        // The end of the frame, as the runtime does it.
        prefs.Commit();
    }

    public override void Dispose()
    {
        _prefs?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
