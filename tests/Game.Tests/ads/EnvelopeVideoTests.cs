/*
 * Plays the envelope's offer from the click to the reward under different behaviours of the house
 * video network. Offered brings a game to the open popup with an expired parachute; each test then
 * waits for the OK button, presses it or lets time pass, and judges the result by log lines,
 * widgets and the stored record. Log lines mark the moments that have no widget of their own, such
 * as the reward or a failed show.
 */
using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Ads;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Ads;

using BubbleShaft.Game.Profiles;

/// <summary>The envelope's offer played through the house video network: the reward, waiting for a slow video, failures.</summary>
public sealed class EnvelopeVideoTests
{
    /// <summary>
    /// Returns a game with the popup already open. Its own assertions stop a test early if the
    /// offer never appeared, so later failures concern the video and not the set-up.
    /// </summary>
    private static GameHarness Offered(HouseAdMode mode, string language = "en_US")
    {
        var record = StoreSeed.Record("Ann");
        // Uses the real clock because this set-up passes no fixed time; two hours ago is past, so
        // the offer appears.
        record.dataForStartParashute = DateText.Format(DateTime.Now.AddHours(-2));
        record.StartParashute = 0;
        var game = GameHarness.Menu(new GameSetup { Ads = mode, Store = p =>
        {
            StoreSeed.Profiles(p, 0, record);
            p.SetString(StoreKeys.Language, language);
        } });
        game.StepSeconds(1.1f);
        Assert.True(game.Shown("Envelope"));
        game.Click("Envelope");
        Assert.True(game.Shown("HelpOK"));
        return game;
    }

    private static Button Ok(GameHarness game) => game.Get("HelpOK").GetComponent<Button>()!;

    [Theory]
    [InlineData(HouseAdMode.Offline, "en_US", "No video available right now. Try again later.")]
    [InlineData(HouseAdMode.NoFill, "ru_RU", "Сейчас нет доступного видео. Попробуйте позже.")]
    public void WhileNoVideoIsLoadedThePopupSaysWhyTheButtonIsGreyed(HouseAdMode mode, string language, string line)
    {
        using var game = Offered(mode, language);
        // Time enough for loading to be tried and to fail, so the greyed button reflects the
        // network and not a load still under way.
        game.StepSeconds(4f);

        Assert.False(Ok(game).Interactable);
        var note = game.Get("HelpNoVideo").GetComponent<Label>()!;
        Assert.True(note.Enabled);
        Assert.Equal(line, note.Text);
        // Guards the translations: a missing text would be reported in the log even if the label
        // looked right.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("lacks texts"));
    }

    [Fact]
    public void TheNoVideoLineGoesOnceAVideoHasLoaded()
    {
        using var game = Offered(HouseAdMode.Fill);
        game.StepUntil(() => Ok(game).Interactable, 200, "the video loaded");
        // Lets the popup refresh its note after the button has become usable.
        game.Step(2);
        Assert.False(game.Get("HelpNoVideo").GetComponent<Label>()!.Enabled);
    }

    [Fact]
    public void WatchingTheVideoGrantsTheStartingParachuteForADayAndHidesTheEnvelope()
    {
        using var game = Offered(HouseAdMode.Fill);
        game.StepUntil(() => Ok(game).Interactable, 200, "the video loaded");
        game.Click("HelpOK");
        game.StepUntil(() => game.Log.Lines.Contains("Вознаграждение! (Меню)"), 800, "the reward");
        game.Step(3);

        Assert.False(game.Shown("Envelope"));
        Assert.Equal(1, GlobalVariables.StartParashute);
        Assert.True(GlobalVariables.ParashuteTrue);
        var stored = game.StoredRecord("Ann")!;
        Assert.Equal(1, stored.StartParashute);
        Assert.True(DateText.TryParse(stored.dataForStartParashute, out var expiry));
        // The grant is 24 hours from the reward. The lower bound allows six minutes of clock drift
        // since then, the upper one 36 seconds.
        Assert.InRange((expiry - game.Clock.Now).TotalHours, 23.9, 24.01);
    }

    [Fact]
    public void PressingOkBeforeASlowVideoHasLoadedWaitsAndPlaysItOnceItHas()
    {
        using var game = Offered(HouseAdMode.Slow);
        game.Click("HelpOK");

        Assert.Contains("No Load", game.Log.Lines);
        Assert.False(Ok(game).Interactable);
        Assert.True(game.Get("HelpLoading").GetComponent<UIImage>()!.Enabled);
        Assert.StartsWith("The video is not ready yet", game.Text("HelpText"));

        // OK is not clicked again: the early press must be remembered and start the video by
        // itself once it has loaded.
        game.StepUntil(() => game.Log.Lines.Contains("Вознаграждение! (Меню)"), 1500, "the slow video shown and watched");
        Assert.Equal(1, game.StoredRecord("Ann")!.StartParashute);
    }

    [Fact]
    public void AFailingNetworkIsAskedAgainAtMostEveryThreeSeconds()
    {
        using var game = Offered(HouseAdMode.NoFill);
        // Counts load requests, not filled ads: the line has to keep appearing although this
        // network never delivers a video.
        int Loads() => game.Log.Lines.Count(l => l == "Загрузилась реальноая реклама!");
        int before = Loads();
        game.StepSeconds(12f);

        // One request every 3 seconds gives 12 / 3 = 4; one either way allows for where in the
        // interval the count began.
        Assert.InRange(Loads() - before, 3, 5);
        Assert.False(Ok(game).Interactable);
    }

    [Fact]
    public void AfterAFailedShowTheMenuListensToTheNewAdAndNotTheOldOne()
    {
        using var game = Offered(HouseAdMode.FailShow);
        game.StepUntil(() => Ok(game).Interactable, 200, "the video loaded");
        // Kept before the click, because the failed show makes the loader replace its current ad.
        var first = game.Script<AdMobNoDestroy>().rewardedAd!;
        game.Click("HelpOK");
        game.StepUntil(() => game.Log.Lines.Contains("Не отображается реклама! (Меню)"), 100, "the failed show");

        var now = game.Script<AdMobNoDestroy>().rewardedAd!;
        Assert.NotSame(first, now);
        // With no listeners left, a late event from the old ad cannot reach the menu; the full set
        // of six has moved to the new one.
        Assert.Equal(0, first.ListenerCount);
        Assert.Equal(6, now.ListenerCount);
    }
}
