/*
 * Checks the rewarded-ad loader from its creation in the menu through scene changes, repeated
 * loads, the test-unit slider, the counter panel and failed loads. Each test starts its own game
 * at a chosen scene, steps it so that the scripts and the house network can act, then reads the
 * loader and the interface. Loads and videos take game time, so an assertion about their outcome
 * only holds after enough stepping.
 */
using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Ads;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Powerups;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Tests.Ads;

public sealed class AdHolderTests
{
    [Fact]
    public void The_menu_makes_one_holder_that_survives_into_the_run_where_the_controller_finds_it_among_the_NoDestroy_objects()
    {
        using var s = GameHarness.Menu();
        s.Step();
        var holder = s.Runtime.FindWithTag(AdMobNoDestroy.HolderTag)!;
        Assert.NotNull(holder.GetComponent<AdMobNoDestroy>());
        Assert.True(holder.SurvivesSceneLoad);
        Assert.True(s.Log.Contains("Загрузилась реальноая реклама!"));

        s.Host.LoadScene(SceneCatalog.Game);
        s.Step(2);
        Assert.Equal(SceneCatalog.Game, s.Runtime.Scenes.ActiveScene);
        // The run's second saver carries the tag too; the controller still takes the holder's loader.
        Assert.Equal(2, s.Runtime.CountWithTag(AdMobNoDestroy.HolderTag));
        Assert.Same(holder.GetComponent<AdMobNoDestroy>(), s.Script<UIController>().AdMob);

        s.Host.LoadScene(SceneCatalog.MainMenu);
        s.Step(2);
        // Returning builds the menu again, which must not end with a second live loader. Destroyed
        // objects are skipped, so a duplicate that has removed itself does not count.
        Assert.Equal(1, s.Runtime.Objects.Count(o => !o.IsDestroyed && o.GetComponent<AdMobNoDestroy>() is not null));
    }

    [Fact]
    public void A_game_scene_without_the_holder_falls_back_to_the_menu()
    {
        using var s = GameHarness.Game();
        // As if the run had been entered without the menu ever making the holder.
        s.Get(AdsBuilder.HolderName).Tag = "Untagged";
        // The holder's tag is already gone when this frame runs, so a look-up by tag cannot find
        // it.
        s.Step();
        s.StepUntil(() => s.Runtime.Scenes.ActiveScene == SceneCatalog.MainMenu, 10, "the main menu");
    }

    [Fact]
    public void Each_load_replaces_the_current_ad_even_while_the_last_one_loads_and_the_run_listens_to_the_new_one()
    {
        using var s = GameHarness.Game(new() { Store = p => StoreSeed.OneProfile(p) });
        s.Step();
        var loader = s.Script<AdMobNoDestroy>();
        var loading = loader.rewardedAd!;
        Assert.Equal(RewardedAdState.Loading, loading.State);
        // Called while the first ad is still loading: a loader that waited for it would keep the
        // same object and fail the next assertion.
        loader.AdMobLoad();
        Assert.NotSame(loading, loader.rewardedAd);
        s.Script<UIController>().LoadAdvertising();
        // A lower bound, so further listeners on the same ad do not break the test.
        Assert.True(loader.rewardedAd!.ListenerCount >= 6);
        s.StepSeconds(1.2f);
        Assert.True(loader.rewardedAd.IsLoaded());
    }

    [Fact]
    public void The_test_slider_switches_to_the_test_unit_with_a_new_load_and_back_to_live_without_one()
    {
        using var s = GameHarness.Start(SceneCatalog.Test);
        s.StepSeconds(0.6f);
        var loader = s.Script<AdMobNoDestroy>();
        var onOff = s.Script<TestAdOnOff>();
        Assert.Equal(TestAdOnOff.LiveText, onOff.text!.Text);
        int loads = loader.Loads;

        // Assigning the value is the only trigger; the slider's change must itself start one load
        // and swap the text.
        onOff.slider!.Value = 1;
        Assert.True(loader.TestAdsOn);
        Assert.Equal(loads + 1, loader.Loads);
        Assert.Equal(AdUnits.House.Test, loader.rewardedAd!.AdUnitId);
        Assert.Equal(TestAdOnOff.TestText, onOff.text.Text);

        onOff.slider.Value = 0;
        Assert.False(loader.TestAdsOn);
        // Still one above the starting count: from 1 load, switching on gives 2 and switching off
        // leaves 2.
        Assert.Equal(loads + 1, loader.Loads);
        Assert.Equal(TestAdOnOff.LiveText, onOff.text.Text);
    }

    [Fact]
    public void The_counter_panel_reads_2_after_one_watched_video_and_6_after_another_touching_no_coins()
    {
        using var s = GameHarness.Start(SceneCatalog.Test, new() { Store = p => StoreSeed.OneProfile(p, coin: 40) });
        var reklama = s.Script<Reklama>();
        foreach (var expected in new[] { "2", "6" })
        {
            // The button must be usable before the click, and the second round needs another
            // loaded ad, so each round waits again.
            s.StepUntil(() => reklama.Rekl!.Interactable, 200, "the panel's ad to load");
            s.Click("ReklamaButton");
            s.StepUntil(() => reklama.text!.Text == expected, 600, $"the counter to read {expected}");
        }
        // Read from disk, so the seeded 40 must also have survived whatever was saved along the
        // way.
        Assert.Equal(40, StoreSeed.Stored(s.ReadFile(), "Player").coin);
        Assert.Equal(AdUnits.House.Test, reklama.rewardedAd!.AdUnitId);
    }

    [Fact]
    public void Failed_loads_write_the_counter_off_and_leave_a_group_whose_first_button_is_already_off_alone()
    {
        using var s = GameHarness.Start(SceneCatalog.Test, new() { Ads = HouseAdMode.NoFill });
        var scr = s.Script<AdMobScr>();
        // Serves as a marker: had the failed load switched the whole group off, this button would
        // be off too.
        scr.butt[1].Interactable = true;
        s.StepSeconds(1.2f);
        Assert.Equal(Reklama.NotLoadedText, s.Script<Reklama>().text!.Text);
        // The first button was off, so the group was left as it was.
        Assert.True(scr.butt[1].Interactable);

        scr.butt[0].Interactable = true;
        // Calls the handler directly with the first button on, the case the failed load above did
        // not reach.
        scr.HandleRewardedAdFailedToLoad("no fill");
        Assert.All(scr.butt, b => Assert.False(b.Interactable));
    }
}
