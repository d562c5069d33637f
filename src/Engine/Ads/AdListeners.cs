namespace BubbleShaft.Engine.Ads;

/// <summary>
/// One listener's handlers for the six notifications, attached to and detached from ads as a set,
/// so a listener that moves on to each new ad keeps no half-attached ones behind.
/// </summary>
public sealed class AdListeners
{
    public required Action Loaded { get; init; }
    public required Action<string> FailedToLoad { get; init; }
    public required Action Opening { get; init; }
    public required Action<string> FailedToShow { get; init; }
    public required Action Closed { get; init; }
    public required Action<AdReward> Reward { get; init; }

    /// <summary>The set of one handler script's six methods.</summary>
    public static AdListeners For(IRewardedAdHandlers h) => new()
    {
        Loaded = h.HandleRewardedAdLoaded,
        FailedToLoad = h.HandleRewardedAdFailedToLoad,
        Opening = h.HandleRewardedAdOpening,
        FailedToShow = h.HandleRewardedAdFailedToShow,
        Closed = h.HandleRewardedAdClosed,
        Reward = h.HandleUserEarnedReward,
    };

    public void AttachTo(RewardedAd ad)
    {
        ad.OnAdLoaded += Loaded;
        ad.OnAdFailedToLoad += FailedToLoad;
        ad.OnAdOpening += Opening;
        ad.OnAdFailedToShow += FailedToShow;
        ad.OnAdClosed += Closed;
        ad.OnUserEarnedReward += Reward;
    }

    public void DetachFrom(RewardedAd ad)
    {
        ad.OnAdLoaded -= Loaded;
        ad.OnAdFailedToLoad -= FailedToLoad;
        ad.OnAdOpening -= Opening;
        ad.OnAdFailedToShow -= FailedToShow;
        ad.OnAdClosed -= Closed;
        ad.OnUserEarnedReward -= Reward;
    }
}
