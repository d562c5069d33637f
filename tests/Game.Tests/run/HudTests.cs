using System.Globalization;
using System.Numerics;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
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
        GlobalVariables.Level = 2;
        s.Step();

        Assert.Equal(coins3, Label(s, "CoinCounter").Text);
        Assert.Equal(level2, Label(s, "LevelCounter").Text);
    }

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

    [Fact]
    public void TheAltitudeLabelShowsTheHighestPointAndNeverDecreases()
    {
        using var culture = new CultureScope("en-US");
        using var s = Game();
        var altitude = Label(s, "AltitudeText");
        float start = GlobalGameObject.Player!.Transform.Position.Y;
        Assert.Equal("Высота " + start.ToString("G7", CultureInfo.CurrentCulture), altitude.Text);

        var body = GlobalGameObject.PlayerRB2D!;
        body.GravityScale = 0;
        body.Velocity = Vector2.Zero;
        body.Transform.Position = new Vector3(0, 3.25f, 0);
        s.Step();
        Assert.Equal("Высота 3.25", altitude.Text);
        int writes = altitude.TextVersion;

        body.Transform.Position = new Vector3(0, 1f, 0);
        s.Step(20);
        Assert.Equal("Высота 3.25", altitude.Text);
        Assert.Equal(writes, altitude.TextVersion);

        body.Transform.Position = new Vector3(0, 4.5f, 0);
        s.Step();
        Assert.Equal("Высота 4.5", altitude.Text);
    }

    [Fact]
    public void TheStoredAltitudeIsMarkedWithALineAcrossTheShaft()
    {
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
