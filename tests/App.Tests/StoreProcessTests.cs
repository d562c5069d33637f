/*
 * Runs the app in child processes on a preference file and checks exit codes, output and the coins
 * that end up stored. Each test has a temporary folder of its own. Play fixes the seed, so runs of
 * equal length can be compared, and StoredCoins reads the file without the app's help.
 */
using System.Text.Json;
using BubbleShaft.App.Tests.Support;

namespace BubbleShaft.App.Tests;

/// <summary>The preference file as separate runs of the app share it.</summary>
public sealed class StoreProcessTests
{
    // Autoplay that stops drawing two seconds into each run: runs end, and restarts bank their coins.
    private static string[] Play(string prefs, int frames) =>
        ["--headless", "--autoplay-for", "2", "--frames", frames.ToString(), "--seed", "5", "--prefs", prefs];

    /// <summary>
    /// The root's values are strings that hold JSON themselves, so each level is parsed again.
    /// AllProfiles gives the names and the index defaultProf; with index 0 the first name is the
    /// root key whose text holds the coins.
    /// </summary>
    private static int StoredCoins(string prefs)
    {
        using var file = JsonDocument.Parse(File.ReadAllText(prefs));
        var list = JsonDocument.Parse(file.RootElement.GetProperty("AllProfiles").GetString()!).RootElement;
        var active = list.GetProperty("name")[list.GetProperty("defaultProf").GetInt32()].GetString()!;
        return JsonDocument.Parse(file.RootElement.GetProperty(active).GetString()!).RootElement.GetProperty("coin").GetInt32();
    }

    [Fact]
    public void ASecondCopyOnTheSameFileExitsAtOnceAndTheFirstLosesNoCoins()
    {
        // The reference: the same seed and frame count with nobody else on the file. The first
        // copy below must bank exactly as much.
        using var alone = new TempFolder();
        var solo = Summary.Of(AppProcess.Run(Play(alone.Prefs, 60000)).Out);
        // With zero coins the comparison at the end would hold without proving anything.
        Assert.True(solo.Int("banked") > 0, "the reference run banked no coins");

        using var shared = new TempFolder();
        using var first = AppProcess.Start(Play(shared.Prefs, 60000));
        // The file's appearance shows that the first copy is up and saving. The deadline turns a
        // copy that never writes into a failed assertion instead of an endless wait.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(shared.Prefs) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.True(File.Exists(shared.Prefs), "the first copy never wrote its file");

        var second = AppProcess.Run(Play(shared.Prefs, 600));
        // The first copy plays 60000 frames and the second asks for 600, so the first should still
        // be running here. If it is not, the two never overlapped.
        Assert.False(first.HasExited, "the first copy ended before the second started; nothing was shared");

        Assert.Equal(3, second.Code);
        Assert.Equal("", second.Out);
        Assert.Contains("already running with the save file", Assert.Single(second.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));

        var (code, output, _) = first.WaitForExit();
        Assert.Equal(0, code);
        var summary = Summary.Of(output);
        Assert.Equal(solo.Int("banked"), summary.Int("banked"));
        Assert.Equal(summary.Int("banked"), StoredCoins(shared.Prefs));
        Assert.Equal(0, summary.Int("saveErrors"));
    }

    [Fact]
    public void AReadOnlyFileIsLeftAsItIsAndTheSummaryReportsWhatItHolds()
    {
        using var folder = new TempFolder();
        // A writable run comes first, so the read-only run has an existing file to load.
        AppProcess.Run(Play(folder.Prefs, 3000));
        int banked = StoredCoins(folder.Prefs);
        var before = File.ReadAllBytes(folder.Prefs);
        File.SetAttributes(folder.Prefs, FileAttributes.ReadOnly);

        var (code, output, err) = AppProcess.Run(Play(folder.Prefs, 20000));

        Assert.Equal(0, code);
        var summary = Summary.Of(output);
        Assert.True(summary.Int("gameOvers") > 0);
        // Runs ended, yet the summary gives the amount in the file and not coins that could not be
        // saved.
        Assert.Equal(banked, summary.Int("banked"));
        Assert.True(summary.Int("saveErrors") > 0);
        Assert.Equal(before, File.ReadAllBytes(folder.Prefs));
        Assert.True(File.GetAttributes(folder.Prefs).HasFlag(FileAttributes.ReadOnly));
        Assert.Contains("is read-only", err);
    }

    /// <summary>
    /// {0} becomes the temporary folder's path, so a folder is tried with and without a closing
    /// slash; "/" has no placeholder and stays the root.
    /// </summary>
    [Theory]
    [InlineData("/")]
    [InlineData("{0}/")]
    [InlineData("{0}")]
    public void APreferencePathThatIsAFolderIsRefusedInOneLine(string pattern)
    {
        using var folder = new TempFolder();
        var path = string.Format(pattern, folder.Path);

        var (code, output, err) = AppProcess.Run("--headless", "--frames", "10", "--prefs", path);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("BubbleShaft: --prefs needs a file path, not a folder", err);
        Assert.DoesNotContain("Exception", err);
        // The refusal has to come before anything is written, so the folder is still empty.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }
}
