using System.Diagnostics;
using System.Text.Json;

namespace BubbleShaft.Bench;

/// <summary>
/// Measures the cost per frame of the engine layer against bare physics, headless, and the frame
/// that restarts a run. Each scenario is measured in a process of its own, several times over; the
/// figures printed are the medians of those runs.
/// Usage: see <see cref="BenchOptions.Usage"/>.
/// </summary>
internal static class Program
{
    private const string ResultPrefix = "result ";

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
        return options.Child ? RunChild(chosen[0], options) : RunAll(chosen, options);
    }

    /// <summary>One scenario in this process; its results go to the parent as one data line per subject.</summary>
    private static int RunChild(Scenario scenario, BenchOptions options)
    {
        foreach (var r in FrameMeter.Measure(scenario, options))
            Console.WriteLine(ResultPrefix + JsonSerializer.Serialize(r));
        return 0;
    }

    private static int RunAll(IReadOnlyList<Scenario> scenarios, BenchOptions options)
    {
        Console.WriteLine($"{options.Runs} runs of each scenario, each in its own process: {options.WarmupSeconds:0.#} s warm-up per subject, " +
                          $"then {options.Frames} frames of 1/60 s per subject in {options.Blocks} alternating blocks; " +
                          $".NET {Environment.Version}, {Environment.ProcessorCount} cores" +
                          (Debugger.IsAttached ? ", debugger attached" : ""));
#if DEBUG
        Console.WriteLine("warning: Debug build; run with -c Release for meaningful figures");
#endif
        var table = new ResultTable();
        // Run by run through all the scenarios, so a slow spell of the machine does not fall on one scenario only.
        for (int run = 1; run <= options.Runs; run++)
        {
            foreach (var scenario in scenarios)
            {
                var clock = Stopwatch.StartNew();
                var results = RunProcess(scenario, options);
                if (results is null) return 1;
                table.Add(scenario, results);
                Console.Error.WriteLine($"run {run}/{options.Runs} {scenario.Name}: {clock.Elapsed.TotalSeconds:0.0} s");
            }
        }
        table.Print(Console.Out);
        return 0;
    }

    private static List<SubjectResult>? RunProcess(Scenario scenario, BenchOptions options)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("the benchmark's own path is unknown");
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as "dotnet BubbleShaft.Bench.dll", the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in options.ChildArguments(scenario)) start.ArgumentList.Add(arg);

        using var child = Process.Start(start)!;
        var results = new List<SubjectResult>();
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(ResultPrefix, StringComparison.Ordinal))
                results.Add(JsonSerializer.Deserialize<SubjectResult>(line[ResultPrefix.Length..])!);
            else Console.WriteLine(line);
        }
        child.WaitForExit();
        if (child.ExitCode == 0 && results.Count > 0) return results;
        Console.Error.WriteLine($"scenario {scenario.Name}: the measuring process ended with {child.ExitCode}");
        return null;
    }
}
