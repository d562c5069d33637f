namespace BubbleShaft.Game.Profiles;

/// <summary>The profile list as the simple in-game saver keeps it; same stored form as <see cref="Profiles"/>.</summary>
public sealed class Profiles2 : ProfileList
{
}
