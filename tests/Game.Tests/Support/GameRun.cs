using System.Numerics;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>
/// Scene 2 from the real builders in a headless host, with shortcuts to its run-core objects.
/// Objects exist and creation hooks have run when <see cref="Load"/> returns; first frames run at
/// the first <see cref="Step"/>, so a test may change scene values in between.
/// </summary>
public sealed class GameRun
{
    public const int Seed = 7;

    private GameRun(HeadlessHost host, MemoryLog log)
    {
        Host = host;
        Log = log;
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public MemoryLog Log { get; }

    /// <param name="frameTime">Defaults to one physics step per frame, so each Step runs each kind of hook once.</param>
    public static GameRun Load(GameContent content, int seed = Seed, float frameTime = GameTime.FixedStep,
        PreferenceStore? prefs = null, IAudioBackend? audio = null)
    {
        GlobalVariables.ResetToProcessStart();
        var log = new MemoryLog();
        var options = new RuntimeOptions
        {
            Log = log,
            Prefs = prefs ?? PreferenceStore.InMemory(),
            Assets = Assets.BesideProgram(),
            Seed = seed,
            SceneBuilders = SceneCatalog.Create(content),
            AudioBackend = audio,
        };
        var host = new HeadlessHost(options with { Configure = r => GameDefinition.ConfigureMixer(r.Mixer) }, frameTime);
        host.LoadScene(SceneCatalog.Game);
        return new GameRun(host, log);
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public GameObject Get(string name) =>
        Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object \"{name}\" in the scene");

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.StartsWith("error", StringComparison.Ordinal));

    public GameObject Manager => Get("GameManager");
    public Control Control => Manager.GetComponent<Control>()!;
    public Let Let => Manager.GetComponent<Let>()!;
    public LevelManager Levels => Manager.GetComponent<LevelManager>()!;
    public GodMode God => Manager.GetComponent<GodMode>()!;
    public Paint Paint => Get("Panel").GetComponent<Paint>()!;
    public Camera Camera => Runtime.MainCamera!;
    public GameObject Player => Get("Player");
    public Rigidbody2D Body => Player.GetComponent<Rigidbody2D>()!;
    public Magnetic Magnet => Player.Transform.GetChild(0).GameObject.GetComponent<Magnetic>()!;

    public Transform CoinAnchor => Get("CoinPool").Transform;
    public Transform BubbleAnchor => Get("BubblePool").Transform;
    public Transform WallAnchor => Get("LetPool").Transform;
    public GameObject[] Coins => Control.Coin_Array_Game_Object!;
    public GameObject[] Bubbles => Paint._Bubble!;
    public GameObject[] Walls => Let.Let_In_Pool!;
    public GameObject[] Cleaners => Let.AisleCleaner!;

    public int FreeCoins => ObjectPool.CountFree(Coins, CoinAnchor);
    public int FreeBubbles => ObjectPool.CountFree(Bubbles, BubbleAnchor);
    public int FreeWalls => ObjectPool.CountFree(Walls, WallAnchor);
    public int FreeCleaners => ObjectPool.CountFree(Cleaners, WallAnchor);

    public IEnumerable<GameObject> PlacedBubbles => Bubbles.Where(b => !ObjectPool.IsFree(b, BubbleAnchor));
    public IEnumerable<GameObject> PlacedCoins => Coins.Where(c => !ObjectPool.IsFree(c, CoinAnchor));

    /// <summary>Keeps the body still, out of the way of what a test does (no gravity, parked at a spot).</summary>
    public void HoldBody(Vector2 at)
    {
        Body.GravityScale = 0;
        Body.Velocity = Vector2.Zero;
        Player.Transform.Position = new Vector3(at, 0);
    }

    public Vector2 Screen(Vector2 world) => Host.WorldToScreen(world);

    /// <summary>
    /// A stroke through the pointer as a person makes it: a press on the first point, one drag per
    /// further point, a release; one frame each. Returns after the release frame: the platform is
    /// built on the next frame.
    /// </summary>
    public void Stroke(params Vector2[] points)
    {
        Host.PointerDown(Screen(points[0]));
        Step();
        for (int i = 1; i < points.Length; i++)
        {
            Host.PointerMove(Screen(points[i]));
            Step();
        }
        Host.PointerUp();
        Step();
    }
}
