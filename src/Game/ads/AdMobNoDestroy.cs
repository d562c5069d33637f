using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Ads;

/// <summary>
/// The shared rewarded-ad loader on the ad holder, which survives every scene load. It only
/// creates and loads ads; whoever shows one listens to the current ad itself.
/// </summary>
public sealed class AdMobNoDestroy : Script
{
    public const string HolderTag = "NoDestroy";

    public RewardedAd? rewardedAd;
    public AdRequest? request;
    public string adUnitId = AdUnits.House.Live;
    public string adUnitIdTest = AdUnits.House.Test;
    public bool TestAdsOn;

    /// <summary>Ads made so far; each load replaces the current one.</summary>
    public int Loads { get; private set; }

    protected override void OnEnable()
    {
        DontDestroyOnLoad(GameObject);
        AdMobLoad();
    }

    public void AdMobLoad()
    {
        string unit = TestAdsOn ? adUnitIdTest : adUnitId;
        rewardedAd = RewardedVideos.CreateRewardedAd(unit);
        Log(TestAdsOn ? "Загрузилась тестовая реклама!" : "Загрузилась реальноая реклама!");
        request = AdRequest.CreateDefault();
        Loads++;
        rewardedAd.LoadAd(request);
    }

    /// <summary>
    /// The loader among the objects tagged "NoDestroy": other survivors share the tag, so the first
    /// one found need not be the holder.
    /// </summary>
    public static AdMobNoDestroy? Among(List<GameObject> tagged)
    {
        for (int i = 0; i < tagged.Count; i++)
            if (tagged[i].GetComponent<AdMobNoDestroy>() is { } loader) return loader;
        return null;
    }
}
