using BubbleShaft.App.Tests.Support;

namespace BubbleShaft.App.Tests;

/// <summary>Unattended play, as the soak runs it.</summary>
public sealed class AutoplaySoakTests
{
    [Fact]
    public void An_hour_of_autoplay_from_the_menu_keeps_climbing_dying_and_restarting()
    {
        using var folder = new TempFolder();

        // Half a minute on an idle machine; a busy one may take several.
        var (code, output, _) = AppProcess.RunWithin(TimeSpan.FromMinutes(10), "--headless", "--scene", "0", "--autoplay", "--frames", "216000", "--seed", "42", "--prefs", folder.Prefs);

        Assert.Equal(0, code);
        var summary = Summary.Of(output);
        Assert.Equal(216000, summary.Int("frames"));
        Assert.True(summary.Int("gameOvers") >= 20, $"{summary.Int("gameOvers")} game overs in an hour");
        // A run that stalls would leave one long stretch, up to the last frame.
        float longest = summary.GetProperty("longestWithoutGameOver").GetSingle();
        Assert.True(longest < 600, $"{longest} s without a game over");
        Assert.True(summary.GetProperty("lastGameOver").GetSingle() > 3000, "the runs stopped ending before the hour was out");
        Assert.Equal(0, summary.Int("saveErrors"));
    }
}
