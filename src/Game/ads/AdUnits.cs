namespace BubbleShaft.Game.Ads;

/// <summary>The game's rewarded-video unit identifiers: the live unit of our account and the network's test unit.</summary>
public sealed record AdUnits(string Live, string Test)
{
    public static readonly AdUnits House = new("house/rewarded/bubble-shaft", "house/rewarded/test");
}
