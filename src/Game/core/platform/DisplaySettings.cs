using System.Text.Json;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Storage;

namespace BubbleShaft.Game.Core;

/// <summary>
/// The player's display choices, kept in a small file of their own beside the preference store
/// ("settings.json"), never in the store or its records: whether the frame-rate overlay shows,
/// and the window's full-screen state and size. Without a store file (tests, in-memory runs) they
/// live in memory only. A file that cannot be read is logged and the defaults are used.
/// </summary>
public sealed class DisplaySettings
{
    public const string FileName = "settings.json";

    private readonly string? _path;
    private readonly ILog _log;

    private DisplaySettings(string? path, ILog log)
    {
        _path = path;
        _log = log;
    }

    public bool ShowFps { get; set; }
    public bool Fullscreen { get; set; }

    /// <summary>The windowed size the player left the window at; 0 when never saved.</summary>
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }

    public string? FilePath => _path;

    /// <summary>The settings beside <paramref name="store"/>'s file, read now.</summary>
    public static DisplaySettings Beside(PreferenceStore store, ILog log)
    {
        string? path = store.IsPersistent && store.FilePath is { } f ? Path.Combine(Path.GetDirectoryName(f)!, FileName) : null;
        var settings = new DisplaySettings(path, log);
        settings.Read();
        return settings;
    }

    public static DisplaySettings InMemory(ILog log) => new(null, log);

    private sealed record Stored(bool ShowFps, bool Fullscreen, int WindowWidth, int WindowHeight);

    private void Read()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(_path));
            if (stored is null) return;
            ShowFps = stored.ShowFps;
            Fullscreen = stored.Fullscreen;
            WindowWidth = Math.Max(0, stored.WindowWidth);
            WindowHeight = Math.Max(0, stored.WindowHeight);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _log.Write($"The display settings \"{_path}\" could not be read ({e.Message}); the defaults are used.");
        }
    }

    /// <summary>Writes the file whole (a temporary file moved over the old one).</summary>
    public void Save()
    {
        if (_path is null) return;
        string temp = _path + ".tmp";
        try
        {
            File.WriteAllText(temp, JsonSerializer.Serialize(new Stored(ShowFps, Fullscreen, WindowWidth, WindowHeight)));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"The display settings could not be written to \"{_path}\": {e.Message}");
        }
    }
}
