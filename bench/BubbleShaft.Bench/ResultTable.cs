/*
 * Collects the results of repeated runs and prints them as fixed-width text. Add files each run
 * under its scenario, and Print then reduces the runs to one line per subject, matching results
 * across runs by label. PrintLoads follows with a second table, skipped when no subject loaded a
 * scene. All runs have to be added before Print, and each run of a scenario must contain the
 * labels of its first run.
 */
using System.Globalization;

namespace BubbleShaft.Bench;

/// <summary>
/// Prints, per scenario and subject, the medians over the runs (one process each) of every figure,
/// how far the runs' means lie apart, and each subject's overhead over its scenario's baseline
/// (the median of the run-by-run ratios). Subjects that loaded scenes get a second table of their load frames.
/// </summary>
internal sealed class ResultTable
{
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;
    private readonly List<(Scenario Scenario, List<IReadOnlyList<SubjectResult>> Runs)> _rows = new();

    public void Add(Scenario scenario, IReadOnlyList<SubjectResult> run)
    {
        // With no match, FirstOrDefault yields a default tuple rather than null, so a missing
        // scenario shows as null Runs. The tuple is a copy, but its list is the stored one, so the
        // Add below reaches _rows.
        var row = _rows.FirstOrDefault(r => r.Scenario == scenario);
        if (row.Runs is null)
        {
            row = (scenario, new List<IReadOnlyList<SubjectResult>>());
            _rows.Add(row);
        }
        row.Runs.Add(run);
    }

    public void Print(TextWriter output)
    {
        output.WriteLine();
        output.WriteLine(string.Format(Ci, "{0,-10} {1,-16} {2,4} {3,7} {4,7} {5,9} {6,9} {7,9} {8,9} {9,11} {10,4} {11,7} {12,9}",
            "scenario", "subject", "runs", "frames", "steps", "mean ms", "median ms", "p95 ms", "max ms", "bytes/frame", "GCs", "spread", "overhead"));
        output.WriteLine(new string('-', 124));
        foreach (var (scenario, runs) in _rows)
        {
            foreach (var label in Labels(runs))
            {
                var mine = Of(runs, label);
                var means = mine.Select(r => r.MeanMs).ToList();
                // Each figure is a median over the runs, "max ms" included: maxima of 3, 4 and 20
                // ms print as 4. Only the spread looks at how the runs' means differ.
                output.WriteLine(string.Format(Ci, "{0,-10} {1,-16} {2,4} {3,7:0} {4,7:0} {5,9:0.000} {6,9:0.000} {7,9:0.000} {8,9:0.000} {9,11:0.0} {10,4:0} {11,6:0.0}% {12,9}",
                    scenario.Name, label, mine.Count, Stats.Median(mine.Select(r => (double)r.Frames)),
                    Stats.Median(mine.Select(r => (double)r.PhysicsSteps)), Stats.Median(means),
                    Stats.Median(mine.Select(r => r.MedianMs)), Stats.Median(mine.Select(r => r.P95Ms)), Stats.Median(mine.Select(r => r.MaxMs)),
                    Stats.Median(mine.Select(r => r.BytesPerFrame)), Stats.Median(mine.Select(r => (double)r.Gen0Collections)),
                    Stats.Spread(means) * 100, Overhead(runs, label)));
            }
            // Notes come from the last run alone.
            foreach (var r in runs[^1])
                if (r.Notes.Length > 0) output.WriteLine($"  {r.Label}: {r.Notes}");
        }
        PrintLoads(output);
    }

    private void PrintLoads(TextWriter output)
    {
        // One run with a load is enough to list a subject; its runs without loads stay in the
        // figures.
        var withLoads = _rows.SelectMany(row => Labels(row.Runs).Select(label => (row.Scenario, Results: Of(row.Runs, label))))
            .Where(x => x.Results.Any(r => r.Loads > 0)).ToList();
        if (withLoads.Count == 0) return;
        output.WriteLine();
        output.WriteLine("scene-load frames (the frame that replaces the scene; the budget of a 60 Hz frame is 16.7 ms):");
        output.WriteLine(string.Format(Ci, "{0,-10} {1,-16} {2,5} {3,10} {4,9} {5,10} {6,13} {7,7}",
            "scenario", "subject", "loads", "median ms", "max ms", "KB/load", "next frame ms", "spread"));
        output.WriteLine(new string('-', 86));
        foreach (var (scenario, results) in withLoads)
        {
            var medians = results.Select(r => r.LoadMedianMs).ToList();
            // Unlike the main table, loads are summed over the runs and the maximum is the largest
            // of them all; the spread is taken over the runs' load medians.
            output.WriteLine(string.Format(Ci, "{0,-10} {1,-16} {2,5} {3,10:0.00} {4,9:0.00} {5,10:0} {6,13:0.00} {7,6:0.0}%",
                scenario.Name, results[0].Label, results.Sum(r => r.Loads), Stats.Median(medians), results.Max(r => r.LoadMaxMs),
                Stats.Median(results.Select(r => r.LoadMedianBytes)) / 1024, Stats.Median(results.Select(r => r.AfterLoadMedianMs)),
                Stats.Spread(medians) * 100));
        }
    }

    private static IEnumerable<string> Labels(List<IReadOnlyList<SubjectResult>> runs) => runs[0].Select(r => r.Label);

    /// <summary>
    /// One result per run, in run order. First throws if a run lacks the label, and takes the
    /// earlier of two equal labels.
    /// </summary>
    private static List<SubjectResult> Of(List<IReadOnlyList<SubjectResult>> runs, string label)
        => runs.Select(run => run.First(r => r.Label == label)).ToList();

    /// <summary>
    /// Compares within each run before taking the median, so a run that is slow throughout cancels
    /// out: means of 1.5 against 1.0 and 3.0 against 2.0 both give 0.5, printed as +50.0%. A single
    /// run without a baseline, or with a baseline mean of zero, turns the whole cell into "-", as
    /// does the baseline itself.
    /// </summary>
    private static string Overhead(List<IReadOnlyList<SubjectResult>> runs, string label)
    {
        var ratios = new List<double>();
        foreach (var run in runs)
        {
            var baseline = run.FirstOrDefault(r => r.IsBaseline);
            var mine = run.First(r => r.Label == label);
            if (baseline is null || mine.IsBaseline || baseline.MeanMs == 0) return "-";
            ratios.Add(mine.MeanMs / baseline.MeanMs - 1);
        }
        // The percent sign stands outside the placeholder and does not scale, hence the factor
        // 100.
        return string.Format(Ci, "{0:+0.0;-0.0}%", Stats.Median(ratios) * 100);
    }
}
