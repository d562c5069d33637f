/*
 * Walks the rewarded-video flow from the helper button to the power-up: the offer menu pauses the
 * game, the manual panel explains the offer, the start button plays a loaded ad, and the reward
 * closes the menus, resumes time and starts the offer's cooldown. Other tests interrupt that path
 * with a slow load, an early close, a failed show or no connection, and check what is granted and
 * when a new ad is requested. The starting parachute goes through the warning menu instead and is
 * also written to the store.
 */
using BubbleShaft.Engine.Ads;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Powerups;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Tests.Powerups;

/// <summary>
/// The HouseAdMode given to Run decides how ads behave: Slow leaves a gap with no ad loaded,
/// FailShow loads but cannot play, Offline fails the load itself. Without one, ads load and play
/// through.
/// </summary>
public sealed class AdvertisingMenuTests
{
    [Fact]
    public void A_watched_video_grants_the_offer_closes_the_menus_resumes_and_starts_a_59_second_cooldown()
    {
        using var s = PowerupShortcuts.Run();
        s.StepUntilLoaded();
        Assert.All(PowerupOffer.All, o => Assert.True(s.Offer(o).Interactable));

        s.Click("HelperButton");
        Assert.True(s.Ui.advertising_menu!.ActiveSelf);
        // The open menu stops game time, so anything that has to go on behind it must run on real
        // time.
        Assert.Equal(0, s.Runtime.Time.TimeScale);
        s.Click(s.Offer(PowerupOffer.Magnet).GameObject);
        Assert.True(s.Ui.ManualMenu!.ActiveSelf);
        Assert.Equal("MagnetIcon", s.Ui.imageInManualMenu!.Sprite!.Name);
        string explanation = GlobalGameObject.LSIGame!.lng.UIInGameAdMenu[1];
        Assert.Equal(explanation, s.Ui.textInManualMenu!.Text);
        Assert.Equal(explanation, s.Ui.ScrollViewCont!.Text);

        s.Click("StartAdButton");
        s.Step();
        Assert.True(s.VideoShowing);
        s.StepUntil(() => !s.VideoShowing, 400, "the video to end");
        s.Step(); // its notifications come between frames
        // Start of the cooldown for the checks below, read one step after the video ended.
        float granted = s.Runtime.Time.Time;
        Assert.Equal("MagnetIcon", s.Held);
        Assert.False(s.Ui.advertising_menu.ActiveSelf);
        Assert.False(s.Ui.ManualMenu.ActiveSelf);
        Assert.Equal(1, s.Runtime.Time.TimeScale);
        Assert.Equal(1, s.Stats.PowerupsGranted[PowerupOffer.Magnet.Index]);
        Assert.True(s.Log.Contains("Вознаграждение!"));
        Assert.True(s.Log.Contains("1 Reward"));

        // The label reads 59 at once; the next ad's load does not free the cooling button.
        Assert.Equal("59", s.CooldownText(PowerupOffer.Magnet));
        Assert.False(s.Offer(PowerupOffer.Magnet).Interactable);
        s.StepUntilLoaded();
        s.Step();
        Assert.False(s.Offer(PowerupOffer.Magnet).Interactable);
        // The cooldown belongs to one offer: with the next ad loaded, the others can be used at
        // once.
        Assert.True(s.Offer(PowerupOffer.Rocket).Interactable);

        s.StepUntil(() => s.Runtime.Time.Time - granted >= 58.5f, 4000, "58.5 s of game time");
        Assert.False(s.Offer(PowerupOffer.Magnet).Interactable);
        // The waits drift a little behind the clock, so shortly before the end the label may read
        // 2 as well as 1.
        Assert.InRange(int.Parse(s.CooldownText(PowerupOffer.Magnet)), 1, 2);
        // Each of the 59 one-second waits ends on a frame boundary, so the button frees within a frame or so per wait.
        s.StepUntil(() => s.Offer(PowerupOffer.Magnet).Interactable, 200, "the magnet offer to be free again");
        // At 0.02 s a step, 59 waits that each overshoot by up to a step add at most 1.18 s, so
        // the button is free by about 60.2 s.
        Assert.InRange(s.Runtime.Time.Time - granted, 59f, 60.5f);
        Assert.Equal("", s.CooldownText(PowerupOffer.Magnet));
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_made_while_no_ad_is_loaded_plays_once_one_loads_unless_the_panel_is_closed_first(bool closeFirst)
    {
        using var s = PowerupShortcuts.Run(HouseAdMode.Slow);
        s.StepUntil(() => s.Ad.IsLoaded(), 700, "the first slow load");
        // The rocket is handed over at once and leaves the helper button empty; the next ad is still loading.
        s.Grant(PowerupOffer.Rocket);
        s.Click("HelperButton");
        Assert.True(s.Flags.RocketEngine);
        Assert.False(s.Ad.IsLoaded());

        s.Ask(PowerupOffer.SlowTime);
        // ShowAfterLoad remembers the request until an ad is ready; meanwhile the start button is
        // locked and the loading animation runs.
        Assert.True(s.Ui.ShowAfterLoad);
        Assert.False(s.Ui.StartAdButton!.Interactable);
        Assert.True(s.Ui.animForLoading!.Enabled);
        // While the request waits, the panel shows a text from the help menu's list in place of
        // the offer's own explanation.
        Assert.Equal(GlobalGameObject.LSIGame!.lng.UIHelpMenuexplanation[4], s.Ui.textInManualMenu!.Text);
        Assert.False(s.VideoShowing);
        if (closeFirst)
        {
            s.Click("ManualClose");
            // Closing the panel withdraws the request, so the ad that loads later must not start
            // by itself.
            Assert.False(s.Ui.ShowAfterLoad);
            Assert.False(s.Ui.animForLoading.Enabled);
        }

        // Either state ends the wait, because a remembered request can use up the new ad at once
        // and IsLoaded would then be false again.
        s.StepUntil(() => s.Ad.IsLoaded() || s.VideoShowing, 700, "the next load");
        // Leaves time for a started video to finish and its reward to arrive.
        s.StepSeconds(6f);
        Assert.Equal(closeFirst ? null : "ClockIcon", s.Held);
        Assert.Equal(closeFirst ? 0 : 1, s.Stats.PowerupsGranted[PowerupOffer.SlowTime.Index]);
        Assert.False(s.Ui.ShowAfterLoad);
    }

    [Fact]
    public void A_video_closed_before_its_end_grants_nothing_and_a_new_ad_is_requested()
    {
        using var s = PowerupShortcuts.Run();
        s.StepUntilLoaded();
        // Taken once the first ad is loaded, so the difference below counts the requests made
        // after the video is closed.
        int loads = s.Loader.Loads;
        s.Ask(PowerupOffer.Parachute);
        s.Step(2);
        s.StepSeconds(2f);
        // Two seconds in, the video is still running, so the close that follows comes before the
        // reward is earned.
        Assert.True(s.VideoShowing);
        s.CloseVideo();
        s.Step(2);

        Assert.False(s.VideoShowing);
        Assert.Null(s.Held);
        Assert.False(s.Ui.ManualMenu!.ActiveSelf);
        Assert.Equal(0, s.Stats.PowerupsGranted.Sum());
        Assert.Equal(loads + 1, s.Loader.Loads);
        Assert.True(s.Log.Contains("Закрыто!"));
        // Closing and rewarding are logged separately, so the missing reward line shows that the
        // reward handler did not run.
        Assert.False(s.Log.Contains("Вознаграждение!"));
    }

    [Fact]
    public void A_failed_show_asks_for_a_new_ad_and_grants_nothing()
    {
        using var s = PowerupShortcuts.Run(HouseAdMode.FailShow);
        s.StepUntilLoaded();
        int loads = s.Loader.Loads;
        s.Ask(PowerupOffer.Magnet);
        s.Step(2);
        Assert.True(s.Log.Contains("Не отображается реклама!"));
        Assert.True(s.Log.Contains("Причина " + HouseAdNetwork.ShowFailedMessage));
        Assert.Equal(loads + 1, s.Loader.Loads);
        Assert.Null(s.Held);
        // The button is released again after the failure, otherwise the player could not ask for
        // the ad now loading.
        Assert.True(s.Ui.StartAdButton!.Interactable);
        // The next ad loads and waits for another press; nothing plays by itself.
        s.StepUntilLoaded();
        s.Step(2);
        // An unchanged load count means the new ad was neither used nor requested twice.
        Assert.Equal(loads + 1, s.Loader.Loads);
        Assert.False(s.VideoShowing);
        Assert.Equal(0, s.Stats.PowerupsGranted.Sum());
    }

    [Fact]
    public void Failed_loads_disable_the_offers_and_retry_every_three_seconds_of_real_time_even_while_paused()
    {
        using var s = PowerupShortcuts.Run(HouseAdMode.Offline);
        s.StepSeconds(1.2f);
        Assert.All(PowerupOffer.All, o => Assert.False(s.Offer(o).Interactable));
        Assert.True(s.Log.Contains("Интернет статус - нет доступа!"));
        Assert.True(s.Log.Contains("Причина " + HouseAdNetwork.OfflineMessage));
        // Counts the failure lines logged so far, so two calls around a stretch of play give the
        // failures within it.
        int failures() => s.Log.Lines.Count(l => l.Contains("Не удалось загрузить видеоролик!"));

        int before = failures();
        s.Control.PauseGame();
        Assert.Equal(0, s.Runtime.Time.TimeScale);
        for (int i = 0; i < 600; i++) s.Step(); // 12 s of real time, paused throughout
        // Twelve seconds with a retry every three make about four failures; one either way depends
        // on how far the pending retry had got when counting began.
        Assert.InRange(failures() - before, 3, 5);
        Assert.False(s.Ui.TryLoadAd && s.Ui.ShowAfterLoad);

        // One retry pending at a time: a failure while one waits schedules no second.
        s.Ui.HandleRewardedAdFailedToLoad("again");
        s.Ui.HandleRewardedAdFailedToLoad("again");
        int loads = s.Loader.Loads;
        // Just past the three-second delay. Had both failures scheduled a retry, the count would
        // rise by two.
        s.StepSeconds(3.1f);
        Assert.Equal(loads + 1, s.Loader.Loads);
        Assert.Equal(0, s.Stats.PowerupsGranted.Sum());
    }

    [Fact]
    public void The_starting_parachute_reward_shows_in_the_helper_button_arms_it_and_is_stored_at_once()
    {
        // Starts with no starting parachute owned, which is what makes its offer appear in the
        // helper menu.
        using var s = PowerupShortcuts.Run(startParachute: 0);
        s.StepSeconds(0.3f);
        Assert.False(GlobalVariables.ParashuteTrue);
        s.StepUntilLoaded();
        s.Click("HelperButton");
        Assert.True(s.Ui.StarterParashuteOffer!.GameObject.ActiveSelf);
        s.Click("StarterParashuteOffer");
        Assert.True(s.Ui.WarningMenu!.ActiveSelf);
        // The warning takes the place of the offer menu, and game time stays stopped until it is
        // answered.
        Assert.False(s.Ui.advertising_menu!.ActiveSelf);
        Assert.Equal(0, s.Runtime.Time.TimeScale);
        Assert.Equal(GlobalGameObject.LSIGame!.lng.UIHelpMenuexplanation[3], s.Ui.WarningText!.Text);

        s.Click("StarterParashutYes");
        Assert.False(s.Ui.WarningMenu.ActiveSelf);
        Assert.Equal(1, s.Runtime.Time.TimeScale);
        s.StepUntil(() => GlobalVariables.StartParashute == 1, 400, "the starting parachute's reward");

        Assert.True(GlobalVariables.ParashuteTrue);
        Assert.Equal("ParashuteIcon", s.Held);
        // The reward lasts 24 hours by the run's own clock; the formatted text is compared in
        // memory and in the saved file.
        string until = BubbleShaft.Game.Profiles.DateText.Format(s.Clock.Now.AddHours(24));
        Assert.Equal(until, GlobalVariables.DataForStartParashute);
        // No step lies between the reward and this read, so the file must have been written
        // together with the reward, not by a later save.
        var stored = StoreSeed.Stored(s.ReadFile(), "Player");
        Assert.Equal(1, stored.StartParashute);
        Assert.Equal(until, stored.dataForStartParashute);
        Assert.Equal(1, s.Stats.StartingParachutes);
    }

    [Fact]
    public void A_starting_parachute_asked_for_while_no_ad_is_loaded_is_granted_by_the_video_that_plays_once_one_loads()
    {
        using var s = PowerupShortcuts.Run(HouseAdMode.Slow, startParachute: 0);
        s.StepUntil(() => s.Ad.IsLoaded(), 700, "the first slow load");
        s.Click("HelperButton");
        s.Click("StarterParashuteOffer");
        s.Ad.Show(); // someone else's video uses the ad up first
        // Waits until no video is showing and no ad is loaded, so the answer below finds nothing
        // to play.
        s.StepUntil(() => !s.VideoShowing && !s.Ad.IsLoaded() && s.Runtime.RewardedVideos.Showing is null, 600, "that video to end");
        s.Ui.WarningMenu!.SetActive(true);
        s.Click("StarterParashutYes");
        // With no ad to play, the warning stays open and StarterParashuteButton stays set, which
        // ties the next video to the starting parachute.
        Assert.True(s.Ui.WarningMenu.ActiveSelf);
        Assert.True(s.Ui.StarterParashuteButton);

        // The limit has to cover a slow load as well as the whole video that follows it.
        s.StepUntil(() => GlobalVariables.StartParashute == 1, 1200, "the starting parachute from the later video");
        Assert.False(s.Ui.WarningMenu.ActiveSelf);
        Assert.Equal(1, s.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData("game over")]
    [InlineData("holding")]
    public void The_empty_helper_button_opens_nothing_over_the_game_over_panel_and_a_held_power_up_keeps_the_menu_shut(string situation)
    {
        using var s = PowerupShortcuts.Run();
        if (situation == "game over")
        {
            RunEnd.FallOutForGood(s);
            // Opened by hand in both cases, so the last check shows that helperMenu closes this
            // panel and not merely that it was shut already.
            s.Ui.ManualMenu!.SetActive(true);
        }
        else
        {
            s.Grant(PowerupOffer.Parachute);
            s.Ui.ManualMenu!.SetActive(true);
        }
        s.Ui.helperMenu();
        Assert.False(s.Ui.advertising_menu!.ActiveSelf);
        Assert.False(s.Ui.ManualMenu.ActiveSelf);
        // The log line belongs to the held power-up; after a game over the call just leaves both
        // menus closed.
        if (situation == "holding") Assert.True(s.Log.Contains("Открывается автоматически"));
    }
}
