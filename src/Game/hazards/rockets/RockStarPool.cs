using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>The test stand's station pool on "RockStarPool": three stations per call, handed to <see cref="CreateRock"/>.</summary>
public sealed class RockStarPool : Script
{
    public const int Size = 3;

    public GameObject? pref;
    public CreateRock? Stand;
    public GameObject?[] Stations = new GameObject[Size];

    protected override void Awake()
    {
        Stand ??= Find("GameObject")?.GetComponent<CreateRock>();
        CreateObj();
    }

    public void CreateObj()
    {
        if (pref is null) return;
        ObjectPool.Fill(Transform, pref, Stations!);
        if (Stand is not null) Stand.RockStashn = Stations;
        Stations = new GameObject[Size];
    }
}
