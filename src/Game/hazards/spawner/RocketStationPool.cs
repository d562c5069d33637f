using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// Creates rocket stations in lists of 5 at its own position; each new list replaces the one the
/// spawner and the rocket-station manager held. With a <see cref="Blast"/> template it also keeps
/// the stations' rockets' blasts, pooled like the bombs' explosions.
/// </summary>
public sealed class RocketStationPool : Script
{
    public const int Size = 5;

    public GameObject? RocketStation;
    public GameObject? Blast;
    public GameObject?[] Blasts = new GameObject[8];
    public RandomPoolObject? RPO;
    public RocketStManager? RSM;
    public GameObject?[] Stations = new GameObject[Size];

    protected override void Awake()
    {
        RSM = Find("GameManager")?.GetComponent<RocketStManager>();
        if (Blast is not null)
        {
            ObjectPool.Fill(Transform, Blast, Blasts!);
            foreach (var blast in Blasts) blast?.GetComponent<DestroyAnimExpl>()?.Prepare();
        }
        CreateNewRocketStation();
    }

    public void CreateNewRocketStation()
    {
        if (RocketStation is null) return;
        ObjectPool.Fill(Transform, RocketStation, Stations!);
        if (Blast is not null)
            foreach (var station in Stations)
                foreach (var rocket in station!.GetComponent<RocketStation>()!.rockets)
                    if (rocket?.GetComponent<Rocket>() is { } script) script.BlastPool = this;
        if (RSM is not null) RSM.RocketStation = Stations;
        if (RPO is not null) RPO.RocketStationArray = Stations;
        Stations = new GameObject[Size];
    }
}
