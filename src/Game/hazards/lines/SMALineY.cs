namespace BubbleShaft.Game.Hazards;

/// <summary>The smoothed line over 3 points.</summary>
public sealed class SMALineY() : SmoothedLineScript(3);
