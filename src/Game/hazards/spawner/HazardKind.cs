namespace BubbleShaft.Game.Hazards;

/// <summary>Identifiers of the priced kinds in the spawner's table (its columns, in draw order).</summary>
public static class HazardKind
{
    public const int Spinner = 0;
    public const int Bomb = 1;
    public const int Fan = 2;
    public const int RocketStation = 3;
    public const int Count = 4;
}
