namespace BubbleShaft.Game.Powerups;

/// <summary>The panels' animation parameter: 1 shows (opens) a panel, 2 hides (closes) it.</summary>
public static class PanelState
{
    public const string Parameter = "State";
    public const int Show = 1;
    public const int Hide = 2;
}
