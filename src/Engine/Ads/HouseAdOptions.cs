namespace BubbleShaft.Engine.Ads;

/// <summary>The house network's behaviour and its video's look.</summary>
public sealed record HouseAdOptions
{
    public HouseAdMode Mode { get; init; } = HouseAdMode.Fill;

    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Real seconds a load takes in <see cref="HouseAdMode.Slow"/>.</summary>
    public float SlowLoadSeconds { get; init; } = 10f;

    /// <summary>Real seconds of the clip; the reward is earned once it has run to its end.</summary>
    public float ClipSeconds { get; init; } = 5f;

    /// <summary>The video leaves by itself when its clip ends (no one to press close: headless runs, autoplay).</summary>
    public bool CloseWhenFinished { get; init; }

    public HouseVideoArt Art { get; init; } = new();
}
