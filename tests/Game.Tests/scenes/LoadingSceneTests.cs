/*
 * Steps the loading scene frame by frame and records the percentage shown until the game scene
 * takes over. In each frame the label must match the bar's fill, and the whole record must rise to
 * 100% without ever falling back.
 */
using System.Globalization;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Scenes;

/// <summary>The loading scene's bar and percentage while the game scene loads.</summary>
public sealed class LoadingSceneTests
{
    [Fact]
    public void TheBarAndThePercentageFollowTheLoadUpToAFullBarThenTheGameStarts()
    {
        // 40 frames a second: the load's 0.25 s pass a progress of 0.45 (half the bar) on the fifth frame.
        using var game = GameHarness.Start(SceneCatalog.Loading, new GameSetup { FrameTime = 0.025f });
        var bar = game.Get("LoadingImg").GetComponent<UIImage>()!;
        var label = game.Get("LoadingProgressText").GetComponent<Label>()!;
        var shown = new List<string>();
        // The limit of 500 frames ends the loop if the load never finishes; the scene check after
        // it then fails.
        while (game.Runtime.Scenes.ActiveScene == SceneCatalog.Loading && shown.Count < 500)
        {
            game.Step();
            // The step itself may switch scenes, after which the bar and label no longer belong to
            // the active one.
            if (game.Runtime.Scenes.ActiveScene != SceneCatalog.Loading) break;
            Assert.Equal(string.Format(CultureInfo.CurrentCulture, "{0:0}%", bar.FillAmount * 100), label.Text);
            shown.Add(label.Text);
            // The label rounds, so the bar is checked to three decimals to show it is truly half
            // full.
            if (label.Text == "50%") Assert.Equal(0.5f, bar.FillAmount, 3);
        }

        Assert.Equal(SceneCatalog.Game, game.Runtime.Scenes.ActiveScene);
        Assert.Equal("100%", shown[^1]);
        Assert.Contains("50%", shown);
        Assert.True(shown.Distinct().Count() > 5, "the percentage moves through the load");
        var numbers = shown.Select(s => int.Parse(s.TrimEnd('%'), CultureInfo.InvariantCulture)).ToList();
        // Equal to its own sorted copy means the sequence never drops; repeated values are
        // allowed.
        Assert.Equal(numbers.OrderBy(n => n), numbers);
    }
}
