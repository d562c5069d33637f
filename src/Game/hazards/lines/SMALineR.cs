namespace BubbleShaft.Game.Hazards;

/// <summary>The smoothed line over 8 points.</summary>
public sealed class SMALineR() : SmoothedLineScript(8);
