using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>
/// A headless game over a preference file in its own temporary folder, so tests can read what a
/// session left on disk. Frames last one physics step.
/// </summary>
public sealed class Session : IDisposable
{
    private Session(string folder, MemoryLog log, PreferenceStore prefs, HeadlessHost host, RunStats stats)
    {
        Folder = folder;
        Log = log;
        Prefs = prefs;
        Host = host;
        Stats = stats;
    }

    public string Folder { get; }
    public string PrefsPath => Path.Combine(Folder, "prefs.json");
    public MemoryLog Log { get; }
    public PreferenceStore Prefs { get; }
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public RunStats Stats { get; }

    /// <summary>
    /// Starts at <paramref name="scene"/>. <paramref name="seed"/> writes the store before the game
    /// starts (as an earlier session would have); <paramref name="assetsRoot"/> replaces the shipped assets.
    /// </summary>
    public static Session Start(GameContent content, int scene, Action<PreferenceStore>? seed = null,
        Func<GameContent, RunStats, IReadOnlyDictionary<int, Action<SceneBuildContext>>>? scenes = null,
        string? assetsRoot = null)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bubble-shaft-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var log = new MemoryLog();
        var prefs = new PreferenceStore(Path.Combine(folder, "prefs.json"), log);
        seed?.Invoke(prefs);
        var stats = new RunStats();
        var options = new RuntimeOptions
        {
            Log = log,
            Prefs = prefs,
            Assets = assetsRoot is null ? Assets.BesideProgram() : new Assets(assetsRoot),
            Seed = 4711,
            SceneBuilders = (scenes ?? TestScenes.All)(content, stats),
        };
        var host = new HeadlessHost(options, GameTime.FixedStep);
        SceneCatalog.ConfigureMixer(host.Runtime.Mixer);
        host.LoadScene(scene);
        return new Session(folder, log, prefs, host, stats);
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Host.Step();
        }
        Assert.True(condition(), $"{what} did not happen within {maxFrames} frames");
    }

    /// <summary>Steps until a new scene has been loaded.</summary>
    public void StepUntilSceneLoaded(int maxFrames = 200)
    {
        int loads = Runtime.Scenes.LoadCount;
        StepUntil(() => Runtime.Scenes.LoadCount > loads, maxFrames, "a scene load");
    }

    public GameObject Get(string name) =>
        Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object \"{name}\" in the scene");

    public T Script<T>() where T : class =>
        Runtime.FindComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    /// <summary>The store as the next process would find it on disk.</summary>
    public PreferenceStore ReadFile() => new(PrefsPath, new MemoryLog());

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.StartsWith("error", StringComparison.Ordinal));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
