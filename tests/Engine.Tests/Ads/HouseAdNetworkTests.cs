/*
 * Steps a test game by hand through the house ad network and checks which notifications come, in
 * what order, and what happens to the game clock. Game builds a runtime with one network mode; the
 * tests create an ad there, mostly with an AdJournal listening, and compare its lines. InsideCall
 * marks calls into the ad, so a notification raised during one is counted as re-entrant. Waits are
 * sized around a load of about one second and a clip of five.
 */
using System.Numerics;
using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Tests.Support;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Tests.Ads;

public sealed class HouseAdNetworkTests
{
    private const string Unit = "house-unit";

    /// <summary>
    /// By default the clip closes itself and the scene is empty. Tests that look at the finished
    /// clip or press its close button at the end pass closeWhenFinished: false.
    /// </summary>
    private static TestGame Game(HouseAdMode mode, bool closeWhenFinished = true, Action<TestGame, SceneBuildContext>? build = null)
        => TestGame.With(build ?? ((_, _) => { }), ads: () => new HouseAdNetwork(new HouseAdOptions
        {
            Mode = mode,
            CloseWhenFinished = closeWhenFinished,
        }));

    /// <summary>
    /// The cast holds only for games built by Game, which installs this network.
    /// </summary>
    private static HouseAdNetwork Network(TestGame g) => (HouseAdNetwork)g.Runtime.RewardedVideos;

    /// <summary>Loads, waits, shows once loaded (or tries to), and lets the clip run out.</summary>
    private static AdJournal LoadAndShow(TestGame g, float wait = 1.2f)
    {
        var ad = g.Runtime.RewardedVideos.CreateRewardedAd(Unit);
        var journal = new AdJournal(g.Runtime, ad);
        journal.InsideCall = true;
        ad.LoadAd(AdRequest.CreateDefault());
        journal.InsideCall = false;
        // The default 1.2 seconds is enough for a normal load of one second but not for a slow one
        // of ten.
        g.StepSeconds(wait);
        journal.InsideCall = true;
        // Show is called whether or not the load succeeded, which is why the failing modes also
        // expect a "failed to show" line.
        ad.Show();
        journal.InsideCall = false;
        // Six seconds cover the five-second clip and its closing.
        g.StepSeconds(6f);
        Assert.Equal(0, journal.ReentrantNotifications);
        return journal;
    }

