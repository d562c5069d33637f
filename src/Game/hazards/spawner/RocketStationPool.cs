using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// Creates rocket stations in lists of 5 at its own position; each new list replaces the one the
/// spawner and the rocket-station manager held.
/// </summary>
public sealed class RocketStationPool : Script
{
    public const int Size = 5;

    public GameObject? RocketStation;
    public RandomPoolObject? RPO;
    public RocketStManager? RSM;
    public GameObject?[] Stations = new GameObject[Size];

    protected override void Awake()
    {
        RSM = Find("GameManager")?.GetComponent<RocketStManager>();
        CreateNewRocketStation();
    }

    public void CreateNewRocketStation()
    {
        if (RocketStation is null) return;
        ObjectPool.Fill(Transform, RocketStation, Stations!);
        if (RSM is not null) RSM.RocketStation = Stations;
        if (RPO is not null) RPO.RocketStationArray = Stations;
        Stations = new GameObject[Size];
    }
}
