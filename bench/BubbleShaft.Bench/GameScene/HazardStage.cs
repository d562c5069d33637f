using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Hazards;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Bench.GameScene;

/// <summary>
/// On top of <see cref="GameStage"/>: every hazard kind in the held view at once, at level 20 or
/// above: all 10 spinners, 30 bombs, 15 fans, the 5 rocket stations firing, a woken nest with its
/// bots, and jaws following the body. The jaws' bites and the game-over area are switched off (an
/// end of the run would stop time and reload the scene); every second bombs that went off are put back, stations re-armed and the
/// body brought back into view.
/// </summary>
internal static class HazardStage
{
    public const int Jaws = 6;
    public const int RefreshEvery = 60;

    private static readonly Random Rng = new(9);

    /// <summary>Straight after the scene's first frame: one nest placed keeps the nest pool from removing itself at level 20.</summary>
    public static void KeepNest(HeadlessHost host)
    {
        var spawner = host.Runtime.FindComponent<RandomPoolObject>()!;
        var pool = host.Runtime.Find("EnemyBotPool")!;
        // The nests reach the spawner a physics step after the pool made them.
        for (int i = 0; i < 10 && spawner.EnemyBotArray is null; i++) host.Step();
        var nest = spawner.EnemyBotArray![0]!;
        ObjectPool.Place(nest, pool.Transform.Position + new Vector3(40, 0, 0));
    }

    public static void Apply(HeadlessHost host)
    {
        var rt = host.Runtime;
        var spawner = rt.FindComponent<RandomPoolObject>()!;
        var cam = rt.MainCamera!;
        foreach (var s in spawner.SpinerArray!) ObjectPool.Place(s!, InView(cam));
        foreach (var b in spawner.BombArray!) ObjectPool.Place(b!, InView(cam));
        PlaceFans(cam, spawner.FanLeftArray!, 0.02f);
        PlaceFans(cam, spawner.FanRightArray!, 0.98f);
        foreach (var f in spawner.FanUpArray!) ObjectPool.Place(f!, cam.ViewportToWorldPoint((float)Rng.NextDouble() * 0.8f + 0.1f, 0.97f).XY().WithZ());
        for (int i = 0; i < spawner.RocketStationArray!.Length; i++)
            ObjectPool.Place(spawner.RocketStationArray[i]!, cam.ViewportToWorldPoint(0.1f + 0.2f * i, 0.55f + 0.1f * (i % 2)).XY().WithZ());

        // Blasts throw the body about; the run must not end (and reload the scene) while it is measured.
        rt.Find("TriggetGameOver")!.GetComponent<Collider2D>()!.Enabled = false;

        var nest = spawner.EnemyBotArray![0]!;
        nest.Transform.Position = GlobalGameObject.Player!.Transform.Position;
        var jawsPool = rt.Find("JawsPool")!.Transform;
        for (int i = 0; i < Jaws && i < jawsPool.ChildCount; i++)
        {
            var jaw = jawsPool.GetChild(i).GameObject;
            var bite = jaw.GetComponentInChildren<Ukus>()!;
            bite.GetComponent<CircleCollider2D>()!.Enabled = false;
            ObjectPool.Place(jaw, InView(cam));
        }
    }

    /// <summary>
    /// Bombs that went off come back, stations that have fired all 12 start again, and a body blown
    /// out of the held view (the fans' air does that) is put back in its middle.
    /// </summary>
    public static void Refresh(Runtime rt)
    {
        var spawner = rt.FindComponent<RandomPoolObject>()!;
        var cam = rt.MainCamera!;
        var body = GlobalGameObject.Player!.Transform;
        var seen = cam.WorldToViewportPoint(body.Position);
        if (seen.X < 0 || seen.X > 1 || seen.Y < 0 || seen.Y > 1) body.Position = cam.ViewportToWorldPoint(0.5f, 0.6f).XY().WithZ();
        var anchor = spawner.BombPool!.Transform;
        foreach (var b in spawner.BombArray!)
            if (ObjectPool.IsFree(b, anchor)) ObjectPool.Place(b!, InView(cam));
        foreach (var s in spawner.RocketStationArray!)
        {
            var station = s!.GetComponent<RocketStation>()!;
            if (station.index <= 11) continue;
            station.index = 0;
            station.starter = true;
        }
    }

    private static void PlaceFans(Engine.Rendering.Camera cam, GameObject?[] fans, float x)
    {
        for (int i = 0; i < fans.Length; i++)
            ObjectPool.Place(fans[i]!, cam.ViewportToWorldPoint(x, 0.15f + 0.17f * i).XY().WithZ());
    }

    private static Vector3 InView(Engine.Rendering.Camera cam) =>
        cam.ViewportToWorldPoint(0.1f + (float)Rng.NextDouble() * 0.8f, 0.1f + (float)Rng.NextDouble() * 0.8f).XY().WithZ();
}
