using System.Diagnostics;
using System.Runtime;

namespace BubbleShaft.Bench;

/// <summary>
/// Measures the subjects of one scenario in this process. A first set of the scenario's subjects
/// only warms the code up, by wall time (long enough for the JIT to have tiered its hot code up), and
/// is thrown away. A second set, set up afresh, then runs a fixed number of frames and is measured:
/// its measured frames are the same stretch of each subject's life in every run, on code already
/// optimised. The measured frames are taken in blocks that alternate between the subjects, so a
/// drift of the machine's speed falls on all of them.
/// </summary>
internal static class FrameMeter
{
    // A replayed recording is sized for this many frames; a wall-time warm-up never runs past it.
    private const int MaxWarmupFrames = 150_000;

    // A scene load runs its code once per load, not once per frame: the JIT promotes a method after
    // 30 calls, so a subject that loads scenes warms up over more loads than that.
    private const int MinWarmupLoads = 60;

    private const double QuietSeconds = 1.0;
    private const double MaxWarmupSeconds = 30;

    /// <summary>Frames the measured set runs before its measured frames.</summary>
    public const int LeadFrames = 600;

    public static IReadOnlyList<SubjectResult> Measure(Scenario scenario, BenchOptions options)
    {
        var warm = scenario.CreateSubjects();
        try
        {
            foreach (var s in warm) s.Setup();
            foreach (var s in warm) WarmUp(s, options.WarmupSeconds);
        }
        finally
        {
            foreach (var s in warm) s.Dispose();
        }

        var subjects = scenario.CreateSubjects();
        try
        {
            foreach (var s in subjects) s.Setup();
            foreach (var s in subjects)
                for (int i = 0; i < LeadFrames; i++) s.Frame();

            var tallies = subjects.Select(_ => new Tally(options.Frames)).ToArray();
            int perBlock = Math.Max(1, options.Frames / options.Blocks);
            for (int done = 0; done < options.Frames; done += perBlock)
            {
                int n = Math.Min(perBlock, options.Frames - done);
                for (int i = 0; i < subjects.Count; i++) MeasureBlock(subjects[i], n, tallies[i]);
            }
            return subjects.Select((s, i) => tallies[i].Result(s)).ToList();
        }
        finally
        {
            foreach (var s in subjects) s.Dispose();
        }
    }

    /// <summary>
    /// Runs frames for the asked wall time, then on until the JIT has compiled nothing new for
    /// <see cref="QuietSeconds"/>: methods are promoted to optimised code in the background, some time
    /// after they got hot, and a figure taken before that moves from process to process.
    /// </summary>
    private static void WarmUp(BenchSubject subject, double seconds)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        int limit = Math.Min(subject.FramesAvailable ?? int.MaxValue, MaxWarmupFrames);
        int firstLoads = subject.SceneLoads;
        long compiled = JitInfo.GetCompiledMethodCount();
        double quietSince = 0;
        while (frames < limit && clock.Elapsed.TotalSeconds < MaxWarmupSeconds)
        {
            subject.Frame();
            frames++;
            double now = clock.Elapsed.TotalSeconds;
            long count = JitInfo.GetCompiledMethodCount();
            if (count != compiled)
            {
                compiled = count;
                quietSince = now;
            }
            bool loadsDone = firstLoads == 0 || subject.SceneLoads - firstLoads >= MinWarmupLoads;
            if (now >= seconds && now - quietSince >= QuietSeconds && loadsDone) break;
        }
    }

    private static void MeasureBlock(BenchSubject subject, int frames, Tally tally)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int stepsBefore = subject.PhysicsSteps;
        int gcBefore = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            int loads = subject.SceneLoads;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            subject.Frame();
            long ticks = Stopwatch.GetTimestamp() - t0;
            tally.Add(ticks, GC.GetAllocatedBytesForCurrentThread() - bytes, subject.SceneLoads != loads);
        }
        tally.Steps += subject.PhysicsSteps - stepsBefore;
        tally.Collections += GC.CollectionCount(0) - gcBefore;
    }

    /// <summary>The frames of one subject, steady ones apart from scene loads and the frame after each.</summary>
    private sealed class Tally(int capacity)
    {
        private readonly List<long> _steady = new(capacity);
        private readonly List<long> _loads = new();
        private readonly List<long> _loadBytes = new();
        private readonly List<long> _afterLoad = new();
        private long _steadyBytes;
        private bool _previousWasLoad;

        public int Steps;
        public int Collections;

        public void Add(long ticks, long bytes, bool loaded)
        {
            if (loaded)
            {
                _loads.Add(ticks);
                _loadBytes.Add(bytes);
            }
            else if (_previousWasLoad) _afterLoad.Add(ticks);
            else
            {
                _steady.Add(ticks);
                _steadyBytes += bytes;
            }
            _previousWasLoad = loaded;
        }

        public SubjectResult Result(BenchSubject subject)
        {
            double toMs = 1000.0 / Stopwatch.Frequency;
            _steady.Sort();
            int n = Math.Max(1, _steady.Count);
            double mean = _steady.Count == 0 ? 0 : _steady.Average() * toMs;
            double p95 = _steady.Count == 0 ? 0 : _steady[Math.Min(n - 1, (int)Math.Ceiling(n * 0.95) - 1)] * toMs;
            double median = Stats.Median(_steady) * toMs;
            double max = _steady.Count == 0 ? 0 : _steady[^1] * toMs;
            return new SubjectResult(subject.Label, subject.IsBaseline, _steady.Count, Steps, mean, median, p95, max,
                (double)_steadyBytes / n, Collections,
                _loads.Count, Stats.Median(_loads) * toMs, (_loads.Count == 0 ? 0 : _loads.Max()) * toMs,
                Stats.Median(_loadBytes), Stats.Median(_afterLoad) * toMs, subject.Notes);
        }
    }
}
