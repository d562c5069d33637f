/*
 * Sets a stored expiry and a fixed device clock, opens the menu, and checks whether the envelope
 * shows and what is written back to the profile. Menu steps two frames, enough for the start-up
 * handling of the expiry; tests that depend on the repeating check step just over a second more.
 * Results are read from the scene, the game's global variables and the stored record, which must
 * agree.
 */
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Ads;

using BubbleShaft.Game.Profiles;

/// <summary>The envelope (the starting-parachute offer) shown or hidden by the stored expiry against the device clock.</summary>
public sealed class EnvelopeOfferTests
{
    /// <summary>
    /// A fixed moment makes every expected expiry computable: At(-1) is 11:00 on the same day.
    /// </summary>
    private static readonly DateTime Now = new(2031, 3, 4, 12, 0, 0);

    private static GameHarness Menu(string? expiry)
    {
        var record = StoreSeed.Record("Ann");
        record.dataForStartParashute = expiry;
        var game = GameHarness.Menu(new GameSetup { Now = Now, Store = p => StoreSeed.Profiles(p, 0, record) });
        game.Step(2);
        return game;
    }

    private static string At(double hours) => DateText.Format(Now.AddHours(hours));

    /// <summary>
    /// Each row holds the expiry, whether the envelope shows, and the expected parachute flag. The
    /// last two go together: shown means 0, hidden means 1.
    /// </summary>
    public static TheoryData<string?, bool, int> Expiries => new()
    {
        // 24 hours ahead: the starting parachute is active
        { At(24), false, 1 },
        // exactly now still counts as active
        { At(0), false, 1 },
        // an hour ago: offered again
        { At(-1), true, 0 },
        // further ahead than any reward gives: offered, and the expiry is put in the past
        { At(30), true, 0 },
        // a text that is no moment counts as expired
        { "next tuesday", true, 0 },
    };

    [Theory]
    [MemberData(nameof(Expiries))]
    public void EnvelopeFollowsTheExpiryWithinASecond(string? expiry, bool shown, int startParachute)
    {
        using var game = Menu(expiry);
        game.StepSeconds(1.1f);

        Assert.Equal(shown, game.Shown("Envelope"));
        Assert.Equal(startParachute, GlobalVariables.StartParashute);
        if (shown) Assert.False(GlobalVariables.ParashuteTrue);
        var stored = game.StoredRecord("Ann")!;
        Assert.Equal(startParachute, stored.StartParashute);
        Assert.True(DateText.TryParse(stored.dataForStartParashute, out var storedExpiry), "the stored expiry is readable");
        // Holds for the unreadable text and the 30-hour row too, so in those cases the game must
        // have replaced the stored expiry.
        if (shown) Assert.True(storedExpiry <= Now, "an offered parachute's expiry lies in the past");
    }

    [Fact]
    public void AnExpiryFarAheadIsRewrittenToTwentyFourHoursAndTenMinutesAgo()
    {
        using var game = Menu(At(30));
        // From 4 March 12:00 this gives 3 March 11:50. The divisor is 60.0 because 10 / 60 in
        // integers is 0 and would lose the ten minutes.
        Assert.Equal(At(-24 - 10 / 60.0), game.StoredRecord("Ann")!.dataForStartParashute);
        Assert.Contains("Активный конверт", game.Log.Lines);
    }

    [Fact]
    public void AnUnreadableExpiryIsLogged()
    {
        using var game = Menu("next tuesday");
        Assert.Contains(game.Log.Lines, l => l.Contains("\"next tuesday\" cannot be read"));
    }

    [Fact]
    public void OfferedThenAnExpiryAheadHidesTheEnvelopeAgainAndAnEmptyExpiryChangesNothing()
    {
        using var game = Menu(At(-2));
        game.StepSeconds(1.1f);
        Assert.True(game.Shown("Envelope"));
        Assert.Contains("Вариант А", game.Log.Lines);

        // Changes the live value rather than the store, so the next check must both hide the
        // envelope and save the flag as 1.
        GlobalVariables.DataForStartParashute = At(5);
        game.StepSeconds(1.1f);
        Assert.False(game.Shown("Envelope"));
        Assert.Contains("Вариант B", game.Log.Lines);
        Assert.Equal(1, game.StoredRecord("Ann")!.StartParashute);
        Assert.True(GlobalVariables.ParashuteTrue);

        GlobalVariables.DataForStartParashute = "";
        game.Clock.Advance(TimeSpan.FromDays(3));
        // The clock is now far beyond the five-hour expiry set earlier, and two more seconds give
        // the check time to reopen the offer; it must stay hidden.
        game.StepSeconds(2.1f);
        Assert.False(game.Shown("Envelope"));
    }
}
