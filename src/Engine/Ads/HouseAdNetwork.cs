namespace BubbleShaft.Engine.Ads;

/// <summary>
/// Our own network of house videos. Loads take a configurable real time and fill or fail as the
/// mode says; a show plays a short house clip with a countdown; watching it to the end earns
/// amount 1 of "Reward" (before the closed notification), closing it earlier earns nothing.
/// </summary>
public sealed class HouseAdNetwork : RewardedVideoService
{
    public const string RewardType = "Reward";
    public const string NoFillMessage = "No fill: the house network has no video for this unit right now.";
    public const string OfflineMessage = "Network error: the ad network cannot be reached.";
    public const string ShowFailedMessage = "The house video could not be played.";

    private HouseVideoPlayer? _player;

    public HouseAdNetwork(HouseAdOptions? options = null) => Options = options ?? new HouseAdOptions();

    public HouseAdOptions Options { get; }

    /// <summary>The clip on screen, if any.</summary>
    public HouseVideoPlayer? Player => _player;

    public override bool NetworkReachable => Options.Mode != HouseAdMode.Offline;

    protected override float LoadSeconds(RewardedAd ad)
        => Options.Mode == HouseAdMode.Slow ? Options.SlowLoadSeconds : Options.LoadSeconds;

    protected override string? LoadFailure(RewardedAd ad) => Options.Mode switch
    {
        HouseAdMode.NoFill => NoFillMessage,
        HouseAdMode.Offline => OfflineMessage,
        _ => null,
    };

    protected override string? ShowFailure(RewardedAd ad)
        => Options.Mode == HouseAdMode.FailShow ? ShowFailedMessage : Runtime is null ? "no screen to show the video on" : null;

    protected override void Present(RewardedAd ad) => _player = HouseVideoPlayer.Open(Runtime!, this, Options);

    internal void ClipFinished(HouseVideoPlayer player)
    {
        if (player != _player) return;
        EarnReward(new AdReward(1, RewardType));
        if (Options.CloseWhenFinished) Close();
    }

    internal void CloseRequested(HouseVideoPlayer player)
    {
        if (player == _player) Close();
    }

    private void Close()
    {
        var player = _player;
        _player = null;
        player?.Remove();
        EndShow();
    }
}
