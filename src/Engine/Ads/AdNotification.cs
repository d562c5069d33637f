namespace BubbleShaft.Engine.Ads;

/// <summary>The six things a rewarded ad tells its listeners.</summary>
public enum AdNotification
{
    Loaded,
    FailedToLoad,
    Opening,
    FailedToShow,
    Closed,
    UserEarnedReward,
}
