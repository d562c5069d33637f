using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Storage;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>
/// A headless runtime whose scene 0 is built by the test. Frames last exactly one physics step, so
/// every Step() runs one each of the physics, each-frame and late hooks.
/// </summary>
public sealed class FixtureScene
{
    public const int Seed = 20240611;

    private FixtureScene(HeadlessHost host, MemoryLog log)
    {
        Host = host;
        Log = log;
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public MemoryLog Log { get; }

    public static FixtureScene Load(Action<SceneBuildContext> build, int screenWidth = 540, int screenHeight = 960, int seed = Seed)
    {
        var log = new MemoryLog();
        var options = new RuntimeOptions
        {
            Log = log,
            Prefs = PreferenceStore.InMemory(),
            Assets = Assets.BesideProgram(),
            Seed = seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            SceneBuilders = new Dictionary<int, Action<SceneBuildContext>> { [0] = build },
        };
        var host = new HeadlessHost(options, GameTime.FixedStep);
        host.LoadScene(0);
        return new FixtureScene(host, log);
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public GameObject Get(string name) =>
        Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object \"{name}\" in the scene");

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.StartsWith("error", StringComparison.Ordinal));

    /// <summary>A fixed box collider (no body of its own) with the given tag.</summary>
    public static GameObject Block(SceneBuildContext ctx, string name, string tag, Vector2 center, Vector2 size)
    {
        var go = ctx.Create(name, new Vector3(center, 0));
        go.Tag = tag;
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }
}
