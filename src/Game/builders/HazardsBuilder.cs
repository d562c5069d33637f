using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Hazards;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The hazards of scene 2: the spawner and the rocket-station manager on "GameManager", the seven
/// hazard pools, and the recycling area's anchors for the pooled kinds.
/// </summary>
public static class HazardsBuilder
{
    /// <summary>Stations the manager places per view height; the spawner alone places them in a run.</summary>
    public const int ManagerUnits = 0;
    public const int JawsStartLevel = 20;
    /// <summary>Rocket blasts showing at once, at most (each shows for 0.8 s).</summary>
    public const int RocketBlasts = 8;

    // Below anywhere the camera goes, each kind at its own spot, on x = 0 like the run core's anchors.
    public static readonly Vector3 SpinnerAnchor = new(0, -70, 0);
    public static readonly Vector3 BombAnchor = new(0, -80, 0);
    public static readonly Vector3 FanAnchor = new(0, -90, 0);
    public static readonly Vector3 StationAnchor = new(0, -100, 0);
    public static readonly Vector3 NestAnchor = new(0, -110, 0);
    public static readonly Vector3 JawsAnchor = new(0, -120, 0);

    public static void Build(SceneBuildContext ctx, GameContent content, GameSceneRefs refs)
    {
        var manager = refs.GameManager ?? throw new InvalidOperationException("the hazards need \"GameManager\"");
        var spawner = manager.AddComponent<RandomPoolObject>();
        spawner.Counts = content.Stats.Hazards;
        manager.AddComponent<RocketStManager>().HowManyUnits = ManagerUnits;

        var spinners = ctx.Create("SpinerPool", SpinnerAnchor);
        spinners.AddComponent<SpinPoolCreate>().SpinerPrefab = HazardTemplates.Spinner(content);

        var bombs = ctx.Create("BombPool", BombAnchor);
        var bombPool = bombs.AddComponent<BombPool>();
        bombPool.BombPref = HazardTemplates.Bomb(content);
        bombPool.ExplosionSoundPref = HazardTemplates.ExplosionSound(content, 0);
        bombPool.ExplosionAnimationPref = HazardTemplates.ExplosionAnimation(content);
        bombPool.Random_Pool_Obj = spawner;

        var fans = ctx.Create("FanPool", FanAnchor);
        var fanPool = fans.AddComponent<FanPool>();
        fanPool.FanLeft = FanTemplates.Left(content);
        fanPool.FanRight = FanTemplates.Right(content);
        fanPool.FanUp = FanTemplates.Up(content);
        fanPool.RPO_inGameManager = spawner;

        var stations = ctx.Create("RocketStationPool", StationAnchor);
        var stationPool = stations.AddComponent<RocketStationPool>();
        stationPool.RocketStation = RocketTemplates.Station(content, HazardTemplates.RocketExplosion(content));
        stationPool.Blast = HazardTemplates.RocketBlast(content);
        stationPool.Blasts = new GameObject[RocketBlasts];
        stationPool.RPO = spawner;

        var nests = ctx.Create("EnemyBotPool", NestAnchor);
        nests.AddComponent<EnemyBotPool>().BotPool = NestTemplates.Nest(content);

        var jaws = ctx.Create("JawsPool", JawsAnchor);
        var jawsPool = jaws.AddComponent<JawsPool>();
        jawsPool.Jaws = JawsTemplates.Jaws(content);
        jawsPool.StartLevel = JawsStartLevel;

        spawner.BombPool = bombs;
        spawner.FanPool = fans;
        spawner.RockStatPool = stations;
        spawner.EnemyBotPool = nests;
        spawner.JawsPool = jaws;

        if (refs.Recycler is { } recycler)
        {
            recycler.SpinerPool = spinners.Transform;
            recycler.FanPool = fans.Transform;
            recycler.BombPool = bombs.Transform;
            recycler.JawsPool = jaws.Transform;
        }
    }
}
