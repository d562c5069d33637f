using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Ads;

/// <summary>
/// The platform's rewarded-video network as scripts see it: ads are created for a unit, load
/// over real time, and show one at a time. Notifications are queued and handed out by the
/// runtime between frames, so a listener never runs inside the call that caused it. While a
/// video shows, the game's scaled clock is held (its time scale stays what scripts set).
/// </summary>
public abstract class RewardedVideoService
{
    private readonly List<Pending> _queue = new();
    private readonly List<Pending> _delivering = new();
    private readonly List<RewardedAd> _loading = new();

    protected Runtime? Runtime { get; private set; }

    /// <summary>The ad whose video is on screen, if any.</summary>
    public RewardedAd? Showing { get; private set; }

    /// <summary>Whether the device could reach a network now.</summary>
    public abstract bool NetworkReachable { get; }

    /// <summary>Notifications waiting for the next frame boundary.</summary>
    public int PendingNotifications => _queue.Count;

    public RewardedAd CreateRewardedAd(string adUnitId) => new(this, adUnitId ?? "");

    internal void Attach(Runtime runtime)
    {
        if (Runtime is not null && Runtime != runtime)
            throw new InvalidOperationException("a rewarded-video service serves one runtime");
        Runtime = runtime;
    }

    /// <summary>Real seconds a load takes.</summary>
    protected abstract float LoadSeconds(RewardedAd ad);

    /// <summary>Why a finished load has no video, or null when it fills.</summary>
    protected abstract string? LoadFailure(RewardedAd ad);

    /// <summary>Why a loaded video cannot be shown, or null when it can.</summary>
    protected abstract string? ShowFailure(RewardedAd ad);

    /// <summary>Puts the video of <see cref="Showing"/> on screen; it ends through <see cref="EndShow"/>.</summary>
    protected abstract void Present(RewardedAd ad);

    internal void BeginLoad(RewardedAd ad, AdRequest request)
    {
        if (ad.State == RewardedAdState.Showing)
        {
            Post(ad, AdNotification.FailedToLoad, "the ad is being shown");
            return;
        }
        if (string.IsNullOrWhiteSpace(ad.AdUnitId))
        {
            ad.State = RewardedAdState.FailedToLoad;
            Post(ad, AdNotification.FailedToLoad, "no ad unit identifier");
            return;
        }
        ad.State = RewardedAdState.Loading;
        ad.LoadRemaining = MathF.Max(0, LoadSeconds(ad));
        if (!_loading.Contains(ad)) _loading.Add(ad);
    }

    internal void BeginShow(RewardedAd ad)
    {
        if (ad.State != RewardedAdState.Loaded)
        {
            Post(ad, AdNotification.FailedToShow, "the ad is not loaded");
            return;
        }
        if (Showing is not null)
        {
            Post(ad, AdNotification.FailedToShow, "another video is showing");
            return;
        }
        var failure = ShowFailure(ad);
        if (failure is not null)
        {
            ad.State = RewardedAdState.Used;
            Post(ad, AdNotification.FailedToShow, failure);
            return;
        }
        ad.State = RewardedAdState.Showing;
        Showing = ad;
        if (Runtime is not null) Runtime.Time.Held = true;
        Post(ad, AdNotification.Opening);
        Present(ad);
    }

    /// <summary>The video was watched to its end: its reward is due.</summary>
    protected void EarnReward(AdReward reward)
    {
        if (Showing is not null) Post(Showing, AdNotification.UserEarnedReward, null, reward);
    }

    /// <summary>The video has left the screen.</summary>
    protected void EndShow()
    {
        var ad = Showing;
        if (ad is null) return;
        Showing = null;
        ad.State = RewardedAdState.Used;
        if (Runtime is not null) Runtime.Time.Held = false;
        Post(ad, AdNotification.Closed);
    }

    /// <summary>Called by the runtime before each frame: loads advance by the frame's real time, then the queue is delivered.</summary>
    internal void BetweenFrames(float realDeltaTime)
    {
        for (int i = _loading.Count - 1; i >= 0; i--)
        {
            var ad = _loading[i];
            if (ad.State != RewardedAdState.Loading) { _loading.RemoveAt(i); continue; }
            ad.LoadRemaining -= realDeltaTime;
            if (ad.LoadRemaining > 0) continue;
            _loading.RemoveAt(i);
            var failure = LoadFailure(ad);
            if (failure is null)
            {
                ad.State = RewardedAdState.Loaded;
                Post(ad, AdNotification.Loaded);
            }
            else
            {
                ad.State = RewardedAdState.FailedToLoad;
                Post(ad, AdNotification.FailedToLoad, failure);
            }
        }
        Deliver();
    }

    private void Deliver()
    {
        if (_queue.Count == 0) return;
        // What listeners cause now waits for the next boundary.
        _delivering.AddRange(_queue);
        _queue.Clear();
        for (int i = 0; i < _delivering.Count; i++)
        {
            var p = _delivering[i];
            try { p.Ad.Raise(p.Kind, p.Message, p.Reward); }
            catch (Exception e)
            {
                Runtime?.Log.Write($"error in a rewarded-ad listener ({p.Kind}): {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        _delivering.Clear();
    }

    private void Post(RewardedAd ad, AdNotification kind, string? message = null, AdReward reward = default)
        => _queue.Add(new Pending(ad, kind, message, reward));

    private readonly record struct Pending(RewardedAd Ad, AdNotification Kind, string? Message, AdReward Reward);
}
