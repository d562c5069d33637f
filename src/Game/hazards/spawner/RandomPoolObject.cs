using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// The weighted hazard spawner on "GameManager": each time the camera has climbed a view height it
/// draws a batch from the price table (stopping once the prices reach 100) and places the batch in
/// the band above the view; at low levels it may add an enemy nest, from the jaws' start level a jaw.
/// </summary>
public sealed class RandomPoolObject : Script
{
    public const int BatchPrice = 100;
    public const int RangePerLevel = 5;
    public const int NestLastLevel = 5;
    public const int NestCheckLastLevel = 6;

    // Columns of the price table: identifier, price, lower and upper bound (both exclusive).
    private const int Id = 0, Price = 1, Lower = 2, Upper = 3;

    public GameObject?[]? SpinerArray;
    public GameObject?[]? BombArray;
    public GameObject?[]? FanLeftArray;
    public GameObject?[]? FanRightArray;
    public GameObject?[]? FanUpArray;
    public GameObject?[]? RocketStationArray;
    public GameObject?[]? EnemyBotArray;

    public GameObject? SpinerPool;
    public GameObject? BombPool;
    public GameObject? FanPool;
    public GameObject? RockStatPool;
    public GameObject? EnemyBotPool;
    public GameObject? JawsPool;

    public Vector2 cameraAltitude;
    public int[,] PriceAndRandom = new int[HazardKind.Count, 4];
    public List<int> IdentList = new(16);
    public int tempRandom;
    public int MaxPrice;
    public int MaxRendomRange = 100;

    /// <summary>Placements per kind for the session's summary (set by the scene; may be absent).</summary>
    public HazardCounts? Counts;

    /// <summary>How many of each kind the last batch drew (placed or not, when the pool ran dry).</summary>
    public int[] LastBatch { get; } = new int[HazardKind.Count];

    /// <summary>Batches built in this scene.</summary>
    public int Batches { get; private set; }

    protected override void Awake()
    {
        Column(HazardKind.Spinner, 50, 0, 10);
        Column(HazardKind.Bomb, 10, 11, 60);
        Column(HazardKind.Fan, 50, 61, 80);
        Column(HazardKind.RocketStation, 50, 81, 100);
    }

    private void Column(int kind, int price, int lower, int upper)
    {
        PriceAndRandom[kind, Id] = kind;
        PriceAndRandom[kind, Price] = price;
        PriceAndRandom[kind, Lower] = lower;
        PriceAndRandom[kind, Upper] = upper;
    }

    protected override void Start()
    {
        MaxRendomRange = RangeForLevel();
        var cam = MainCamera;
        if (cam is not null) cameraAltitude = cam.ViewportToWorldPoint(0, 1).XY();
        randomize();
    }

    protected override void Update()
    {
        if (!CreateTrue()) return;
        randomize();
        cameraAltitude = MainCamera!.ViewportToWorldPoint(0, 1).XY();
        MaxRendomRange = RangeForLevel();
        if (GlobalVariables.Level <= NestCheckLastLevel) EnemyBotController();
        JawsController();
    }

    private static int RangeForLevel() => Math.Min(RangePerLevel * GlobalVariables.Level, 100);

    private bool CreateTrue()
    {
        var cam = MainCamera;
        return cam is not null && cam.ViewportToWorldPoint(0, 0).Y > cameraAltitude.Y;
    }

    private (Vector3 Low, Vector3 High) CamScreenLD(float lx, float ly, float rx, float ry)
    {
        var cam = MainCamera!;
        return (cam.ViewportToWorldPoint(lx, ly), cam.ViewportToWorldPoint(rx, ry));
    }

