using System.Globalization;
using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Ads;

/// <summary>
/// A rewarded-video test panel on the test unit, with an ad of its own: a counter that a watched
/// video raises by one when it opens and doubles on its reward. It touches no coins and no store.
/// </summary>
public sealed class Reklama : Script, IRewardedAdHandlers
{
    public const string NotLoadedText = "Незагруз!";

    public RewardedAd? rewardedAd;
    public Label? text;
    public Button? Rekl;
    public int coin;
    public string adUnitIdTest = AdUnits.House.Test;

    private AdListeners? _listeners;

    protected override void Start()
    {
        Show();
        LoadReklama();
    }

    public void LoadReklama() => rewardedAd = TestUnitAd.Load(RewardedVideos, adUnitIdTest, _listeners ??= AdListeners.For(this));

    public void HandleRewardedAdLoaded()
    {
        if (Rekl is not null) Rekl.Interactable = true;
    }

    public void HandleRewardedAdFailedToLoad(string message)
    {
        if (text is not null) text.Text = NotLoadedText;
        if (Rekl is not null && Rekl.Interactable) Rekl.Interactable = false;
    }

    public void HandleRewardedAdOpening()
    {
        Log("HandleRewardedAdOpening event received");
        coin++;
    }

    public void HandleRewardedAdFailedToShow(string message) => LoadReklama();

    public void HandleRewardedAdClosed()
    {
        LoadReklama();
        Show();
    }

    public void HandleUserEarnedReward(AdReward reward)
    {
        coin *= 2;
        Show();
        LoadReklama();
    }

    public void AddCoin()
    {
        coin++;
        Show();
    }

    public void ReklamaButt()
    {
        if (Rekl is null || !Rekl.Interactable || rewardedAd is null || !rewardedAd.IsLoaded()) return;
        rewardedAd.Show();
        Rekl.Interactable = false;
    }

    private void Show()
    {
        if (text is not null) text.Text = coin.ToString(CultureInfo.InvariantCulture);
    }
}
