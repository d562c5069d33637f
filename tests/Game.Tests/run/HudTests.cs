/*
 * Checks what the counters, the height label and the stored altitude line show during a run. Tests
 * change the game state directly or through RunEnd.Collect, step, and read the labels. TextVersion
 * serves as a count of writes, which reveals needless rewrites that the text alone would hide.
 */
using System.Globalization;
using System.Numerics;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;
using BubbleShaft.Game.Tests.Profiles;

namespace BubbleShaft.Game.Tests.Run;

public sealed class HudTests
{
    private GameHarness Game(string language = "en_US")
    {
        var s = GameHarness.Start(SceneCatalog.Game, new() { Store = p => StoreSeed.OneProfile(p, recordCoin: 100, language: language) });
        s.Step();
        return s;
    }

    private static Label Label(GameHarness s, string name) => s.Get(name).GetComponent<Label>()!;

    [Theory]
    [InlineData("en_US", "Coins   0", "Coins   3", "Level   1", "Level   2")]
    [InlineData("ru_RU", "Монеты   0", "Монеты   3", "Уровень   1", "Уровень   2")]
    public void CountersShowTheCaptionThreeSpacesAndTheNumber(string language, string coins0, string coins3, string level1, string level2)
    {
        using var s = Game(language);
        Assert.Equal(coins0, Label(s, "CoinCounter").Text);
        Assert.Equal(level1, Label(s, "LevelCounter").Text);

        RunEnd.Collect(s, 3);
        // Set directly, because three coins are far from the 50 that a level takes.
        GlobalVariables.Level = 2;
        s.Step();

        Assert.Equal(coins3, Label(s, "CoinCounter").Text);
        Assert.Equal(level2, Label(s, "LevelCounter").Text);
    }

    /// <summary>
    /// Thirty idle steps must leave both versions unchanged. One change followed by thirty steps
    /// must add exactly one write to the label concerned and none to the other.
    /// </summary>
    [Fact]
    public void CountersAreWrittenOnlyWhenTheirValueChanges()
    {
        using var s = Game();
        var coins = Label(s, "CoinCounter");
        var level = Label(s, "LevelCounter");
        int coinWrites = coins.TextVersion, levelWrites = level.TextVersion;

        s.Step(30);
        Assert.Equal((coinWrites, levelWrites), (coins.TextVersion, level.TextVersion));

        RunEnd.Collect(s, 1);
        s.Step(30);
        Assert.Equal(coinWrites + 1, coins.TextVersion);
        Assert.Equal(levelWrites, level.TextVersion);

        GlobalVariables.Level = 3;
        s.Step(30);
        Assert.Equal(levelWrites + 1, level.TextVersion);
        Assert.Equal(coinWrites + 1, coins.TextVersion);
    }

    [Theory]
    [InlineData("en_US", "Height")]
    [InlineData("ru_RU", "Высота")]
    public void TheAltitudeLabelShowsTheHighestPointInWholeUnitsAndNeverDecreases(string language, string caption)
    {
        using var s = Game(language);
        var altitude = Label(s, "AltitudeText");
        var script = altitude.GameObject.GetComponent<Altitud>()!;
        // The body starts at 1.5 and has fallen for a frame.
        Assert.InRange(script.MaxAltit, 1.4f, 1.5f);
        // The label rounds to the nearest whole number, so a height just under 1.5 reads 1.
        Assert.Equal(caption + " 1", altitude.Text);

        var body = GlobalGameObject.PlayerRB2D!;
        // With gravity and velocity at zero the body stays where MoveTo puts it, which lets the
        // best height be compared exactly further down.
        body.GravityScale = 0;
        body.Velocity = Vector2.Zero;
        void MoveTo(float y, int frames = 1)
        {
            body.Transform.Position = new Vector3(0, y, 0);
            s.Step(frames);
        }

        MoveTo(3.25f);
        Assert.Equal(caption + " 3", altitude.Text);
        int writes = altitude.TextVersion;

        // Twenty steps at a lower height: the label keeps the best value, not the current one.
        MoveTo(1f, 20);
        Assert.Equal(caption + " 3", altitude.Text);
        // Higher, but the same whole number: the best height keeps its precision, the label stays as it is.
        MoveTo(3.4f);
        Assert.Equal(3.4f, script.MaxAltit);
        Assert.Equal(writes, altitude.TextVersion);

        // Halves round to the even neighbour: 4.5 shows 4, while 5.5 shows 6.
        MoveTo(4.5f);
        Assert.Equal(caption + " 4", altitude.Text);
        MoveTo(5.5f);
        Assert.Equal(caption + " 6", altitude.Text);
        Assert.Equal(5.5f, script.MaxAltit);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void TheStoredAltitudeIsMarkedWithALineAcrossTheShaft()
    {
        // The altitude is written into the store before the game starts; the marker is then a
        // horizontal line at that height, from x = -10 to x = 10.
        using var s = GameHarness.Start(SceneCatalog.Game, new() { Store = p =>
        {
            StoreSeed.OneProfile(p);
            p.SetFloat("Alt", 42.5f);
        } });
        s.Step();
        var line = s.Get("AltitudeMarker").GetComponent<Engine.Rendering.LineRenderer>()!;
        Assert.Equal(new[] { new Vector3(-10, 42.5f, 0), new Vector3(10, 42.5f, 0) }, line.Positions.ToArray());
    }
}
