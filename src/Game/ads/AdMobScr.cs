using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Ads;

/// <summary>A rewarded-video test panel on the test unit: its group of buttons is usable while its own ad is loaded.</summary>
public sealed class AdMobScr : Script, IRewardedAdHandlers
{
    public RewardedAd? rewardedAd;
    public List<Button> butt = new();
    public string adUnitIdTest = AdUnits.House.Test;

    private AdListeners? _listeners;

    protected override void Start() => LoadAdvertising();

    public void LoadAdvertising() => rewardedAd = TestUnitAd.Load(RewardedVideos, adUnitIdTest, _listeners ??= AdListeners.For(this));

    public void HandleRewardedAdLoaded()
    {
        foreach (var b in butt) b.Interactable = true;
    }

    public void HandleRewardedAdFailedToLoad(string message)
    {
        if (butt.Count == 0 || !butt[0].Interactable) return;
        foreach (var b in butt) b.Interactable = false;
    }

    public void HandleRewardedAdOpening() { }

    public void HandleRewardedAdFailedToShow(string message) => LoadAdvertising();

    public void HandleRewardedAdClosed() => LoadAdvertising();

    public void HandleUserEarnedReward(AdReward reward) => LoadAdvertising();

    /// <summary>Plays the panel's current video (the group's first button is bound to it).</summary>
    public void Play()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }
}
