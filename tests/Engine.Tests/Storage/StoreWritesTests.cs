/*
 * Checks when a PreferenceStore writes once its saves are deferred, and what happens when such a
 * write is slow or fails. Setters then change memory only, Commit hands the current state to a
 * background writer, and Flush returns once the waiting state has been dealt with. In the first
 * test a HeadlessHost runs the frames, and the store is never committed by hand. Writer.Written
 * counts the background writes, and OnDisk loads a fresh snapshot to show what has reached the
 * file.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Storage;

/// <summary>Writes deferred to the end of a frame and made off the game loop's thread.</summary>
public sealed class StoreWritesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-writes-").FullName;
    private readonly MemoryLog _log = new();

    private string StorePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string OnDisk(string key) => PreferenceStore.Snapshot(StorePath).GetString(key);

    [Fact]
    public void TheChangesOfOneFrameBecomeOneWriteAtItsEnd()
    {
        using var prefs = new PreferenceStore(StorePath, _log);
        // Counts the updates of Saver: of the five frames stepped, only the third stores anything.
        int frame = 0;
        var host = new HeadlessHost(new RuntimeOptions
        {
            Log = _log,
            Prefs = prefs,
            Assets = new Assets(_dir),
            SceneBuilders = new Dictionary<int, Action<SceneBuildContext>>
            {
                [0] = ctx => ctx.Create("Saver").AddComponent<Recorder>().OnUpdate = _ =>
                {
                    // A run's end stores three things in one frame.
                    if (++frame != 3) return;
                    prefs.SetString("AllProfiles", "list");
                    prefs.SetString("Player", "record");
                    prefs.SetFloat("Alt", 2f);
                },
            },
        });
        host.LoadScene(0);

        host.StepFrames(5);
        prefs.Flush();

        // Three changes in one frame give one write; neither the frames without changes nor the
        // final Flush adds another.
        Assert.Equal(1, prefs.Writer!.Written);
        Assert.Equal(("list", "record"), (OnDisk("AllProfiles"), OnDisk("Player")));
        Assert.Equal(2f, PreferenceStore.Snapshot(StorePath).GetFloat("Alt"));
        Assert.Equal(0, prefs.SaveErrors);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ASlowDiskHoldsUpNoCommitAndOnlyTheNewestWaitingSnapshotIsWritten()
    {
        using var prefs = new PreferenceStore(StorePath, _log);
        // Saved directly, before writes are deferred, so the file holds a known old value while
        // the first background write is held up.
        prefs.SetString("coins", "0");
        prefs.DeferWrites();
        using var disk = new ManualResetEventSlim(false);
        using var writing = new ManualResetEventSlim(false);
        prefs.BeforeWrite = () =>
        {
            // Runs on the writer's thread before the file is touched: it reports that a write has
            // begun, then blocks until the test sets disk. On the game's thread it would hang the
            // Commit below.
            writing.Set();
            disk.Wait();
        };

        prefs.SetString("coins", "1");
        prefs.Commit();
        // Without this wait the state with 1 might still be queued and be replaced by a later one,
        // and the count of two writes would not be certain.
        Assert.True(writing.Wait(TimeSpan.FromSeconds(10)), "the first write never started");
        // The disk is stuck in the first write; the frames go on committing.
        for (int coins = 2; coins <= 5; coins++)
        {
            prefs.SetString("coins", coins.ToString());
            prefs.Commit();
        }
        Assert.Equal("0", OnDisk("coins"));

        // The writer must be released before Flush, which waits for it and would otherwise hang.
        // Flush also has to finish before the test ends, because the events are disposed before
        // prefs while BeforeWrite still uses them.
        disk.Set();
        prefs.Flush();

        Assert.Equal("5", OnDisk("coins"));
        // The two writes are the held one with 1 and the newest with 5; 2, 3 and 4 were replaced
        // while waiting. The direct save of 0 is not counted.
        Assert.Equal(2, prefs.Writer!.Written);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ABackgroundWriteThatFailsIsReportedOnTheGameThreadAndCountedAndTheFileStaysWhole()
    {
        using var prefs = new PreferenceStore(StorePath, _log);
        prefs.SetString("Language", "ru_RU");
        var before = File.ReadAllBytes(StorePath);
        prefs.DeferWrites();
        // Made after the store was opened, so the background write runs into the folder and fails.
        Directory.CreateDirectory(StorePath + ".tmp");

        prefs.SetString("Language", "en_US");
        prefs.Flush();

        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Contains(StorePath, Assert.Single(_log.Lines));
        Assert.Equal(1, prefs.SaveErrors);

        Directory.Delete(StorePath + ".tmp");
        // The next save carries en_US along with Alt, and SaveErrors keeps its total of 1 after
        // the success.
        prefs.SetFloat("Alt", 1f);
        prefs.Flush();
        Assert.Equal("en_US", OnDisk("Language"));
        Assert.Equal(1, prefs.SaveErrors);
    }

    [Fact]
    public void DisposingWritesWhatIsWaitingAndGivesUpTheLock()
    {
        var prefs = new PreferenceStore(StorePath, _log);
        prefs.DeferWrites();
        prefs.SetString("Language", "ru_RU");

        // No Commit or Flush comes first, so Dispose itself has to save the pending change.
        prefs.Dispose();

        Assert.Equal("ru_RU", OnDisk("Language"));
        // Opening with FileShare.None fails while anyone else holds the file, and FileMode.Open
        // requires it to exist, so this shows the lock file is left behind but released.
        using (new FileStream(StorePath + ".lock", FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
        }

        // A change after the end still reaches the file rather than vanishing or throwing.
        prefs.SetString("Language", "en_US");
        prefs.Commit();
        Assert.Equal("en_US", OnDisk("Language"));
    }

    [Fact]
    public void WithoutChangesACommitWritesNothing()
    {
        using var prefs = new PreferenceStore(StorePath, _log);
        prefs.DeferWrites();
        for (int i = 0; i < 10; i++) prefs.Commit();
        prefs.Flush();

        // Ten commits without a change must not even create the writer, let alone the file.
        Assert.Null(prefs.Writer);
        Assert.False(File.Exists(StorePath));
    }
}
