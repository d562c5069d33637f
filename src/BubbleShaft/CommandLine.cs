/*
 * Turns the argument list into a settings object and works out the default save path. Parse walks
 * the arguments once from left to right, and a flag that takes a value pulls in the next argument
 * and moves the loop index past it. TryInt and TryFloat read numbers in the invariant culture, so
 * the same text means the same on each system. The caller gets a complete object, or null with one
 * message from the first flag that failed. An omitted flag keeps its property's initial value, and
 * a repeated one overwrites the earlier value.
 */
using System.Globalization;
using BubbleShaft.Engine.Ads;

namespace BubbleShaft;

/// <summary>The app's command-line flags, parsed strictly: an unknown flag or a bad value is an error.</summary>
public sealed class CommandLine
{
    public const string Usage =
        "usage: BubbleShaft [--scene N] [--headless] [--dt S] [--frames N] [--seed N] [--prefs PATH] " +
        "[--screenshot PATH] [--autoplay] [--autoplay-for S] [--start-level N] [--lang en_US|ru_RU] [--fps] " +
        "[--ads fill|nofill|offline|fail-show|slow] [--help]";

    public int Scene { get; private set; }
    public bool Headless { get; private set; }
    public float FrameTime { get; private set; } = 1f / 60f;
    public int? Frames { get; private set; }
    /// <summary>
    /// Without --seed the system's tick count is used, so a run that must be repeatable has to pass
    /// a seed.
    /// </summary>
    public int Seed { get; private set; } = Environment.TickCount;
    public string? PrefsPath { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public bool Autoplay { get; private set; }
    public float? AutoplayFor { get; private set; }
    public int StartLevel { get; private set; } = 1;
    public string? Language { get; private set; }
    public HouseAdMode Ads { get; private set; } = HouseAdMode.Fill;
    public bool Help { get; private set; }
    public bool ShowFps { get; private set; }

    /// <summary>Parses the flags; on failure returns null and one line naming the flag or value.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var cl = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Takes the argument after the flag and moves i onto it, so the loop doesn't read the
            // value as a flag. For "--scene 2" with i at 0 it returns "2" and leaves i at 1, and
            // the loop goes on at 2. At the end of the list it returns null, which each case that
            // calls it turns into its own error.
            string? Value()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            switch (flag)
            {
                case "--scene":
                    if (!TryInt(Value(), 0, 3, out int scene)) { error = $"--scene needs a scene number 0 to 3"; return null; }
                    cl.Scene = scene;
                    break;
                case "--headless": cl.Headless = true; break;
                case "--dt":
                    if (!TryFloat(Value(), out float dt) || dt <= 0 || dt > 1) { error = "--dt needs a frame time in seconds, above 0 and at most 1"; return null; }
                    cl.FrameTime = dt;
                    break;
                case "--frames":
                    if (!TryInt(Value(), 1, int.MaxValue, out int frames)) { error = "--frames needs a whole number of frames, at least 1"; return null; }
                    cl.Frames = frames;
                    break;
                case "--seed":
                    if (!TryInt(Value(), int.MinValue, int.MaxValue, out int seed)) { error = "--seed needs a whole number"; return null; }
                    cl.Seed = seed;
                    break;
                case "--prefs":
                    var prefs = Value();
                    if (string.IsNullOrWhiteSpace(prefs)) { error = "--prefs needs a file path"; return null; }
                    cl.PrefsPath = prefs;
                    break;
                case "--screenshot":
                    var shot = Value();
                    if (string.IsNullOrWhiteSpace(shot)) { error = "--screenshot needs a file path"; return null; }
                    cl.ScreenshotPath = shot;
                    break;
                case "--autoplay": cl.Autoplay = true; break;
                case "--autoplay-for":
                    if (!TryFloat(Value(), out float s) || s < 0) { error = "--autoplay-for needs seconds of game time, 0 or more"; return null; }
                    cl.AutoplayFor = s;
                    // Giving a duration switches autoplay on as well, so --autoplay need not be
                    // passed with it.
                    cl.Autoplay = true;
                    break;
                case "--start-level":
                    if (!TryInt(Value(), 1, 25, out int level)) { error = "--start-level needs a level 1 to 25"; return null; }
                    cl.StartLevel = level;
                    break;
                case "--lang":
                    var code = Value();
                    // The match is exact, case included, and a missing value (null) fails it too.
                    if (code is not ("en_US" or "ru_RU")) { error = "--lang needs a language code: en_US or ru_RU"; return null; }
                    cl.Language = code;
                    break;
                case "--fps": cl.ShowFps = true; break;
                case "--ads":
                    if (!HouseAdModes.TryParse(Value(), out var mode)) { error = $"--ads needs a network mode: {HouseAdModes.Names}"; return null; }
                    cl.Ads = mode;
                    break;
                case "--help" or "-h": cl.Help = true; break;
                default:
                    error = $"unknown flag: {flag}";
                    return null;
            }
        }
        return cl;
    }

    /// <summary>
    /// Null, malformed or overflowing text fails in int.TryParse, so the range is tested on parsed
    /// numbers only. Both bounds are inclusive: for --scene, 0 and 3 pass and 4 fails.
    /// </summary>
    private static bool TryInt(string? s, int min, int max, out int value)
        => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>
    /// float.TryParse accepts "NaN", and NaN would slip through the callers' range checks because
    /// comparisons such as dt &lt;= 0 and dt &gt; 1 are both false for it. IsFinite stops it here,
    /// and infinity with it.
    /// </summary>
    private static bool TryFloat(string? s, out float value)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>$XDG_DATA_HOME/bubble-shaft/prefs.json, else ~/.local/share/bubble-shaft/prefs.json.</summary>
    public static string DefaultPrefsPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The variable counts only when it holds an absolute path; a relative one is ignored just
        // like an unset one, and the user's home folder is used.
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "bubble-shaft", "prefs.json");
    }
}
