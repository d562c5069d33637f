/*
 * Tests the frame-rate overlay in two settings: in the playground scene, where frames of chosen
 * length are fed to the host and the sampled value is compared, and from the menu, where the
 * switch is clicked and the saved choice is read back. The overlay keeps one frame's rate for
 * about a second of game time, so a stopped time scale freezes it.
 */
using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Scenes;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Scenes;

/// <summary>The frame-rate overlay: what it samples, when it holds still, and where the player's choice is kept.</summary>
public sealed class FpsDisplayTests
{
    /// <summary>
    /// The five times add up to 0.125 s, a mean of 0.025 s or 40 frames a second. Because they
    /// differ, a single frame's rate can be told from an average.
    /// </summary>
    private static readonly float[] FrameTimes = [0.01f, 0.02f, 0.03f, 0.04f, 0.025f];

    [Fact]
    public void OnceASecondItShowsTheRateOfThatOneFrameNotAnAverage()
    {
        using var game = GameHarness.Start(SceneCatalog.Test);
        var fps = game.Script<FPSdisplay>();
        // No rate is negative, so the very first frame counts as a change and must already show
        // its own rate.
        float last = -1;
        int changes = 0;
        for (int i = 0; i < 200; i++)
        {
            float dt = FrameTimes[i % FrameTimes.Length];
            game.Host.Step(dt);
            // Only a changed value marks a new sample. Two samples in a row with the same rate
            // would count once, which the range below leaves room for.
            if (fps.fps == last) continue;
            changes++;
            last = fps.fps;
            Assert.Equal(1f / dt, fps.fps, 3);
        }

        // 200 frames of 0.025 s on average: five seconds, one sample at the start and one a second after.
        Assert.InRange(changes, 4, 6);
        var label = Assert.Single(game.Runtime.Gui.Labels);
        Assert.Equal("FPS: " + fps.fps.ToString(System.Globalization.CultureInfo.CurrentCulture), label.Text);
        Assert.Equal((50f, 50f, 400f, 100f), (label.Rect.Min.X, label.Rect.Min.Y, label.Rect.Size.X, label.Rect.Size.Y));
        Assert.Equal(100, label.Style.FontSize);
    }

    [Fact]
    public void AtTimeScaleZeroTheSampleHoldsItsValue()
    {
        using var game = GameHarness.Start(SceneCatalog.Test);
        var fps = game.Script<FPSdisplay>();
        game.StepSeconds(1.5f);
        float held = fps.fps;
        game.Runtime.Time.TimeScale = 0;
        // These 150 frames last 3.75 s of real time, long enough for several new samples if the
        // overlay did not follow the time scale.
        for (int i = 0; i < 150; i++) game.Host.Step(FrameTimes[i % FrameTimes.Length]);

        Assert.Equal(held, fps.fps);
        Assert.Contains(game.Runtime.Gui.Labels, l => l.Text == fps.Text);
    }

    [Fact]
    public void TheMenuSwitchTurnsTheOverlayOnAndKeepsTheChoiceInTheSettingsFileBesideTheStore()
    {
        using var game = GameHarness.Menu();
        game.Step(2);
        Assert.False(game.Shown(FpsOverlay.ObjectName));

        game.Click("SettingsButton");
        Assert.Equal(FpsToggle.OffMark, game.Text("FpsMark"));
        game.Click("FpsToggle");

        Assert.True(game.Shown(FpsOverlay.ObjectName));
        Assert.Equal("✓", game.Text("FpsMark"));
        string file = Path.Combine(game.Folder, DisplaySettings.FileName);
        // A second settings object, built from the same store path, must see the choice, which
        // proves it reached the disk. The next check makes sure it did not end up in the profile
        // list.
        Assert.True(DisplaySettings.Beside(new PreferenceStore(game.PrefsPath, new Engine.Core.MemoryLog()), new Engine.Core.MemoryLog()).ShowFps);
        Assert.DoesNotContain("ShowFps", game.ReadFile().GetString(Game.Profiles.StoreKeys.AllProfiles));
        Assert.True(File.Exists(file));

        // Loading another scene must neither remove nor hide the overlay.
        game.Runtime.Scenes.LoadScene(SceneCatalog.Game);
        game.Step(2);
        Assert.True(game.Shown(FpsOverlay.ObjectName), "the overlay shows in the game too");
    }
}
