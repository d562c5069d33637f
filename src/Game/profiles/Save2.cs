namespace BubbleShaft.Game.Profiles;

/// <summary>
/// The record written by the simple in-game saver. It has no tutorial level, so a profile
/// stored through it starts the tutorial again on its next load.
/// </summary>
public sealed class Save2 : ProfileRecord
{
}
