namespace BubbleShaft.Bench;

/// <summary>
/// Measures the cost per frame of the engine layer against bare physics, headless.
/// Usage: BubbleShaft.Bench [--scenario NAME] [--warmup FRAMES] [--frames FRAMES] [--list]
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (!BenchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }

        var catalog = ScenarioCatalog.All();
        if (options.List)
        {
            foreach (var s in catalog) Console.WriteLine($"{s.Name,-12} {s.Description}");
            return 0;
        }

        var chosen = options.Scenario is null
            ? catalog
            : catalog.Where(s => string.Equals(s.Name, options.Scenario, StringComparison.OrdinalIgnoreCase)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"no scenario named \"{options.Scenario}\"; --list shows them");
            return 2;
        }

        Console.WriteLine($"warm-up {options.WarmupFrames} frames, measured {options.Frames} frames of 1/60 s; " +
                          $".NET {Environment.Version}, {Environment.ProcessorCount} cores" +
                          (System.Diagnostics.Debugger.IsAttached ? ", debugger attached" : ""));
#if DEBUG
        Console.WriteLine("warning: Debug build; run with -c Release for meaningful figures");
#endif
        var table = new ResultTable();
        foreach (var scenario in chosen)
        {
            var results = new List<SubjectResult>();
            foreach (var subject in scenario.CreateSubjects())
            {
                using (subject)
                    results.Add(FrameMeter.Measure(subject, options.WarmupFrames, options.Frames));
            }
            table.Add(scenario, results);
        }
        table.Print(Console.Out);
        return 0;
    }
}
