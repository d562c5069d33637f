using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// The rocket-station manager on "GameManager": once per view height climbed it places the stations
/// of its list from the first parked one up to <see cref="HowManyUnits"/>. Delete (a test key)
/// empties the first entry of the list, and asks the pool for a new list once it is all empty.
/// </summary>
public sealed class RocketStManager : Script
{
    public GameObject?[]? RocketStation;
    public int HowManyUnits;
    public RocketStationPool? RSP;
    public GameObject? Pool;
    public Vector2 cameraAltitude;

    protected override void Start()
    {
        Pool = Find("RocketStationPool");
        RSP = Pool?.GetComponent<RocketStationPool>();
        var cam = MainCamera;
        if (cam is not null) cameraAltitude = cam.ViewportToWorldPoint(0, 1).XY();
    }

    private bool CreateTrue()
    {
        var cam = MainCamera;
        return cam is not null && cam.ViewportToWorldPoint(0, 0).Y >= cameraAltitude.Y;
    }

    protected override void FixedUpdate()
    {
        if (!CreateTrue()) return;
        cameraAltitude = MainCamera!.ViewportToWorldPoint(0, 1).XY();
        var list = RocketStation;
        if (list is null || Pool is null) return;
        int first = ObjectPool.FirstFree(list, Pool.Transform);
        if (first < 0 || first >= HowManyUnits) return;
        for (int i = first; i < HowManyUnits && i < list.Length; i++)
            if (list[i].IsPresent()) RandomPointer(list[i]!);
    }

    private void RandomPointer(GameObject station)
    {
        var cam = MainCamera!;
        float x = Random.Range(cam.ViewportToWorldPoint(0.05f, 0).X, cam.ViewportToWorldPoint(0.95f, 0).X);
        float y = Random.Range(cam.ViewportToWorldPoint(0, 1.05f).Y, cam.ViewportToWorldPoint(0, 1.95f).Y);
        ObjectPool.Place(station, new Vector3(x, y, 0));
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Delete) || RocketStation is null) return;
        var list = RocketStation;
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i].IsPresent())
            {
                list[i] = null;
                return;
            }
            if (i == list.Length - 1) RSP?.CreateNewRocketStation();
        }
    }
}
