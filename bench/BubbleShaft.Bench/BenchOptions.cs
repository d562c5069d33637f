using System.Globalization;

namespace BubbleShaft.Bench;

/// <summary>Command-line choices of one benchmark run.</summary>
internal sealed class BenchOptions
{
    public const string Usage = "usage: BubbleShaft.Bench [--scenario NAME] [--warmup FRAMES] [--frames FRAMES] [--list]";

    public string? Scenario { get; private set; }
    public int WarmupFrames { get; private set; } = 600;
    public int Frames { get; private set; } = 1200;
    public bool List { get; private set; }

    public static bool TryParse(string[] args, out BenchOptions options, out string? error)
    {
        options = new BenchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--list":
                    options.List = true;
                    break;
                case "--scenario" when i + 1 < args.Length:
                    options.Scenario = args[++i];
                    break;
                case "--warmup" when i + 1 < args.Length && TryCount(args[i + 1], 0, out int warmup):
                    options.WarmupFrames = warmup;
                    i++;
                    break;
                case "--frames" when i + 1 < args.Length && TryCount(args[i + 1], 1, out int frames):
                    options.Frames = frames;
                    i++;
                    break;
                default:
                    error = $"unknown or incomplete option \"{arg}\"";
                    return false;
            }
        }
        return true;
    }

    private static bool TryCount(string text, int min, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min;
}