    /// <summary>
    /// The Slow row has no "loaded" line: 1.2 + 6 = 7.2 seconds have passed when the journal is
    /// compared, short of the ten the load takes.
    /// </summary>
    public static TheoryData<HouseAdMode, string[]> Sequences => new()
    {
        { HouseAdMode.Fill, ["loaded", "opening", "reward 1 Reward", "closed"] },
        { HouseAdMode.NoFill, ["failed to load: " + HouseAdNetwork.NoFillMessage, "failed to show: the ad is not loaded"] },
        { HouseAdMode.Offline, ["failed to load: " + HouseAdNetwork.OfflineMessage, "failed to show: the ad is not loaded"] },
        { HouseAdMode.FailShow, ["loaded", "failed to show: " + HouseAdNetwork.ShowFailedMessage] },
        { HouseAdMode.Slow, ["failed to show: the ad is not loaded"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_mode_tells_its_own_sequence_between_frames(HouseAdMode mode, string[] expected)
    {
        using var g = Game(mode);
        var journal = LoadAndShow(g);
        Assert.Equal(expected, journal.Lines);
        // NoFill also fails to load but still counts as reachable; Offline alone reports no
        // network.
        Assert.Equal(mode != HouseAdMode.Offline, g.Runtime.RewardedVideos.NetworkReachable);
    }

    [Fact]
    public void A_load_takes_about_a_second_of_real_time_and_a_slow_one_ten()
    {
        using var g = Game(HouseAdMode.Fill);
        var ad = g.Runtime.RewardedVideos.CreateRewardedAd(Unit);
        var journal = new AdJournal(g.Runtime, ad);
        g.Runtime.Time.TimeScale = 0; // loads run on real time
        ad.LoadAd(AdRequest.CreateDefault());
        // The checks bracket the load time: not loaded at 0.95 seconds, loaded at 1.05. The slow
        // ad below is checked at 9.9 and 10.1 in the same way.
        g.StepSeconds(0.95f);
        Assert.False(ad.IsLoaded());
        g.StepSeconds(0.1f);
        Assert.True(ad.IsLoaded());
        Assert.Equal(["loaded"], journal.Lines);

        using var slow = Game(HouseAdMode.Slow);
        var slowAd = slow.Runtime.RewardedVideos.CreateRewardedAd(Unit);
        slowAd.LoadAd(AdRequest.CreateDefault());
        slow.StepSeconds(9.9f);
        Assert.False(slowAd.IsLoaded());
        slow.StepSeconds(0.2f);
        Assert.True(slowAd.IsLoaded());
    }

    [Fact]
    public void A_shown_or_failed_ad_is_used_up_and_needs_a_new_load()
    {
        using var g = Game(HouseAdMode.FailShow);
        var ad = g.Runtime.RewardedVideos.CreateRewardedAd(Unit);
        ad.LoadAd(AdRequest.CreateDefault());
        g.StepSeconds(1.1f);
        Assert.True(ad.IsLoaded());
        ad.Show();
        // No frame passes between Show and this check, so the ad is used up within the call
        // itself, even when showing it fails.
        Assert.False(ad.IsLoaded());
        Assert.Equal(RewardedAdState.Used, ad.State);

        using var fill = Game(HouseAdMode.Fill);
        var shown = fill.Runtime.RewardedVideos.CreateRewardedAd(Unit);
        shown.LoadAd(AdRequest.CreateDefault());
        fill.StepSeconds(1.1f);
        shown.Show();
        Assert.False(shown.IsLoaded());
        fill.StepSeconds(6f);
        Assert.Equal(RewardedAdState.Used, shown.State);
        // The same ad object can be loaded again after use; a new one is not needed.
        shown.LoadAd(AdRequest.CreateDefault());
        fill.StepSeconds(1.1f);
        Assert.True(shown.IsLoaded());
    }

    [Fact]
    public void A_listener_that_acts_on_a_notification_hears_the_result_in_a_later_frame()
    {
        using var g = Game(HouseAdMode.Fill);
        var ad = g.Runtime.RewardedVideos.CreateRewardedAd(Unit);
        var journal = new AdJournal(g.Runtime, ad);
        // Shows the ad from inside its own "loaded" notification. InsideCall is set only around
        // Show, so an "opening" raised straight from that call would be counted.
        journal.OnNote = line =>
        {
            if (line != "loaded") return;
            journal.InsideCall = true;
            ad.Show();
            journal.InsideCall = false;
        };
        ad.LoadAd(AdRequest.CreateDefault());
        // One second of loading and five of clip make about six, which leaves a margin for the
        // closing.
        g.StepSeconds(7.5f);
        Assert.Equal(0, journal.ReentrantNotifications);
        Assert.Equal(["loaded", "opening", "reward 1 Reward", "closed"], journal.Lines);
        Assert.True(journal.Frames[1] > journal.Frames[0]);
    }

    [Fact]
    public void The_clip_counts_down_on_real_time_holds_the_game_clock_and_takes_every_press()
    {
        int presses = 0;
        using var g = Game(HouseAdMode.Fill, closeWhenFinished: false, build: (_, ctx) =>
        {
            var canvas = ctx.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var panel = ctx.Create("Panel", canvas.Transform);
            // The button fills the canvas, so a press at the point used below would reach it if
            // the clip did not take it.
            panel.AddComponent<UIRect>().Stretch();
            panel.AddComponent<UIImage>();
            panel.AddComponent<Button>().OnPress.Add(() => presses++);
        });
        var ad = g.Runtime.RewardedVideos.CreateRewardedAd(Unit);
        var journal = new AdJournal(g.Runtime, ad);
        ad.LoadAd(AdRequest.CreateDefault());
        g.StepSeconds(1.1f);
        ad.Show();
        g.Step();
        var player = Network(g).Player!;
        Assert.Equal("5", player.Countdown!.Text);

        float gameTime = g.Runtime.Time.Time;
        // The scale stays 1 although game time stands still below, so the clip's hold is separate
        // from TimeScale and leaves the game's own value untouched.
        Assert.Equal(1f, g.Runtime.Time.TimeScale);
        g.Host.PointerDown(new Vector2(270, 480));
        g.Step();
        g.Host.PointerUp();
        g.StepSeconds(2f);
        Assert.Equal(0, presses);
        Assert.Equal(gameTime, g.Runtime.Time.Time);
        // A little over two of the five seconds are gone.
        Assert.Equal("3", player.Countdown.Text);

        // Now past five seconds. The reward has come, but with closeWhenFinished off, "closed"
        // waits for the button.
        g.StepSeconds(3f);
        Assert.True(player.Finished);
        Assert.Equal(HouseVideoPlayer.CloseGlyph, player.Countdown.Text);
        Assert.Equal(["opening", "reward 1 Reward"], journal.Lines.Skip(1));
        player.CloseButton!.Click();
        g.Step(2);
        Assert.Equal("closed", journal.Lines[^1]);
        Assert.Null(g.Runtime.FindIncludingInactive(HouseVideoPlayer.ObjectName));
        g.Step();
        Assert.True(g.Runtime.Time.Time > gameTime);

        // The same point as before now reaches the game's button, which shows that it was the clip
        // that held back the first press.
        g.Host.PointerDown(new Vector2(270, 480));
        g.Step();
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Closing_before_the_clip_ends_earns_nothing()
    {
        using var g = Game(HouseAdMode.Fill);
        var ad = g.Runtime.RewardedVideos.CreateRewardedAd(Unit);
        var journal = new AdJournal(g.Runtime, ad);
        ad.LoadAd(AdRequest.CreateDefault());
        g.StepSeconds(1.1f);
        ad.Show();
        g.StepSeconds(2f);
        Network(g).Player!.CloseButton!.Click();
        // The clip was closed two seconds in. Six more would bring out a late reward if the
        // countdown were still running.
        g.StepSeconds(6f);
        Assert.Equal(["loaded", "opening", "closed"], journal.Lines);
        Assert.False(g.Runtime.Time.Held);
    }

    [Fact]
    public void A_video_survives_a_scene_load()
    {
        // Self-closing is off, so the video can only be missing at the end if the scene load
        // removed it.
        using var g = Game(HouseAdMode.Fill, closeWhenFinished: false);
        g.Scene(1, _ => { });
        var ad = g.Runtime.RewardedVideos.CreateRewardedAd(Unit);
        ad.LoadAd(AdRequest.CreateDefault());
        g.StepSeconds(1.1f);
        ad.Show();
        g.Step();
        g.Host.LoadScene(1);
        g.Step();
        Assert.NotNull(g.Runtime.FindIncludingInactive(HouseVideoPlayer.ObjectName));
    }

    [Fact]
    public void Without_a_network_every_load_fails_at_the_next_frame()
    {
        // No ad network is passed here, so the runtime's default answers. The journal must stay
        // empty until a frame has passed, since even this failure may not arrive inside LoadAd.
        using var g = TestGame.With((_, _) => { });
        var ad = g.Runtime.RewardedVideos.CreateRewardedAd(Unit);
        var journal = new AdJournal(g.Runtime, ad);
        journal.InsideCall = true;
        ad.LoadAd(AdRequest.CreateDefault());
        journal.InsideCall = false;
        Assert.Empty(journal.Lines);
        g.Step();
        Assert.Equal(["failed to load: " + NoRewardedVideos.Message], journal.Lines);
        Assert.Equal(0, journal.ReentrantNotifications);
    }
}
