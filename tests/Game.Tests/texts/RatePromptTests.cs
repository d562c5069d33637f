/*
 * Checks when the rating prompt appears in the game scene, what each answer saves, and how the
 * menu's reset lets it return. Run seeds one profile, fixes the clock and sets the static values
 * behind the prompt's decision; a test then steps the game and asks Shown whether the prompt
 * object exists. Saved results are read back from the file apart from GlobalVariables, since the
 * two can disagree until the menu starts again.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Platform;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Profiles;
using BubbleShaft.Game.Texts;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Texts;

public sealed class RatePromptTests
{
    private const string Prompt = "RateMenu(Clone)";
    private static readonly DateTime Answered = new(2031, 3, 4, 12, 0, 0);

    /// <summary>
    /// With no arguments for them, now and answeredAt both fall back to Answered, so no time has
    /// passed since the last answer. answeredAt is raw text, which lets a test supply a date that
    /// cannot be parsed.
    /// </summary>
    private static GameHarness Run(int choice, int playSeconds, DateTime? now = null, string? answeredAt = null) =>
        GameHarness.Game(new GameSetup
        {
            Store = p => StoreSeed.OneProfile(p),
            Now = now ?? Answered,
            Before = () =>
            {
                GlobalVariables._ChoicePlayer = choice;
                GlobalVariables._TimeInGameSecondGlobal = playSeconds;
                GlobalVariables._DataFirstPlay = answeredAt ?? DateText.Format(Answered);
            },
        });

    private static bool Shown(GameHarness game) => game.Runtime.Find(Prompt) is not null;

    /// <summary>
    /// Both limits are tested from either side: 900 seconds of play is still too few and 901 is
    /// enough; 1439 minutes after remind-later is too soon and 1441 is enough. The remind-later
    /// rows have zero play time, so only the elapsed day can bring the prompt up.
    /// </summary>
    [Theory]
    [InlineData(RateChoice.None, 900, 0, false)]
    [InlineData(RateChoice.None, 901, 0, true)]
    [InlineData(RateChoice.RemindLater, 0, 24 * 60 - 1, false)]
    [InlineData(RateChoice.RemindLater, 0, 24 * 60 + 1, true)]
    [InlineData(RateChoice.Never, 100000, 100000, false)]
    [InlineData(RateChoice.Rated, 100000, 100000, false)]
    public void ThePromptComesAfterFifteenMinutesOfPlayOrADayAfterRemindLater(int choice, int playSeconds, int minutesSinceAnswer, bool shown)
    {
        using var game = Run(choice, playSeconds, Answered.AddMinutes(minutesSinceAnswer));
        game.Step(2);
        Assert.Equal(shown, Shown(game));
    }

    [Fact]
    public void AnUnreadableRemindDateAsksAgainAndTheAnswerWritesAFreshOne()
    {
        using var game = Run(RateChoice.RemindLater, 0, answeredAt: "not a date");
        game.Step(2);
        Assert.True(Shown(game));
        Assert.Contains(game.Log.Lines, l => l.Contains("cannot be read"));

        game.Click("RemindLater");
        Assert.True(DateText.TryParse(StoreSeed.List(game.ReadFile()).dataForFirstStartGame, out var stored));
        // The clock is fixed at Answered, so the rewritten date must match it exactly.
        Assert.Equal(Answered, stored);
    }

    [Theory]
    [InlineData("RateNow", RateChoice.Rated)]
    [InlineData("RemindLater", RateChoice.RemindLater)]
    [InlineData("DontAsk", RateChoice.Never)]
    public void EachAnswerIsStoredAtOnceAndThePromptGoes(string button, int stored)
    {
        // 1000 seconds passes the 900 limit, and the five-hour shift tells a newly written date
        // from the seeded one.
        using var game = Run(RateChoice.None, 1000, Answered.AddHours(5));
        game.Step(2);
        game.Click(button);

        var list = StoreSeed.List(game.ReadFile());
        Assert.Equal(stored, list.ChoicePlayer);
        Assert.Equal(stored, GlobalVariables._ChoicePlayer);
        if (stored == RateChoice.RemindLater)
        {
            Assert.True(DateText.TryParse(list.dataForFirstStartGame, out var at));
            Assert.Equal(Answered.AddHours(5), at);
        }
        var opened = (LoggingUrlOpener)game.Runtime.Services.Get<IUrlOpener>();
        if (stored == RateChoice.Rated)
        {
            Assert.Equal([StoreLink.Default.WebPage], opened.Opened);
            Assert.Contains("Переход на страницу в плей маркете", game.Log.Lines);
        }
        else Assert.Empty(opened.Opened);

        game.StepUntil(() => !Shown(game), 60, "the prompt removed 0.6 s after the answer");

        // Every answer keeps the next run free of the prompt (remind-later waits its day).
        game.Host.LoadScene(SceneCatalog.Game);
        game.Step(2);
        Assert.False(Shown(game));
    }

    [Fact]
    public void TheMenuResetBringsThePromptBackOnlyAfterTheMenuStartsAgain()
    {
        var setup = new GameSetup
        {
            Store = p =>
            {
                StoreSeed.OneProfile(p);
                var list = StoreSeed.List(p);
                list.ChoicePlayer = RateChoice.Never;
                // 2000 seconds is past the play limit, so only the Never choice holds the prompt
                // back.
                list.TimeInGameSecondGlobal = 2000;
                p.SetString(StoreKeys.AllProfiles, RecordJson.ToJson(list));
            },
        };
        using var game = GameHarness.Menu(setup);
        game.Step(2);
        game.Click("SettingsButton");
        game.Click("RateResetButton");
        Assert.Equal(RateChoice.None, StoreSeed.List(game.ReadFile()).ChoicePlayer);
        // The reset changes the file but not the running value, so going straight to the game
        // scene still shows no prompt.
        Assert.Equal(RateChoice.Never, GlobalVariables._ChoicePlayer);

        game.Host.LoadScene(SceneCatalog.Game);
        game.Step(2);
        Assert.False(Shown(game));

        // Starting the menu again carries the saved None into play.
        game.Host.LoadScene(SceneCatalog.MainMenu);
        game.Step(2);
        game.Host.LoadScene(SceneCatalog.Game);
        game.Step(2);
        Assert.True(Shown(game));
    }
}
