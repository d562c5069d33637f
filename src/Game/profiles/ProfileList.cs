namespace BubbleShaft.Game.Profiles;

/// <summary>The installation's profile list. Field order is the order of the stored JSON keys.</summary>
public abstract class ProfileList
{
    /// <summary>Names of slots 0..2; "" (or absent) marks an empty slot. Always three entries.</summary>
    public string?[] name = new string?[RecordJson.NameSlots];
    public int defaultProf;
    public string? dataForFirstStartGame;
    public int TimeInGameSecondGlobal;
    public int ChoicePlayer;
    public string? VersionGame;
}
