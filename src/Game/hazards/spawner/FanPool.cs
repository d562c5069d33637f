/*
 * Awake fills one array per side whose prefab is set, then assigns all three to the spawner, which
 * picks a side at random for each fan and takes a free copy from that side's list.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>Creates the left, right and up fans at its own position and hands the three lists to the spawner.</summary>
public sealed class FanPool : Script
{
    /// <summary>
    /// A batch draws at most two fans (50 each, stopping at 100), so five copies serve two batches
    /// even if all land on one side.
    /// </summary>
    public const int SizePerSide = 5;

    public GameObject? FanLeft;
    public GameObject? FanRight;
    public GameObject? FanUp;
    public RandomPoolObject? RPO_inGameManager;
    public GameObject?[] FanLeftArray = new GameObject[SizePerSide];
    public GameObject?[] FanRightArray = new GameObject[SizePerSide];
    public GameObject?[] FanUpArray = new GameObject[SizePerSide];

    protected override void Awake()
    {
        if (FanLeft is not null) ObjectPool.Fill(Transform, FanLeft, FanLeftArray!);
        if (FanRight is not null) ObjectPool.Fill(Transform, FanRight, FanRightArray!);
        if (FanUp is not null) ObjectPool.Fill(Transform, FanUp, FanUpArray!);
        if (RPO_inGameManager is null) return;
        RPO_inGameManager.FanLeftArray = FanLeftArray;
        RPO_inGameManager.FanRightArray = FanRightArray;
        RPO_inGameManager.FanUpArray = FanUpArray;
    }
}
