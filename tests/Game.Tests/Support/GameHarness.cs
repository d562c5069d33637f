using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Input;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Support;

/// <summary>
/// The game from its own definition in a headless host, over a fresh store in a temporary folder,
/// with the process-wide state reset first. Each input helper feeds its input and runs the frames
/// that see it, so a test reads the outcome right after the call. Dispose it to remove the folder.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private static readonly Lazy<GameContent> SharedMedia = new(() => new GameContent());

    /// <summary>The pictures, sounds and fonts every harness shares, made once per test process (the slow part of a game).</summary>
    public static GameContent Media => SharedMedia.Value;

    private GameHarness(string folder, GameDefinition definition, MemoryLog log, PreferenceStore prefs, HeadlessHost host)
    {
        Folder = folder;
        Definition = definition;
        Log = log;
        Prefs = prefs;
        Host = host;
    }

    public string Folder { get; }
    public string PrefsPath => Path.Combine(Folder, "prefs.json");
    public GameDefinition Definition { get; }
    public GameContent Content => Definition.Content;
    public RunStats Stats => Definition.Stats;
    public MemoryLog Log { get; }
    public PreferenceStore Prefs { get; }
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public ScriptedClock Clock => (ScriptedClock)Service<IClock>();

    /// <summary>The platform service scripts get for <typeparamref name="T"/> (the headless stand-in, unless the setup replaced it).</summary>
    public T Service<T>() where T : class => Runtime.Services.Get<T>();

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.StartsWith("error", StringComparison.Ordinal));

    // ------------------------------------------------------------------ starting

    /// <summary>
    /// Loads <paramref name="scene"/> (a <see cref="SceneCatalog"/> number). Objects exist and creation
    /// hooks have run when it returns; first frames run at the first step, so a test may change scene
    /// values in between.
    /// </summary>
    public static GameHarness Start(int scene, GameSetup? setup = null)
    {
        setup ??= new GameSetup();
        GameDefinition.ResetProcessState();
        string folder = Path.Combine(Path.GetTempPath(), "bubble-shaft-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var log = new MemoryLog();
        var prefs = new PreferenceStore(Path.Combine(folder, "prefs.json"), log);
        setup.Store?.Invoke(prefs);
        setup.Before?.Invoke();

        var definition = new GameDefinition(GamePlatform.Headless,
            new GameOptions { Autoplay = setup.Autoplay || setup.AutoplayFor is not null, AutoplayFor = setup.AutoplayFor, StartLevel = setup.StartLevel, Ads = setup.Ads }, Media)
        {
            Seed = setup.Seed,
            StartScene = scene,
            HeadlessSystemLanguage = setup.SystemLanguage,
            HeadlessClockStart = setup.Now ?? DateTime.Now,
        };
        var options = definition.CreateRuntimeOptions(log, prefs, setup.AssetsRoot is null ? Assets.BesideProgram() : new Assets(setup.AssetsRoot));
        options = options with
        {
            SceneBuilders = Scenes(options.SceneBuilders, setup),
            AudioBackend = setup.Audio,
            StreamOutput = setup.Streams,
            ScreenWidth = setup.ScreenWidth ?? options.ScreenWidth,
            ScreenHeight = setup.ScreenHeight ?? options.ScreenHeight,
        };
        setup.Services?.Invoke(options.Services);
        var host = new HeadlessHost(options, setup.FrameTime);
        host.LoadScene(scene);
        // What the scene's creation stored is on the disk before the test looks.
        prefs.Flush();
        return new GameHarness(folder, definition, log, prefs, host);
    }

    /// <summary>Scene 2, a run, straight away (no menu ran before it).</summary>
    public static GameHarness Game(GameSetup? setup = null) => Start(SceneCatalog.Game, setup);

    /// <summary>Scene 0, the main menu.</summary>
    public static GameHarness Menu(GameSetup? setup = null) => Start(SceneCatalog.MainMenu, setup);

    /// <summary>A scene the test builds itself, loaded as scene 0 (so <c>Host.LoadScene(0)</c> reloads it).</summary>
    public static GameHarness Scene(Action<SceneBuildContext> build, GameSetup? setup = null)
    {
        setup ??= new GameSetup();
        return Start(0, setup with { Scenes = new(setup.Scenes) { [0] = build } });
    }

    private static Dictionary<int, Action<SceneBuildContext>> Scenes(IReadOnlyDictionary<int, Action<SceneBuildContext>> catalog, GameSetup setup)
    {
        var scenes = new Dictionary<int, Action<SceneBuildContext>>(catalog);
        foreach (var (n, build) in setup.Scenes) scenes[n] = build;
        foreach (var (n, after) in setup.After)
        {
            var build = scenes[n];
            scenes[n] = ctx =>
            {
                build(ctx);
                after(ctx);
            };
        }
        return scenes;
    }

    // ------------------------------------------------------------------ stepping

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Steps until the scaled game clock has advanced by the given seconds (at least one frame).</summary>
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the condition holds (checked before each frame); fails naming <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Host.Step();
        }
        Assert.True(condition(), $"{what}: not so within {maxFrames} frames");
    }

    /// <summary>Steps until a new scene has been loaded.</summary>
    public void StepUntilSceneLoaded(int maxFrames = 200)
    {
        int loads = Runtime.Scenes.LoadCount;
        StepUntil(() => Runtime.Scenes.LoadCount > loads, maxFrames, "a scene load");
    }

    // ------------------------------------------------------------------ looking

    public GameObject Get(string name) =>
        Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object \"{name}\" in the scene");

    public T Script<T>() where T : class =>
        Runtime.FindComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    /// <summary>The store as the next process would find it on disk, once the game's writes are there.</summary>
    public PreferenceStore ReadFile()
    {
        Prefs.Flush();
        return PreferenceStore.Snapshot(PrefsPath);
    }

    /// <summary>Screen pixels (origin bottom-left) of a world point, through the main camera.</summary>
    public Vector2 Screen(Vector2 world) => Host.WorldToScreen(world);

    /// <summary>The centre of an interface control in screen pixels.</summary>
    public Vector2 CentreOf(GameObject control)
    {
        var rect = control.GetComponent<UIRect>() ?? throw new InvalidOperationException($"\"{control.Name}\" is not an interface control");
        return Canvas.CanvasToScreen(rect.CanvasRect.Center, Runtime.Screen);
    }

    // ------------------------------------------------------------------ input

    /// <summary>Presses the pointer at a screen point and runs the frame that sees it.</summary>
    public void Press(Vector2 screen)
    {
        Host.PointerDown(screen);
        Step();
    }

    /// <summary>Moves the pointer to a screen point and runs the frame that sees it.</summary>
    public void Move(Vector2 screen)
    {
        Host.PointerMove(screen);
        Step();
    }

    /// <summary>Releases the pointer and runs the frame that sees it.</summary>
    public void Release()
    {
        Host.PointerUp();
        Step();
    }

    /// <summary>A tap at a screen point: a press frame, then a release frame.</summary>
    public void ClickAt(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>
    /// Taps a control at its centre once a person could: it has stood still at full size for a frame
    /// (panels pop in over a fraction of a second) with nothing over its centre. Fails if that does
    /// not come within a second.
    /// </summary>
    public void Click(GameObject control)
    {
        if (!control.ActiveInHierarchy) Assert.Fail($"cannot click \"{control.Name}\": it is not shown");
        var rect = control.GetComponent<UIRect>() ?? throw new InvalidOperationException($"\"{control.Name}\" is not an interface control");
        RectF? before = null;
        bool Settled()
        {
            var now = rect.CanvasRect;
            bool still = before == now;
            before = now;
            return still && rect.EffectiveScale == 1f && Hits(control, Runtime.Ui.Raycast(CentreOf(control)));
        }
        StepUntil(Settled, 60,
            $"\"{control.Name}\" standing still at full size with nothing over its centre (top-most there: \"{Runtime.Ui.Raycast(CentreOf(control))?.Name}\")");
        ClickAt(CentreOf(control));
    }

    /// <summary>Taps the control with this name.</summary>
    public void Click(string name) => Click(Get(name));

    // A hit on the control itself, on a part of it, or on the control it is a part of (a caption).
    private static bool Hits(GameObject control, GameObject? hit)
    {
        if (hit is null) return false;
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject == control) return true;
        for (Transform? t = control.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject == hit) return true;
        return false;
    }

    /// <summary>
    /// A stroke through world points as a person draws it: a press on the first point, one drag per
    /// further point, a release; one frame each. Returns after the release frame: the platform is
    /// built on the next frame. Each point is turned into screen pixels on its own frame, through the camera as it stands then.
    /// </summary>
    public void Stroke(params Vector2[] world) => Stroke(world, Screen);

    /// <summary>As <see cref="Stroke"/>, through screen points.</summary>
    public void StrokeOnScreen(params Vector2[] screen) => Stroke(screen, static p => p);

    private void Stroke(Vector2[] points, Func<Vector2, Vector2> toScreen)
    {
        Press(toScreen(points[0]));
        for (int i = 1; i < points.Length; i++) Move(toScreen(points[i]));
        Release();
    }

    /// <summary>Types the text one character a frame, into whatever field has the focus.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
        {
            Runtime.Input.FeedText([c]);
            Step();
        }
    }

    /// <summary>A key press: a frame with the key down, then a frame with it up.</summary>
    public void Key(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Holds a key from the next frame on, and runs that frame.</summary>
    public void KeyDown(Key key)
    {
        Runtime.Input.FeedKey(key, true);
        Step();
    }

    public void KeyUp(Key key)
    {
        Runtime.Input.FeedKey(key, false);
        Step();
    }

    public void Dispose()
    {
        Prefs.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
