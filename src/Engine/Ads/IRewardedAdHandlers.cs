namespace BubbleShaft.Engine.Ads;

/// <summary>A script that handles all six notifications of the ads it listens to.</summary>
public interface IRewardedAdHandlers
{
    void HandleRewardedAdLoaded();
    void HandleRewardedAdFailedToLoad(string message);
    void HandleRewardedAdOpening();
    void HandleRewardedAdFailedToShow(string message);
    void HandleRewardedAdClosed();
    void HandleUserEarnedReward(AdReward reward);
}
