using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Bench.GameScene;

/// <summary>
/// Scene 2 from the real builders with the built-in player, staged at its heaviest. It records the
/// staged bodies and, after every frame, the player's velocity, so the bare world can move its
/// player the same way.
/// </summary>
internal sealed class EngineGameScene : BenchSubject
{
    private readonly GameSceneRecording _recording;
    private HeadlessHost? _host;
    private AutoPlayer? _auto;
    private Paint? _paint;
    private Engine.Physics.Rigidbody2D? _body;

    private readonly bool _hazards;
    private int _frames;
    private Game.Hazards.HazardCounts? _counts;

    /// <param name="hazards">Every hazard kind in view as well, at level 20 (<see cref="HazardStage"/>).</param>
    public EngineGameScene(GameSceneRecording recording, bool hazards = false)
    {
        _recording = recording;
        _hazards = hazards;
    }

    public const int SettleFrames = 3600;

    public override string Label => "game scene";

    public override void Setup()
    {
        _host = AutoplayGame.Start(_hazards ? HazardLevel : 1, out var game);
        _counts = game.Stats.Hazards;
        if (_hazards) HazardStage.KeepNest(_host);
        GameStage.Apply(_host);
        if (_hazards) HazardStage.Apply(_host);
        // A minute of play first: the scene's routine and contact pools reach their peak, and the
        // many small hooks get their optimised code, before the common warm-up even starts.
        _host.StepFrames(SettleFrames);
        _auto = _host.Runtime.FindComponent<AutoPlayer>();
        _paint = _host.Runtime.FindComponent<Paint>();
        _body = GlobalGameObject.PlayerRB2D;
        _recording.Bodies = GameStage.Snapshot(_host.Runtime);
    }

    public const int HazardLevel = 20;

    public override void Frame()
    {
        if (_hazards && ++_frames % HazardStage.RefreshEvery == 0) HazardStage.Refresh(_host!.Runtime);
        _host!.Step();
        _recording.PlayerVelocities.Add(_body!.Velocity);
    }

    public override int PhysicsSteps => _host?.Runtime.Physics.StepCount ?? 0;

    public override string Notes
    {
        get
        {
            var rt = _host!.Runtime;
            var let = rt.FindComponent<Let>()!;
            int bubbles = 500 - GameStage.FreeBubbles(_paint!);
            int coins = rt.Objects.Count(o => o.Tag == "Coin" && o.ActiveInHierarchy);
            int walls = let.Let_In_Pool!.Count(w => w.ActiveInHierarchy);
            int cleaners = let.AisleCleaner!.Count(c => c.ActiveInHierarchy);
            var body = _body!.Position;
            return $"{bubbles} bubbles placed, {coins} coins, {walls} walls, {cleaners} cleaners, {_auto!.Strokes} strokes drawn, " +
                   $"body at ({body.X:0.0}, {body.Y:0.0}), {rt.Physics.ContactCount} contacts, " +
                   $"{_paint!.ExpiryRoutinesCreated} bubble routines made, time scale {rt.Time.TimeScale}" +
                   (_hazards ? ", " + HazardNotes(rt) : "");
        }
    }

    private string HazardNotes(Runtime rt)
    {
        int Active(string tag) => rt.Objects.Count(o => o.Tag == tag && o.ActiveInHierarchy);
        var h = _counts;
        return $"level {GlobalVariables.Level}, in play: {Active("Spiner")} spinners, {Active("Bomb")} bombs, {Active("Fan")} fans, " +
               $"{rt.Objects.Count(o => o.Name == "RocketStation(Clone)" && o.ActiveInHierarchy)} stations, {Active("EnemyBot")} bots, {Active("Jaws")} jaws; " +
               $"measured run: {h?.Rockets} rockets, {h?.Explosions} explosions; {RestartNotes()}";
    }

    /// <summary>
    /// Restarts the run twice (the first warms the reload path) and times the frames of the second,
    /// from the press through the load of the scene with all its hazard pools to its first frames.
    /// </summary>
    private string RestartNotes()
    {
        var rt = _host!.Runtime;
        double worst = 0;
        if (rt.FindComponent<Control>() is null) return "restart: no run to restart";
        for (int round = 0; round < 2; round++)
        {
            int loads = rt.Scenes.LoadCount;
            rt.FindComponent<Control>()!.Restart();
            worst = 0;
            for (int i = 0; i < 600 && rt.Scenes.LoadCount == loads; i++) worst = Math.Max(worst, Timed(_host));
            if (rt.Scenes.LoadCount == loads) return "restart: the scene did not load";
            worst = Math.Max(worst, Timed(_host));
            worst = Math.Max(worst, Timed(_host));
            _host.StepFrames(30);
        }
        return $"restart: slowest frame {worst:0.0} ms from the press to two frames after the load";
    }

    private static double Timed(HeadlessHost host)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        host.Step();
        return (System.Diagnostics.Stopwatch.GetTimestamp() - t0) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }
}


/// <summary>What the game-scene subject hands the bare-physics subject.</summary>
internal sealed class GameSceneRecording
{
    public List<BodySnapshot>? Bodies { get; set; }

    /// <summary>Sized up front so recording never allocates during the measured frames.</summary>
    public List<Vector2> PlayerVelocities { get; } = new(200_000);
}
