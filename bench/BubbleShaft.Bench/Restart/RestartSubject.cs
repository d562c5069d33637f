using System.Diagnostics;
using BubbleShaft.Bench.GameScene;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Bench.Restart;

/// <summary>
/// Plays the game scene with the built-in player and presses restart (the controller's operation the
/// button calls) after a stretch of play; the runtime then loads scene 2 again. The autoplayer's own
/// restarts after a game over count too. The meter picks the load frames out by the load count.
/// </summary>
internal sealed class RestartSubject : BenchSubject
{
    public const int PlayFrames = 60;

    private HeadlessHost? _host;
    private int _sinceLoad;
    private double _firstLoadMs = double.NaN;

    public override string Label => "restart";

    public override void Setup()
    {
        _host = AutoplayGame.Start(1, out _);
    }

    public override void Frame()
    {
        var host = _host!;
        if (_sinceLoad == PlayFrames) GlobalGameObject._Control?.Restart();
        int loads = SceneLoads;
        long t0 = Stopwatch.GetTimestamp();
        host.Step();
        if (SceneLoads == loads)
        {
            _sinceLoad++;
            return;
        }
        // The first restart of the process runs code the JIT has not optimised yet: what a player's first restart costs.
        if (double.IsNaN(_firstLoadMs)) _firstLoadMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        _sinceLoad = 0;
    }

    public override int PhysicsSteps => _host?.Runtime.Physics.StepCount ?? 0;

    public override int SceneLoads => _host?.Runtime.Scenes.LoadCount ?? 0;

    public override string Notes =>
        $"{_host!.Runtime.Objects.Count} objects in the scene after {SceneLoads - 1} restarts; the process's first restart took {_firstLoadMs:0.0} ms";
}
