namespace BubbleShaft.Game.Texts;

/// <summary>The stored answers to the rate prompt (the profile list's <c>ChoicePlayer</c>).</summary>
public static class RateChoice
{
    public const int None = 0;
    public const int RemindLater = 1;
    public const int Never = 2;
    public const int Rated = 3;

    /// <summary>Total play before the first question.</summary>
    public static readonly TimeSpan PlayBeforeAsking = TimeSpan.FromMinutes(15);

    /// <summary>How long "remind me later" waits.</summary>
    public static readonly TimeSpan RemindAfter = TimeSpan.FromHours(24);
}
