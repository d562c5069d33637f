/*
 * Fixes when coroutines start, resume and end relative to the frame, the physics steps and the
 * life of their object. Most tests call Setup for a scene with one recorder, run a routine on it,
 * step the game by hand and compare the shared journal with the expected order of notes. The
 * journal keeps growing until it is cleared, so a test that looks at one stretch of frames clears
 * it first. Setup has already used up the first frame, which matters wherever frame numbers are
 * compared.
 */
using System.Collections;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Core;

public sealed class RoutineTests
{
    /// <summary>A scene with one recorder "A"; the journal gets only what routines note.</summary>
    private static (TestGame Game, Recorder A) Setup()
    {
        Recorder? a = null;
        // The recorder is created inside the scene callback, so it has to be carried out through a
        // captured local.
        var game = TestGame.With((g, ctx) =>
        {
            a = ctx.Create("A").AddComponent<Recorder>();
            a.Journal = g.Journal;
            a.RecordFrameHooks = false;
        });
        game.Host.Step(0f); // starts, leaves the step accumulator empty
        game.Journal.Clear();
        return (game, a!);
    }

    /// <summary>
    /// The first note is made as soon as the routine is started and the second once the wait is
    /// over, so a journal without "after" means the routine is still waiting or has been stopped.
    /// </summary>
    private static IEnumerator Once(Recorder r, object? wait)
    {
        r.Note("before");
        yield return wait;
        r.Note("after");
    }

    [Fact]
    public void YieldNullRunsToTheFirstYieldAtOnceAndResumesNextFrame()
    {
        var (game, a) = Setup();
        using var _ = game;
        int startFrame = a.Clock.FrameCount;
        int resumedFrame = -1;

        a.Run(Routine());
        Assert.Equal(["before"], game.Journal.Of("A"));
        game.Step();
        Assert.Equal(startFrame + 1, resumedFrame);
        Assert.Equal(["before", "after"], game.Journal.Of("A"));

        IEnumerator Routine()
        {
            a.Note("before");
            yield return null;
            resumedFrame = a.Clock.FrameCount;
            a.Note("after");
        }
    }

