using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Tests.Ads;

/// <summary>Listens to all six notifications of an ad and writes them down with the frame they came in.</summary>
public sealed class AdJournal
{
    private readonly Runtime _runtime;

    public AdJournal(Runtime runtime, RewardedAd ad)
    {
        _runtime = runtime;
        ad.OnAdLoaded += () => Note("loaded");
        ad.OnAdFailedToLoad += m => Note("failed to load: " + m);
        ad.OnAdOpening += () => Note("opening");
        ad.OnAdFailedToShow += m => Note("failed to show: " + m);
        ad.OnAdClosed += () => Note("closed");
        ad.OnUserEarnedReward += r => Note($"reward {r.Amount} {r.Type}");
    }

    public List<string> Lines { get; } = new();
    public List<int> Frames { get; } = new();

    /// <summary>Set while the test is inside a call into the ad; a notification then would be re-entrant.</summary>
    public bool InsideCall { get; set; }
    public int ReentrantNotifications { get; private set; }

    public Action<string>? OnNote { get; set; }

    private void Note(string line)
    {
        if (InsideCall) ReentrantNotifications++;
        Lines.Add(line);
        Frames.Add(_runtime.Time.FrameCount);
        OnNote?.Invoke(line);
    }
}
