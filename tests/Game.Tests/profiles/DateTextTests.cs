/*
 * Checks that DateText writes moments in the current culture's general pattern, reads its own text
 * back, accepts invariant text under other cultures and refuses text that is no date. Each
 * culture-dependent test holds a CultureScope for its whole length, because both writing and
 * reading look at the current culture.
 */
namespace BubbleShaft.Game.Tests.Profiles;

using BubbleShaft.Game.Profiles;

public class DateTextTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("ru-RU")]
    [InlineData("de-DE")]
    [InlineData("uk-UA")]
    [InlineData("ja-JP")]
    [InlineData("ko-KR")]
    [InlineData("")]
    public void MomentsReadBackToTheSecondUnderTheCultureThatWroteThem(string culture)
    {
        using var scope = new CultureScope(culture);
        DateTime now = DateTime.Now;
        // The fixed moments cover single-digit parts, midnight and the last second of a day; the
        // ones built from now also carry a fraction of a second.
        DateTime[] moments =
        [
            new DateTime(2025, 3, 4, 13, 5, 9),
            new DateTime(2024, 12, 31, 0, 0, 0),
            new DateTime(2025, 11, 30, 23, 59, 59),
            now,
            now.AddHours(24),
            now.AddHours(-24).AddMinutes(-10),
        ];

        foreach (DateTime moment in moments)
        {
            string text = DateText.Format(moment);
            Assert.True(DateText.TryParse(text, out DateTime back), $"could not read \"{text}\"");
            // The text has no fraction, so the expected value is cut to the second. DateTime
            // equality compares ticks only, so Kind is not checked.
            Assert.Equal(TruncateToSecond(moment), back);
        }
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ru-RU")]
    public void FormatUsesTheCulturesGeneralPattern(string culture)
    {
        using var scope = new CultureScope(culture);
        var moment = new DateTime(2025, 3, 4, 13, 5, 9);
        Assert.Equal(moment.ToString(), DateText.Format(moment));
    }

    [Theory]
    [InlineData("en-US", "2025-03-04 13:05:09")]
    [InlineData("de-DE", "2025-03-04T13:05:09")]
    [InlineData("ru-RU", "2025-03-04 13:05:09")]
    public void InvariantTextIsReadUnderAnyCulture(string culture, string text)
    {
        using var scope = new CultureScope(culture);
        Assert.True(DateText.TryParse(text, out DateTime back));
        Assert.Equal(new DateTime(2025, 3, 4, 13, 5, 9), back);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("soon")]
    [InlineData("31.31.2025 25:00:00")]
    public void UnreadableTextIsRefused(string? text)
    {
        Assert.False(DateText.TryParse(text, out _));
    }

    /// <summary>
    /// Dropping the remainder of the ticks rounds down: 9.75 seconds becomes 9.
    /// </summary>
    private static DateTime TruncateToSecond(DateTime moment) =>
        new(moment.Ticks - moment.Ticks % TimeSpan.TicksPerSecond, moment.Kind);
}
