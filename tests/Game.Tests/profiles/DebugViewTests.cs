/*
 * Drives the menu with two stored profiles, an ordinary one and the debug one, and checks that the
 * debug button, its text and the F key tool respond only to the latter. The button is checked on
 * screen, the printed values through the text label, and the key tool through the file it leaves
 * in the game's folder.
 */
using BubbleShaft.Engine.Input;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Profiles;

using BubbleShaft.Game.Profiles;

/// <summary>The developers' view and key tool, there only while the debug profile is the active one.</summary>
public sealed class DebugViewTests
{
    /// <summary>
    /// The active index counts from 0 while the slots on screen count from 1: index 1, the debug
    /// profile, is Slot2.
    /// </summary>
    private static GameHarness Menu(int active) => GameHarness.Menu(new GameSetup
    {
        Store = p => StoreSeed.Profiles(p, active, StoreSeed.Record("Ann", recordCoin: 12), StoreSeed.Record(DebugProfile.Name, recordCoin: 34, manualLevel: 2)),
    });

    private static string DumpFile(GameHarness game) => Path.Combine(game.Folder, ToFile.DefaultFileName);

    [Fact]
    public void TheButtonFollowsTheShownProfileNameWithinFiveSeconds()
    {
        using var game = Menu(active: 0);
        game.Step(2);
        Assert.False(game.Shown("DebugButton"));

        game.OpenProfiles();
        game.Click("Slot2");
        // The button may lag the selection by up to five seconds, so the check comes just after
        // that.
        game.StepSeconds(5.1f);
        Assert.True(game.Shown("DebugButton"));

        game.OpenProfiles();
        game.Click("Slot1");
        game.StepSeconds(5.1f);
        Assert.False(game.Shown("DebugButton"));
    }

    [Fact]
    public void EachPressAppendsTheSixStoredValues()
    {
        using var game = Menu(active: 1);
        game.Step(2);
        game.Click("DebugButton");
        game.Click("DebugRecords");

        var lines = game.Text("DebugText").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two presses of six lines give 12. The seeded level 2 and record 34 sit at indexes 3 and
        // 5, and the second half must repeat the first.
        Assert.Equal(12, lines.Length);
        Assert.Equal("Уровень описания игры 2", lines[3]);
        Assert.Equal("Рекорд собранных монет 34", lines[5]);
        Assert.Equal(lines[..6], lines[6..]);
        Assert.Contains("Версия игры 1.0.0", game.Log.Lines);
    }

    [Fact]
    public void TheKeyToolWritesBesideTheStoreOnlyForTheDebugProfileAndNotWhileTyping()
    {
        using var other = Menu(active: 0);
        other.Step(2);
        other.Key(Key.F);
        Assert.False(File.Exists(DumpFile(other)));

        using var game = Menu(active: 1);
        game.Step(2);
        game.OpenProfiles();
        // Slot3 is empty, so the click opens the name field and the F counts as typing. Escape
        // closes the field before the key is tried again.
        game.Click("Slot3");
        game.Key(Key.F);
        Assert.False(File.Exists(DumpFile(game)), "F typed into the name field is no tool key");
        game.Key(Key.Escape);

        game.Key(Key.F);
        var rows = File.ReadAllText(DumpFile(game)).Split('\n');
        // A line break after each of the 100 rows makes Split return 101 pieces; only the first
        // 100 are compared.
        Assert.Equal(101, rows.Length);
        Assert.All(rows[..100], r => Assert.Equal(new string('0', 100), r));
        Assert.Contains("2D is redy", game.Log.Lines);
    }
}
