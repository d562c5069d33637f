namespace BubbleShaft.Engine.Ads;

/// <summary>
/// One rewarded video for an ad unit: load it, ask whether it has loaded, show it once. Results
/// come as notifications, always delivered between frames on the main thread, never from inside
/// <see cref="LoadAd"/> or <see cref="Show"/>.
/// </summary>
public sealed class RewardedAd
{
    private readonly RewardedVideoService _service;

    internal RewardedAd(RewardedVideoService service, string adUnitId)
    {
        _service = service;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public RewardedAdState State { get; internal set; } = RewardedAdState.New;

    /// <summary>Real seconds until a load in progress finishes.</summary>
    internal float LoadRemaining { get; set; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action? OnAdClosed;
    public event Action<AdReward>? OnUserEarnedReward;

    /// <summary>Listeners attached now, all six notifications counted (tests and diagnostics).</summary>
    public int ListenerCount =>
        Count(OnAdLoaded) + Count(OnAdFailedToLoad) + Count(OnAdOpening)
        + Count(OnAdFailedToShow) + Count(OnAdClosed) + Count(OnUserEarnedReward);

    public void LoadAd(AdRequest request) => _service.BeginLoad(this, request);

    public bool IsLoaded() => State == RewardedAdState.Loaded;

    public void Show() => _service.BeginShow(this);

    internal void Raise(AdNotification kind, string? message, AdReward reward)
    {
        switch (kind)
        {
            case AdNotification.Loaded: OnAdLoaded?.Invoke(); break;
            case AdNotification.FailedToLoad: OnAdFailedToLoad?.Invoke(message ?? ""); break;
            case AdNotification.Opening: OnAdOpening?.Invoke(); break;
            case AdNotification.FailedToShow: OnAdFailedToShow?.Invoke(message ?? ""); break;
            case AdNotification.Closed: OnAdClosed?.Invoke(); break;
            case AdNotification.UserEarnedReward: OnUserEarnedReward?.Invoke(reward); break;
        }
    }

    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}
