/*
 * Wraps a headless host so that a test can build scenes in code and advance time by hand. The
 * constructor hands the runtime a table of scene builders, Scene fills that table, and a load by
 * number then runs the matching builder. With does all of this for scene 0 and returns the game
 * ready to use. Nothing moves until Step or StepSeconds is called, and the journal is there for
 * scene scripts to share.
 */
using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Storage;

namespace BubbleShaft.Engine.Tests.Support;

/// <summary>A headless runtime with scene builders registered by number and a shared hook journal.</summary>
public sealed class TestGame : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("engine-tests-").FullName;
    /// <summary>
    /// The runtime options hold this same dictionary, which is why Scene can still add builders
    /// after the host has been constructed.
    /// </summary>
    private readonly Dictionary<int, Action<SceneBuildContext>> _builders = new();

    public TestGame(float frameTime = 1f / 60f, IStreamOutput? streams = null, Func<RewardedVideoService>? ads = null)
    {
        Host = new HeadlessHost(new RuntimeOptions
        {
            Log = Log,
            Prefs = PreferenceStore.InMemory(),
            Assets = new Assets(_dir),
            SceneBuilders = _builders,
            Seed = 20240611,
            StreamOutput = streams,
            Services = ads is null ? new ServiceRegistry() : new ServiceRegistry().Add(ads()),
        }, frameTime);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public MemoryLog Log { get; } = new();
    public HookJournal Journal { get; } = new();

    /// <summary>A runtime already showing scene 0 as the builder makes it.</summary>
    public static TestGame With(Action<TestGame, SceneBuildContext> build, float frameTime = 1f / 60f, IStreamOutput? streams = null,
        Func<RewardedVideoService>? ads = null)
    {
        var game = new TestGame(frameTime, streams, ads);
        game.Scene(0, ctx => build(game, ctx));
        // The builder must be registered before this load asks for scene 0. The objects can be
        // looked up as soon as With returns, before any step.
        game.Host.LoadScene(0);
        return game;
    }

    public TestGame Scene(int index, Action<SceneBuildContext> build)
    {
        // Registering the same number again replaces the earlier builder.
        _builders[index] = build;
        return this;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public GameObject Get(string name)
        => Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object \"{name}\"");

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
