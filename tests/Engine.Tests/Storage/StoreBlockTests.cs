/*
 * Covers what a PreferenceStore does when its file is locked, read-only, damaged or has no name,
 * and how it keeps copies aside and takes snapshots. The tests prepare the disk, open a store,
 * usually change values and call Flush, then compare memory, disk and log. Changes must stay
 * readable from memory even where the file has to keep its old bytes. Snapshot reads the file
 * without the lock, so a test can look at the disk while another store is open.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Storage;

namespace BubbleShaft.Engine.Tests.Storage;

/// <summary>Stores that cannot, or must not, write their file: each says so once, loses nothing and never throws.</summary>
public sealed class StoreBlockTests : IDisposable
{
    /// <summary>
    /// Player holds JSON inside a JSON string, hence the double escaping: GetString returns
    /// {"coin":40}. Tests compare the file with this exact text, so the layout matters as well as
    /// the values.
    /// </summary>
    private const string Stored = "{\n  \"Language\": \"ru_RU\",\n  \"Player\": \"{\\\"coin\\\":40}\"\n}\n";

    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-blocked-").FullName;
    private readonly MemoryLog _log = new();

    private string StorePath => Path.Combine(_dir, "prefs.json");

    public void Dispose()
    {
        // Windows refuses to delete a read-only file, so the attribute must be cleared before the
        // recursive delete.
        if (File.Exists(StorePath)) File.SetAttributes(StorePath, FileAttributes.Normal);
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void AStoreLockedByAnotherProcessIsReadButNeverWritten()
    {
        File.WriteAllText(StorePath, Stored);
        // A store that holds the lock removes a leftover temporary file on opening; without the
        // lock it must leave the file alone, because the owner may still be writing it.
        File.WriteAllText(StorePath + ".tmp", "the other copy's write in progress");
        // What another process holds: the lock file opened exclusively.
        using var otherCopy = new FileStream(StorePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        using var prefs = new PreferenceStore(StorePath, _log);
        prefs.SetString("Player", "{\"coin\":99}");
        prefs.Flush();

        Assert.Equal(StoreBlock.OtherCopy, prefs.NotSaving);
        Assert.Equal("ru_RU", prefs.GetString("Language"));
        Assert.Equal("{\"coin\":99}", prefs.GetString("Player"));
        Assert.Equal(Stored, File.ReadAllText(StorePath));
        Assert.Equal("the other copy's write in progress", File.ReadAllText(StorePath + ".tmp"));
        Assert.Contains("another copy of the game is using it", Assert.Single(_log.Lines));
        // Opening, one change and the Flush together give a single log line and a single counted
        // error.
        Assert.Equal(1, prefs.SaveErrors);
    }

    [Fact]
    public void AReadOnlyFileIsKeptReadOnlyAndUnchanged()
    {
        File.WriteAllText(StorePath, Stored);
        File.SetAttributes(StorePath, FileAttributes.ReadOnly);

        using var prefs = new PreferenceStore(StorePath, _log);
        prefs.SetString("Language", "en_US");
        prefs.DeleteKey("Player");
        prefs.Flush();

        Assert.Equal(StoreBlock.ReadOnlyFile, prefs.NotSaving);
        Assert.Equal("en_US", prefs.GetString("Language"));
        Assert.Equal(Stored, File.ReadAllText(StorePath));
        // The store must not clear the attribute to get its write through.
        Assert.True(File.GetAttributes(StorePath).HasFlag(FileAttributes.ReadOnly));
        Assert.Contains("read-only", _log.Lines[0]);
        Assert.Equal(2, _log.Lines.Count);
        Assert.Equal(2, prefs.SaveErrors);
    }

    [Fact]
    public void ADamagedReadOnlyFileIsNotMovedAside()
    {
        // Moving the file aside would change what the read-only mark protects, so the damaged
        // content stays in place and no copy path is reported.
        File.WriteAllText(StorePath, "not json");
        File.SetAttributes(StorePath, FileAttributes.ReadOnly);

        using var prefs = new PreferenceStore(StorePath, _log);

        Assert.Equal("not json", File.ReadAllText(StorePath));
        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));
        Assert.Null(prefs.KeptCopyPath);
    }

    [Theory]
    [InlineData("/")]
    [InlineData("folder/")]
    public void APathWithoutAFileNameKeepsPreferencesInMemory(string path)
    {
        // Path.Combine keeps the trailing slash, so both cases reach the store with nothing after
        // the last separator.
        string full = path == "/" ? path : Path.Combine(_dir, path);

        using var prefs = new PreferenceStore(full, _log);
        prefs.SetString("Language", "en_US");
        prefs.Flush();

        Assert.Equal(StoreBlock.NoFileName, prefs.NotSaving);
        Assert.Equal("en_US", prefs.GetString("Language"));
        Assert.Contains("names a folder, not a file", _log.Lines[0]);
        Assert.Equal(2, _log.Lines.Count);
        // Nothing at all may appear on the disk, neither the named folder nor a lock file.
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void AFolderLeftAtTheTemporaryPathIsLeftAloneAndWritesGoAroundIt()
    {
        File.WriteAllText(StorePath, Stored);
        // The folder exists before the store opens, so the store can plan around it: the save
        // succeeds, with one log line about the folder and no save error.
        Directory.CreateDirectory(StorePath + ".tmp");
        File.WriteAllText(Path.Combine(StorePath + ".tmp", "inside.txt"), "keep");

        using var prefs = new PreferenceStore(StorePath, _log);
        prefs.SetString("Language", "en_US");
        prefs.Flush();

        Assert.Equal(StoreBlock.None, prefs.NotSaving);
        Assert.Equal("en_US", PreferenceStore.Snapshot(StorePath).GetString("Language"));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(StorePath + ".tmp", "inside.txt")));
        Assert.Contains(StorePath + ".tmp", Assert.Single(_log.Lines));
        Assert.Equal(0, prefs.SaveErrors);
    }

    [Fact]
    public void ACopyKeptBeforeARepairHoldsTheContentAsFoundAndIsMadeOnce()
    {
        File.WriteAllText(StorePath, Stored);
        using var prefs = new PreferenceStore(StorePath, _log);

        // The copy is taken before the change, so it keeps the 40 coins while the store file goes
        // on to 41.
        var copy = prefs.KeepCopyAside("a profile list that cannot be read");
        prefs.SetString("Player", "{\"coin\":41}");
        // The second call returns the first copy's path and makes nothing new; its reason is not
        // logged, as the single line below names the first one.
        var again = prefs.KeepCopyAside("another problem");
        prefs.Flush();

        Assert.NotNull(copy);
        Assert.Equal(copy, again);
        Assert.Equal(copy, prefs.KeptCopyPath);
        Assert.Equal(Stored, File.ReadAllText(copy!));
        Assert.Equal("{\"coin\":41}", PreferenceStore.Snapshot(StorePath).GetString("Player"));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("a profile list that cannot be read", line);
        Assert.Contains(copy, line);
    }

    [Fact]
    public void ASnapshotTakesNoLockAndChangesNothingOnTheDisk()
    {
        File.WriteAllText(StorePath, "not json");

        var snapshot = PreferenceStore.Snapshot(StorePath);
        snapshot.SetString("Language", "en_US");
        // The owner opens while the snapshot is in use and is not blocked, so the snapshot holds
        // no lock. It also still finds "not json" to set aside, so neither the snapshot's reading
        // nor its SetString touched the file.
        using var owner = new PreferenceStore(StorePath, _log);

        Assert.False(snapshot.HasKey("Player"));
        Assert.Equal(StoreBlock.None, owner.NotSaving);
        Assert.NotNull(owner.KeptCopyPath);
        Assert.Equal("not json", File.ReadAllText(owner.KeptCopyPath!));
    }
}
