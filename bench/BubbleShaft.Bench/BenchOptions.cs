using System.Globalization;

namespace BubbleShaft.Bench;

/// <summary>Command-line choices of one benchmark run.</summary>
internal sealed class BenchOptions
{
    public const string Usage =
        "usage: BubbleShaft.Bench [--scenario NAME] [--runs N] [--warmup SECONDS] [--frames FRAMES] [--blocks N] [--list]";

    public string? Scenario { get; private set; }

    /// <summary>Processes per scenario; the figures printed are the medians over them.</summary>
    public int Runs { get; private set; } = 5;

    /// <summary>Least wall time each subject runs before it is measured; it runs on until the JIT is quiet.</summary>
    public double WarmupSeconds { get; private set; } = 1.0;

    /// <summary>Measured frames per subject in one process, taken in blocks alternating between the subjects.</summary>
    public int Frames { get; private set; } = 1200;
    public int Blocks { get; private set; } = 4;
    public bool List { get; private set; }

    /// <summary>Set in a child process: measure this one scenario and print its results as data lines.</summary>
    public bool Child { get; private set; }

    public static bool TryParse(string[] args, out BenchOptions options, out string? error)
    {
        options = new BenchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            bool hasValue = i + 1 < args.Length;
            switch (arg)
            {
                case "--list":
                    options.List = true;
                    break;
                case "--child":
                    options.Child = true;
                    break;
                case "--scenario" when hasValue:
                    options.Scenario = args[++i];
                    break;
                case "--runs" when hasValue && TryCount(args[i + 1], 1, out int runs):
                    options.Runs = runs;
                    i++;
                    break;
                case "--warmup" when hasValue && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && seconds >= 0:
                    options.WarmupSeconds = seconds;
                    i++;
                    break;
                case "--frames" when hasValue && TryCount(args[i + 1], 1, out int frames):
                    options.Frames = frames;
                    i++;
                    break;
                case "--blocks" when hasValue && TryCount(args[i + 1], 1, out int blocks):
                    options.Blocks = blocks;
                    i++;
                    break;
                default:
                    error = $"unknown or incomplete option \"{arg}\"";
                    return false;
            }
        }
        if (options.Child && options.Scenario is null)
        {
            error = "--child needs --scenario";
            return false;
        }
        return true;
    }

    /// <summary>The options a child process is started with for one scenario.</summary>
    public IEnumerable<string> ChildArguments(Scenario scenario)
    {
        var ci = CultureInfo.InvariantCulture;
        return ["--child", "--scenario", scenario.Name, "--warmup", WarmupSeconds.ToString(ci),
                "--frames", (Frames * scenario.FrameFactor).ToString(ci), "--blocks", Blocks.ToString(ci)];
    }

    private static bool TryCount(string text, int min, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min;
}
