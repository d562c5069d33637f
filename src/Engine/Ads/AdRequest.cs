namespace BubbleShaft.Engine.Ads;

/// <summary>What a load asks the network for. The game only ever sends the default request.</summary>
public sealed class AdRequest
{
    public static AdRequest CreateDefault() => new();
}
