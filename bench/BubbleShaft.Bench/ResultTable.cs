using System.Globalization;

namespace BubbleShaft.Bench;

/// <summary>Prints the results of every scenario, with each subject's overhead over its scenario's baseline.</summary>
internal sealed class ResultTable
{
    private readonly List<(Scenario Scenario, IReadOnlyList<SubjectResult> Results)> _rows = new();

    public void Add(Scenario scenario, IReadOnlyList<SubjectResult> results) => _rows.Add((scenario, results));

    public void Print(TextWriter output)
    {
        var ci = CultureInfo.InvariantCulture;
        output.WriteLine();
        output.WriteLine(string.Format(ci, "{0,-10} {1,-14} {2,7} {3,7} {4,9} {5,9} {6,9} {7,11} {8,4} {9,9}",
            "scenario", "subject", "frames", "steps", "mean ms", "p95 ms", "max ms", "bytes/frame", "GCs", "overhead"));
        output.WriteLine(new string('-', 100));
        foreach (var (scenario, results) in _rows)
        {
            var baseline = results.FirstOrDefault(r => r.IsBaseline);
            foreach (var r in results)
            {
                string overhead = baseline is null || r.IsBaseline
                    ? "-"
                    : string.Format(ci, "{0:+0.0;-0.0}%", (r.MeanMs - baseline.MeanMs) / baseline.MeanMs * 100);
                output.WriteLine(string.Format(ci, "{0,-10} {1,-14} {2,7} {3,7} {4,9:0.000} {5,9:0.000} {6,9:0.000} {7,11:0.0} {8,4} {9,9}",
                    scenario.Name, r.Label, r.Frames, r.PhysicsSteps, r.MeanMs, r.P95Ms, r.MaxMs, r.BytesPerFrame, r.Gen0Collections, overhead));
            }
            foreach (var r in results)
                if (r.Notes.Length > 0) output.WriteLine($"  {r.Label}: {r.Notes}");
        }
    }
}
