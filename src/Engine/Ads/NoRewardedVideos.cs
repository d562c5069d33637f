namespace BubbleShaft.Engine.Ads;

/// <summary>The service when a host offers no video network: every load fails at once.</summary>
public sealed class NoRewardedVideos : RewardedVideoService
{
    public const string Message = "no rewarded-video network is available";

    public override bool NetworkReachable => true;
    protected override float LoadSeconds(RewardedAd ad) => 0;
    protected override string? LoadFailure(RewardedAd ad) => Message;
    protected override string? ShowFailure(RewardedAd ad) => Message;
    protected override void Present(RewardedAd ad) => EndShow();
}
