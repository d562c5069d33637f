using BubbleShaft.Engine.Ads;

namespace BubbleShaft.Game.Ads;

/// <summary>The test panels' way to a video: a new ad of their own on the test unit, loading, with their handlers attached.</summary>
public static class TestUnitAd
{
    public static RewardedAd Load(RewardedVideoService videos, string unit, AdListeners listeners)
    {
        var ad = videos.CreateRewardedAd(unit);
        ad.LoadAd(AdRequest.CreateDefault());
        listeners.AttachTo(ad);
        return ad;
    }
}
