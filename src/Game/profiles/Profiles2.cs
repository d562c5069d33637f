namespace BubbleShaft.Game.Profiles;

/// <summary>The profile list as the simple in-game saver keeps it; same stored form as <see cref="Profiles"/>.</summary>
public sealed class Profiles2
{
    /// <summary>Names of slots 0..2; "" (or absent) marks an empty slot. Always three entries.</summary>
    public string?[] name = new string?[3];
    public int defaultProf;
    public string? dataForFirstStartGame;
    public int TimeInGameSecondGlobal;
    public int ChoicePlayer;
    public string? VersionGame;
}
