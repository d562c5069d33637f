namespace BubbleShaft.Engine.Ads;

public enum RewardedAdState
{
    /// <summary>Created, no load asked for yet.</summary>
    New,
    Loading,
    Loaded,
    FailedToLoad,
    Showing,

    /// <summary>Shown, or its show failed: a new ad must be loaded for the next video.</summary>
    Used,
}
