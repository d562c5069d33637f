namespace BubbleShaft.Game.Profiles;

/// <summary>
/// One shop upgrade's levels: the value of each level and the lamp fill that shows it. The fill
/// is the level (it is not stored as a number), so both are compared exactly.
/// </summary>
public sealed class UpgradeTable
{
    public static readonly UpgradeTable CoinsPerRow = new([5, 6, 7, 8, 9, 10], [0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f]);
    public static readonly UpgradeTable PlatformLength = new([1f, 1.5f, 2f, 2.5f, 3.5f], [0f, 0.25f, 0.5f, 0.75f, 1f]);
    public static readonly UpgradeTable PlatformLifetime = new([0.5f, 1.125f, 1.75f, 2.375f, 3f], [0f, 0.25f, 0.5f, 0.75f, 1f]);

    private UpgradeTable(float[] values, float[] fills)
    {
        Values = values;
        Fills = fills;
    }

    public IReadOnlyList<float> Values { get; }
    public IReadOnlyList<float> Fills { get; }

    /// <summary>The top level; there are this many prices.</summary>
    public int MaxLevel => Values.Count - 1;

    /// <summary>The level a lamp fill shows, or -1 for a fill that is none of the table's.</summary>
    public int LevelOfFill(float fill)
    {
        for (int i = 0; i < Fills.Count; i++) if (Fills[i] == fill) return i;
        return -1;
    }

    /// <summary>The level of a stored value, or -1 for a value outside the table.</summary>
    public int LevelOfValue(float value)
    {
        for (int i = 0; i < Values.Count; i++) if (Values[i] == value) return i;
        return -1;
    }
}
