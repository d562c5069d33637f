namespace BubbleShaft.Game.Profiles;

/// <summary>One profile's stored record: the common fields, then the tutorial level.</summary>
public sealed class Save : ProfileRecord
{
    public int ManualLevel;
}
