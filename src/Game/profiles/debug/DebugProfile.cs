namespace BubbleShaft.Game.Profiles;

/// <summary>The developers' profile name: while it is the active one, the menu shows the debug view and the developer tools.</summary>
public static class DebugProfile
{
    public const string Name = "Zeppo";
}