    private void randomize()
    {
        if (MainCamera is null) return;
        while (MaxPrice < BatchPrice)
        {
            int r = Random.Range(0, MaxRendomRange);
            tempRandom = r;
            for (int kind = 0; kind < HazardKind.Count; kind++)
            {
                if (PriceAndRandom[kind, Lower] < r && r < PriceAndRandom[kind, Upper] && MaxPrice <= BatchPrice)
                {
                    IdentList.Add(PriceAndRandom[kind, Id]);
                    MaxPrice += PriceAndRandom[kind, Price];
                }
            }
        }
        MaxPrice = 0;
        var counts = LastBatch;
        Array.Clear(counts);
        for (int i = 0; i < IdentList.Count; i++) counts[IdentList[i]]++;
        IdentList.Clear();
        Batches++;

        if (RockStatPool is not null && counts[HazardKind.RocketStation] >= RockStatPool.Transform.ChildCount)
            RockStatPool.GetComponent<RocketStationPool>()?.CreateNewRocketStation();

        int spinners = RandomObjPoint(counts[HazardKind.Spinner], SpinerArray, SpinerPool);
        int bombs = RandomObjPoint(counts[HazardKind.Bomb], BombArray, BombPool);
        int fans = RandomFanPosition(counts[HazardKind.Fan], FanLeftArray, FanRightArray, FanUpArray);
        int stations = RandomObjPoint(counts[HazardKind.RocketStation], RocketStationArray, RockStatPool);
        if (Counts is null) return;
        Counts.Spinners += spinners;
        Counts.Bombs += bombs;
        Counts.Fans += fans;
        Counts.RocketStations += stations;
    }

    /// <summary>Places up to <paramref name="quantity"/> copies; returns how many were free.</summary>
    private int RandomObjPoint(int quantity, GameObject?[]? list, GameObject? pool)
    {
        int placed = 0;
        for (int i = 0; i < quantity; i++)
            if (RandObjPointHelp(list, pool)) placed++;
        return placed;
    }

    /// <summary>Places the first free copy of the list; false when none is free.</summary>
    private bool RandObjPointHelp(GameObject?[]? list, GameObject? pool)
    {
        // The nests' pool removes itself at higher levels.
        if (!pool.IsPresent()) return false;
        int i = ObjectPool.FirstFree(list, pool!.Transform);
        if (i < 0) return false;
        ObjectPool.Place(list![i]!, RandomPosition());
        return true;
    }

    private int RandomFanPosition(int quantity, GameObject?[]? fanL, GameObject?[]? fanR, GameObject?[]? fanU)
    {
        int placed = 0;
        var (p0, p1) = CamScreenLD(0, 1, 1, 2);
        for (int n = 0; n < quantity; n++)
        {
            int side = Random.Range(0, 3);
            Vector3 at;
            GameObject?[]? list;
            switch (side)
            {
                case 0: at = new Vector3(p0.X, Random.Range(p0.Y, p1.Y), 0); list = fanL; break;
                case 1: at = new Vector3(p1.X, Random.Range(p0.Y, p1.Y), 0); list = fanR; break;
                default: at = new Vector3(Random.Range(p0.X, p1.X), p1.Y, 0); list = fanU; break;
            }
            if (FanPool is null) continue;
            int i = ObjectPool.FirstFree(list, FanPool.Transform);
            if (i < 0) continue;
            ObjectPool.Place(list![i]!, at);
            placed++;
        }
        return placed;
    }

    private Vector3 RandomPosition()
    {
        var (low, high) = CamScreenLD(0.2f, 1, 0.8f, 2);
        float x = Random.Range(low.X, high.X);
        float y = Random.Range(low.Y, high.Y);
        return new Vector3(x, y, 0);
    }

    private void EnemyBotController()
    {
        if (GlobalVariables.Level > NestLastLevel || Random.Range(0, 2) != 1) return;
        if (RandObjPointHelp(EnemyBotArray, EnemyBotPool) && Counts is not null) Counts.Nests++;
    }

    /// <summary>
    /// Jaws stand outside the price table: from the jaws pool's start level every batch brings one
    /// jaw, the first free copy among the pool's children, into the central band.
    /// </summary>
    private void JawsController()
    {
        if (!JawsPool.IsPresent()) return;
        var pool = JawsPool!.GetComponent<JawsPool>();
        if (pool is null || GlobalVariables.Level < pool.StartLevel) return;
        var t = JawsPool.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var jaw = t.GetChild(i).GameObject;
            if (!ObjectPool.IsFree(jaw, t)) continue;
            ObjectPool.Place(jaw, RandomPosition());
            if (Counts is not null) Counts.Jaws++;
            return;
        }
    }
}
