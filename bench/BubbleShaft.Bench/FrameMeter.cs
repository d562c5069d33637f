using System.Diagnostics;

namespace BubbleShaft.Bench;

/// <summary>Warms a subject up, then times each measured frame and counts the managed bytes they allocate.</summary>
internal static class FrameMeter
{
    public static SubjectResult Measure(BenchSubject subject, int warmupFrames, int frames)
    {
        subject.Setup();
        for (int i = 0; i < warmupFrames; i++) subject.Frame();

        var ticks = new long[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int stepsBefore = subject.PhysicsSteps;
        int gcBefore = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            subject.Frame();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int steps = subject.PhysicsSteps - stepsBefore;
        int collections = GC.CollectionCount(0) - gcBefore;

        Array.Sort(ticks);
        double toMs = 1000.0 / Stopwatch.Frequency;
        double mean = ticks.Average() * toMs;
        double p95 = ticks[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.95) - 1)] * toMs;
        double max = ticks[^1] * toMs;
        return new SubjectResult(subject.Label, subject.IsBaseline, frames, steps, mean, p95, max, (double)bytes / frames, collections, subject.Notes);
    }
}
