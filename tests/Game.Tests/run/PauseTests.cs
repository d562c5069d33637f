/*
 * Drives the run's pause logic both by direct calls on the control and by button clicks and the
 * Escape key, then checks the time scale, the visible panels, the run's counters and the stored
 * coins. Tests build a harness of their own and step it once before they use the control. Much of
 * the state lives in statics such as GlobalVariables and GlobalGameObject, so a test sets its
 * values there after that first step and before the action it checks. The coin test goes one step
 * further and reads the profile back from the store's file.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;
using BubbleShaft.Engine.UI;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Profiles;
using ProfileList = BubbleShaft.Game.Profiles.Profiles;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>The pause toggles, the settings panel, restart and exit.</summary>
public sealed class PauseTests
{
    /// <summary>
    /// Sequences of actions from a running game at time scale 1. Letters: P pause button, A the
    /// offer's pause toggle, O the offer panel opens, W the warning panel opens, G the run ends
    /// (game over stops time), S slow time (0.5). Expected: time scale, then which of the pause, offer and warning panels are shown.
    /// </summary>
    [Theory]
    [InlineData("P", 0f, true, false, false)]
    [InlineData("PP", 1f, false, false, false)]
    [InlineData("SPP", 0.5f, false, false, false)]
    [InlineData("AO", 0f, false, true, false)]
    [InlineData("AOP", 1f, false, false, false)]
    [InlineData("SAOP", 0.5f, false, false, false)]
    [InlineData("AOA", 1f, false, true, false)]
    [InlineData("OA", 1f, false, true, false)]
    [InlineData("OP", 1f, false, false, false)]
    [InlineData("PW", 0f, true, false, true)]
    [InlineData("PWP", 1f, false, false, false)]
    [InlineData("WP", 1f, true, false, false)]
    [InlineData("GP", 0f, false, false, false)]
    [InlineData("GA", 0f, false, false, false)]
    [InlineData("GOA", 0f, false, true, false)]
    [InlineData("GOP", 0f, false, false, false)]
    [InlineData("GWP", 1f, false, false, false)]
    public void Pause_toggles_follow_their_steps(string actions, float timeScale, bool pauseShown, bool offerShown, bool warningShown)
    {
        using var run = GameHarness.Game();
        var offer = run.Runtime.Create("AdvertisingMenu");
        var warning = run.Runtime.Create("WarningMenu");
        // Both panels start hidden, so in a row of the table only O or W can have opened them.
        offer.SetActive(false);
        warning.SetActive(false);
        run.Step();
        // The control finds the two panels through these statics. They are assigned after the
        // first step, so nothing done in that step can replace the test's own objects.
        GlobalGameObject.AdvertisingMenu = offer;
        GlobalGameObject.WarninhMenu = warning;
        var control = run.Control;
        var time = run.Runtime.Time;

        // No frame is stepped between the actions, so the outcome comes from the toggles alone. In
        // SAOP, S sets 0.5, A stops time, O opens the offer, and P closes the offer and brings
        // back 0.5 rather than 1, which shows that the earlier scale is remembered.
        foreach (char a in actions)
        {
            switch (a)
            {
                case 'P': control.PauseGame(); break;
                case 'A': control.PauseGameToAdvertising(); break;
                case 'O': offer.SetActive(true); break;
                case 'W': warning.SetActive(true); break;
                case 'S': time.TimeScale = 0.5f; break;
                // The flag and the stopped time are set together, as both belong to an ended run.
                // After that P opens no pause panel (GP), and closing the offer leaves time at 0
                // (GOP), but closing the warning sets it to 1 (GWP).
                case 'G': control._GameOver = true; time.TimeScale = 0; break;
            }
        }

        Assert.Equal(timeScale, time.TimeScale);
        Assert.Equal(pauseShown, control.PauseMenu!.ActiveSelf);
        Assert.Equal(offerShown, offer.ActiveSelf);
        Assert.Equal(warningShown, warning.ActiveSelf);
    }

    /// <summary>
    /// The button, Escape and ContinueButton must all lead to the same two states: time at 0 with
    /// the panel shown, or time at 1 with it hidden.
    /// </summary>
    [Fact]
    public void The_pause_button_and_Esc_pause_and_resume_and_physics_stops_meanwhile()
    {
        using var run = GameHarness.Game();
        run.Step();
        var button = run.Get("PauseButton").GetComponent<Button>()!;
        var time = run.Runtime.Time;

        run.Click(button.GameObject);
        Assert.Equal(0f, time.TimeScale);
        Assert.True(run.Control.PauseMenu!.ActiveSelf);
        // The height is compared exactly after ten steps, since at time scale 0 the body may not
        // move at all, not even by a small fall.
        float y = run.Player.Transform.Position.Y;
        run.Step(10);
        Assert.Equal(y, run.Player.Transform.Position.Y);

        run.Key(Key.Escape);
        Assert.Equal(1f, time.TimeScale);
        Assert.False(run.Control.PauseMenu.ActiveSelf);

        // Pauses once more, so that ContinueButton has a stopped game to resume.
        run.Key(Key.Escape);
        Assert.Equal(0f, time.TimeScale);
        run.Click("ContinueButton");
        Assert.Equal(1f, time.TimeScale);
        Assert.False(run.Control.PauseMenu.ActiveSelf);
    }

    [Fact]
    public void Settings_panel_replaces_the_pause_panel_and_back_returns_to_it()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.Control.PauseGame();

        run.Click("SettingsButton");
        Assert.False(run.Control.PauseMenu!.ActiveSelf);
        Assert.True(run.Control.SettingMenu!.ActiveSelf);

        run.Click("SettingBackButton");
        Assert.True(run.Control.PauseMenu.ActiveSelf);
        Assert.False(run.Control.SettingMenu.ActiveSelf);
        // Swapping the panels must not touch time: it stays at the 0 that PauseGame set until the
        // player resumes.
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// What Escape does depends on the panel in view. Over the settings it acts like the back
    /// button and keeps time at 0; over the pause panel it resumes.
    /// </summary>
    [Fact]
    public void Esc_over_the_settings_goes_back_to_the_pause_panel_and_only_the_next_Esc_resumes()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.Control.PauseGame();
        run.Click("SettingsButton");

        run.Key(Key.Escape);
        Assert.False(run.Control.SettingMenu!.ActiveSelf);
        Assert.True(run.Control.PauseMenu!.ActiveSelf);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);

        run.Key(Key.Escape);
        Assert.False(run.Control.PauseMenu.ActiveSelf);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Restart_resets_the_run_and_reloads_the_game_scene()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.Control.PauseGame();
        // Level and coins get values a fresh run does not have, so the reset to 1 and 0 can be
        // seen.
        GlobalVariables.Level = 4;
        GlobalVariables.Coins_collected = 170;
        // Kept in a local because run.Manager gives the new scene's manager after the reload.
        var oldManager = run.Manager;

        run.Click("RestartButton");
        // The counters and the time scale are checked before the wait below, so they must be reset
        // by the restart itself and not by the scene that loads later.
        Assert.Equal(1, GlobalVariables.Level);
        Assert.Equal(0, GlobalVariables.Coins_collected);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        run.StepSeconds(0.5f);

        // The game scene was active before the click too, so its number alone proves no reload.
        // The destroyed old manager and a different new one do.
        Assert.Equal(2, run.Runtime.Scenes.ActiveScene);
        Assert.True(oldManager.IsDestroyed);
        Assert.NotSame(oldManager, run.Manager);
    }

    [Fact]
    public void Exit_loads_the_menu_and_sets_the_level_back_leaving_time_alone()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.Control.PauseGame();
        GlobalVariables.Level = 3;
        GlobalVariables.Coins_collected = 120;

        run.Click("ExitButton");
        run.Step();

        Assert.Equal(0, run.Runtime.Scenes.ActiveScene);
        Assert.Equal(1, GlobalVariables.Level);
        // Exit sets only the level back. The 120 coins stay in the counter, whereas a restart
        // clears them.
        Assert.Equal(120, GlobalVariables.Coins_collected);
    }

    /// <summary>Restart or exit, after a game over or during the run: only a finished run's coins are banked.</summary>
    [Theory]
    [InlineData("RestartButton", true, 137)]
    [InlineData("RestartButton", false, 100)]
    [InlineData("ExitButton", true, 137)]
    [InlineData("ExitButton", false, 100)]
    public void Leaving_a_run_banks_its_coins_only_after_a_game_over(string button, bool gameOver, int stored)
    {
        // The store holds the list of profile names under one key and each profile's save under
        // the profile's own name. defaultProf = 0 picks the first name, so Ann's record with 100
        // coins is the active one.
        static void seed(PreferenceStore prefs)
        {
            prefs.SetString(StoreKeys.AllProfiles, RecordJson.ToJson(new ProfileList { name = ["Ann", "", ""], defaultProf = 0 }));
            prefs.SetString("Ann", RecordJson.ToJson(new Save { name = "Ann", coin = 100, ManualLevel = 3 }));
        }
        using var run = GameHarness.Game(new() { Store = seed });
        run.Step();
        // These 37 coins come on top of the stored 100: a banked run gives 137, an abandoned one
        // leaves 100.
        GlobalVariables.Coins_collected = 37;
        run.Step();
        run.Control.PauseGame();
        // Set after PauseGame, because a finished run no longer opens the pause panel, as the GP
        // row above shows.
        run.Control._GameOver = gameOver;

        run.Click(button);

        // Reads the profile back from the file, so the coins must have been written out and not
        // just changed in memory.
        Assert.True(StoredProfile.TryReadActive(run.ReadFile(), out var save));
        Assert.Equal(stored, save.coin);
    }

    /// <summary>
    /// A pause notice from the platform adds a log line ending in the flag's text and does nothing
    /// else: time stays at 1 and the pause panel stays hidden.
    /// </summary>
    [Theory]
    [InlineData(true, "Автоматическая пауза! True")]
    [InlineData(false, "Автоматическая пауза! False")]
    public void Application_pause_is_only_noted(bool paused, string line)
    {
        using var run = GameHarness.Game();
        run.Step();
        run.Runtime.NotifyApplicationPause(paused);
        Assert.Contains(line, run.Log.Lines);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.Control.PauseMenu!.ActiveSelf);
    }

    /// <summary>
    /// Focus works the same way: losing it does not stop the run, and regaining it has nothing to
    /// resume.
    /// </summary>
    [Theory]
    [InlineData(false, "Автоматический фокус False")]
    [InlineData(true, "Автоматический фокус True")]
    public void Application_focus_is_only_noted(bool focused, string line)
    {
        using var run = GameHarness.Game();
        run.Step();
        run.Runtime.NotifyApplicationFocus(focused);
        Assert.Contains(line, run.Log.Lines);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }
}
