using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Run;

/// <summary>Creates the wall pool and the passage-cleaner pool at its own position and hands them to <see cref="Let"/>.</summary>
public sealed class LetPoolCreate : Script
{
    public Transform? Pool;
    public GameObject? LetPrefab;
    public GameObject? AisleCleaner;
    public GameObject[] LetInPool = new GameObject[10];
    public GameObject[]? Ais_Clr_Array = new GameObject[5];

    protected override void Awake()
    {
        Pool = Transform;
        if (LetPrefab is not null) ObjectPool.Fill(Pool, LetPrefab, LetInPool);
        if (AisleCleaner is not null && Ais_Clr_Array is not null) ObjectPool.Fill(Pool, AisleCleaner, Ais_Clr_Array);
        var let = Find("GameManager")?.GetComponent<Let>();
        if (let is not null)
        {
            let.Let_In_Pool = LetInPool;
            let.AisleCleaner = Ais_Clr_Array;
        }
        Ais_Clr_Array = null;
    }
}