    /// <summary>
    /// The wait ends on real time multiplied by the time scale: at 0.5, 1.9 s count as 0.95 s and
    /// the routine still waits, while 2.1 s count as 1.05 s and it is done. At scale 0 no time adds
    /// up. The values keep clear of exactly 1 s so that frame rounding can't decide the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f, false)]
    [InlineData(1f, 1.1f, true)]
    [InlineData(0.5f, 1.9f, false)]
    [InlineData(0.5f, 2.1f, true)]
    [InlineData(0f, 10f, false)]
    public void WaitForSecondsCountsScaledTime(float timeScale, float realSeconds, bool done)
    {
        var (game, a) = Setup();
        using var _ = game;
        game.Runtime.Time.TimeScale = timeScale;

        a.Run(Once(a, new WaitForSeconds(1f)));
        game.StepSeconds(realSeconds);

        Assert.Equal(done, game.Journal.Of("A").Contains("after"));
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1.1f, true)]
    public void WaitForSecondsRealtimeGoesOnWhilePaused(float realSeconds, bool done)
    {
        var (game, a) = Setup();
        using var _ = game;
        game.Runtime.Time.TimeScale = 0;

        a.Run(Once(a, new WaitForSecondsRealtime(1f)));
        game.StepSeconds(realSeconds);

        Assert.Equal(done, game.Journal.Of("A").Contains("after"));
    }

    [Fact]
    public void WaitForEndOfFrameResumesAfterDrawingInTheSameFrame()
    {
        var (game, a) = Setup();
        using var _ = game;
        a.RecordFrameHooks = true;
        game.Runtime.DrawFrame = _ => game.Journal.Mark("draw");
        a.OnUpdate = r =>
        {
            // Setup took frame 1, so frame 3 is the second of the two steps below. The first step
            // then shows the plain order of a frame for comparison.
            if (r.Clock.FrameCount == 3) r.Run(Once(r, WaitForEndOfFrame.Instance));
        };

        game.Step(2);

        // Fixed updates are dropped because their number per frame depends on the time
        // accumulated, not on the order tested here.
        var seq = game.Journal.Entries.Where(e => !e.EndsWith("FixedUpdate")).ToList();
        Assert.Equal(["A:Update", "A:LateUpdate", "draw",
                      "A:Update", "A:before", "A:LateUpdate", "draw", "A:after"], seq);
    }

    [Fact]
    public void WaitForFixedUpdateResumesAfterEachPhysicsStepAndNeverWhilePaused()
    {
        var (game, a) = Setup();
        using var _ = game;
        a.RecordFrameHooks = true;
        a.Run(EveryStep());

        // Setup left the accumulator empty, so these 0.05 s yield exactly two physics steps, and
        // the routine must resume after each of them and before Update.
        game.Host.Step(0.05f);
        var seq = game.Journal.Of("A", "LateUpdate");
        Assert.Equal(["FixedUpdate", "after step", "FixedUpdate", "after step", "Update"], seq);

        game.Journal.Clear();
        game.Runtime.Time.TimeScale = 0;
        game.Step(30);
        Assert.DoesNotContain("after step", game.Journal.Of("A"));

        IEnumerator EveryStep()
        {
            while (true)
            {
                yield return WaitForFixedUpdate.Instance;
                a.Note("after step");
            }
        }
    }

    [Fact]
    public void StopCoroutineEndsThatRoutineOnlyAndAStaleHandleStopsNothing()
    {
        var (game, a) = Setup();
        using var _ = game;
        int ticksA = 0, ticksB = 0;

        var first = a.Run(Ticker(() => ticksA++));
        var quick = a.Run(Once(a, null));
        game.Step(2); // "quick" finishes and its slot is reused by the next routine
        var second = a.Run(Ticker(() => ticksB++));

        // At this point ticksA is 2. The second halt uses the handle of a routine that has already
        // ended, and it must not hit the routine now running in that slot, which goes on to count
        // all five frames.
        a.Halt(first);
        a.Halt(quick);
        game.Step(5);

        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        Assert.Equal(2, ticksA);
        Assert.Equal(5, ticksB);

        static IEnumerator Ticker(Action tick)
        {
            while (true)
            {
                yield return null;
                tick();
            }
        }
    }

    /// <summary>
    /// The strings select the cases of the switch below. Anything unmatched falls to its default,
    /// which destroys the object, while the revival step tests for "destroy" by name, so a new way
    /// of ending needs its own case.
    /// </summary>
    public static TheoryData<string> Endings => new() { "deactivate", "deactivate parent", "disable script", "destroy" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void RoutinesEndWithTheirObject(string how)
    {
        Recorder? a = null;
        using var game = TestGame.With((g, ctx) =>
        {
            var parent = ctx.Create("Parent");
            a = ctx.Create("A", parent.Transform).AddComponent<Recorder>();
            a.Journal = g.Journal;
            a.RecordFrameHooks = false;
        });
        game.Step();
        int ticks = 0;
        var handle = a!.Run(Forever());
        game.Step(2);

        switch (how)
        {
            case "deactivate": a.GameObject.SetActive(false); break;
            case "deactivate parent": game.Get("Parent").SetActive(false); break;
            case "disable script": a.Enabled = false; break;
            default: game.Runtime.Destroy(a.GameObject); break;
        }
        game.Step(2);
        // The count is taken before the object is revived, so a routine that came back to life
        // with it would push ticks past this value.
        int atEnd = ticks;
        if (how != "destroy")
        {
            // Undoing all three kinds of switching off is harmless for those that were not used,
            // so one block serves every case but destruction.
            a.GameObject.SetActive(true);
            game.Get("Parent").SetActive(true);
            a.Enabled = true;
        }
        game.Step(3);

        Assert.False(handle.IsRunning);
        Assert.Equal(atEnd, ticks);
        // Two ticks come from the two frames before the ending; one more is tolerated for the
        // frame in which the ending takes effect.
        Assert.InRange(atEnd, 2, 3);

        IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void RoutineWaitingOnAConditionResumesOnceItHolds()
    {
        var (game, a) = Setup();
        using var _ = game;
        var gate = new Gate();

        a.Run(Once(a, gate));
        game.Step(3);
        Assert.DoesNotContain("after", game.Journal.Of("A"));
        // The gate opens between frames, so nothing resumes until the next step polls the
        // condition again.
        gate.Open = true;
        game.Step();
        Assert.Contains("after", game.Journal.Of("A"));
    }

    [Fact]
    public void RoutinesDueInTheSameFrameResumeInStartOrderAsOthersEndAndTheirSlotsAreReused()
    {
        var (game, a) = Setup();
        using var _ = game;
        var stopped = new HashSet<int>();
        for (int i = 0; i < 120; i++)
        {
            // Mixes the kinds of wait so that neighbours end in different frames: 6 waits 1 s, 5
            // waits for the next frame, 7 waits 0.15 s and 4 waits 0 s.
            object? wait = i % 3 == 0 ? new WaitForSeconds(1f) : i % 10 == 5 ? null : new WaitForSeconds(i % 4 * 0.05f);
            var handle = a.Run(Once(i, wait));
            // Stops 0, 21, 42, 63, 84 and 105 right after their start. All are multiples of 3, so
            // they leave gaps among the one-second waits.
            if (i % 21 == 0) { a.Halt(handle); stopped.Add(i); }
        }
        var resumed = new List<int>();
        for (int frame = 0; frame < 90; frame++)
        {
            // Clearing before each step leaves just this frame's ids to compare. The routines were
            // started in ascending id order, so the ids of a frame must ascend too.
            game.Journal.Clear();
            game.Step();
            var ids = Ids();
            Assert.Equal(ids.Order(), ids);
            resumed.AddRange(ids);
        }
        // As a sequence comparison this also fails if a routine resumes twice or not at all.
        Assert.Equal(Enumerable.Range(0, 120).Where(i => !stopped.Contains(i)), resumed.Order());

        // A second batch on the recycled slots, started in reverse id order, all due in one frame.
        game.Journal.Clear();
        // With descending ids, resuming by id or by slot number would no longer look the same as
        // resuming in start order.
        for (int i = 199; i >= 160; i--) a.Run(Once(i, new WaitForSeconds(0.1f)));
        game.Step(10);
        Assert.Equal(Enumerable.Range(160, 40).Reverse(), Ids());

        IEnumerator Once(int id, object? wait)
        {
            yield return wait;
            a.Note(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // Parsing works because frame hooks are not recorded and the local Once notes nothing but
        // its id; any other note would throw here.
        List<int> Ids() => game.Journal.Of("A").Select(int.Parse).ToList();
    }

    private sealed class Gate : IWaitCondition
    {
        public bool Open;
        public bool KeepWaiting => !Open;
    }
}
