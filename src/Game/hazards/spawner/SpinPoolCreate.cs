using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>Creates the spinners at its own position and hands them, and itself as their anchor, to the spawner.</summary>
public sealed class SpinPoolCreate : Script
{
    public GameObject? SpinerPrefab;
    public GameObject?[]? SpinerArray = new GameObject[10];

    protected override void Awake()
    {
        if (SpinerPrefab is null || SpinerArray is null) return;
        ObjectPool.Fill(Transform, SpinerPrefab, SpinerArray!);
        var spawner = Find("GameManager")?.GetComponent<RandomPoolObject>();
        if (spawner is not null)
        {
            spawner.SpinerArray = SpinerArray;
            spawner.SpinerPool = GameObject;
        }
        SpinerArray = null;
    }
}
