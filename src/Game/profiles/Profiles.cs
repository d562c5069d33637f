namespace BubbleShaft.Game.Profiles;

/// <summary>The profile list as the save managers keep it.</summary>
public sealed class Profiles : ProfileList
{
}
