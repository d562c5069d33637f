namespace BubbleShaft.Engine.Ads;

/// <summary>The reward a fully watched video earns.</summary>
public readonly record struct AdReward(double Amount, string Type);
