using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Storage;

/// <summary>
/// Persistent map from case-sensitive keys to text or 32-bit real values, kept in one JSON object file
/// that people can read and edit: a text is a JSON string, a real a JSON number.
/// </summary>
/// <remarks>
/// Every change rewrites the whole file through a flushed temporary file renamed over the real one,
/// so a crash leaves either the previous or the new file. Storage problems never throw: they are logged,
/// and the value stays in memory for the rest of the session.
/// A file that could not be read is never written over, because it may still hold the player's data:
/// the store then works in memory only until the next start.
/// A damaged file is never dropped silently: what cannot be used is kept in a ".damaged-" copy beside it.
/// Not thread-safe; use it from the game loop.
/// </remarks>
public sealed class PreferenceStore
{
    private const string TempSuffix = ".tmp";
    private const string DamagedInfix = ".damaged-";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // Hand edits often leave these; comments are not kept on the next write.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        // Keeps Cyrillic and other non-ASCII text readable; quotes, backslashes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Values are string or float; sorted so the file reads the same after every rewrite.
    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private readonly string? _path;
    private bool _memoryOnly;
    private bool _memoryOnlyReported;

    /// <summary>Loads the store from <paramref name="path"/>; a missing file is an empty store.</summary>
    public PreferenceStore(string path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        _path = Path.GetFullPath(path);
        _log = log;
        RemoveStaleTemp();
        Load();
    }

    private PreferenceStore()
    {
        _log = NullLog.Instance;
    }

    /// <summary>A store without a file, for tests and tools.</summary>
    public static PreferenceStore InMemory() => new();

    /// <summary>The store file, or null for an in-memory store.</summary>
    public string? FilePath => _path;

    /// <summary>False when the store has no file or left an unreadable file alone this session.</summary>
    public bool IsPersistent => _path is not null && !_memoryOnly;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>The text under <paramref name="key"/>; the default when absent or holding a real.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        Save();
    }

    /// <summary>The real under <paramref name="key"/>; the default when absent or holding a text.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) && value is float real ? real : defaultValue;
    }

    /// <summary>
    /// Stores a real. JSON has no NaN or infinity, so such a value is kept in memory only
    /// and left out of the file, with a log line.
    /// </summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        if (!float.IsFinite(value) && _path is not null)
        {
            _log.Write($"Preference \"{key}\" = {value.ToString(CultureInfo.InvariantCulture)} cannot be written to JSON; it is kept in memory only.");
        }
        Save();
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Load()
    {
        var path = _path!;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _memoryOnly = true;
            _log.Write($"Preferences file \"{path}\" could not be read ({e.Message}); it is left untouched and preferences are kept in memory only until the next start.");
            return;
        }

        var text = WithoutByteOrderMark(bytes);
        // The parser checks UTF-8 only when a value is read, which would be too late to move the file aside.
        if (!Utf8.IsValid(text.Span))
        {
            MoveDamagedAside("not UTF-8 text");
            return;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ReadOptions);
        }
        catch (JsonException e)
        {
            MoveDamagedAside($"not valid JSON: {e.Message}");
            return;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                MoveDamagedAside($"the top level is {Describe(root.ValueKind)}, not an object");
                return;
            }

            var dropped = ReadMembers(root);
            if (dropped.Count > 0) KeepDamagedCopy(dropped);
        }
    }

    /// <summary>Takes every text and finite 32-bit real member; returns the names of the rest.</summary>
    private List<string> ReadMembers(JsonElement root)
    {
        var dropped = new List<string>();
        foreach (var member in root.EnumerateObject())
        {
            object? value = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString(),
                JsonValueKind.Number when member.Value.TryGetSingle(out var real) && float.IsFinite(real) => real,
                _ => null,
            };

            // A repeated name keeps its last value, but the earlier one must not vanish unnoticed.
            if (_values.ContainsKey(member.Name)) dropped.Add(member.Name);

            if (value is null)
            {
                _values.Remove(member.Name);
                dropped.Add(member.Name);
            }
            else
            {
                _values[member.Name] = value;
            }
        }
        return dropped;
    }

    private void MoveDamagedAside(string reason)
    {
        var path = _path!;
        var aside = DamagedPath(path);
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _memoryOnly = true;
            _log.Write($"Preferences file \"{path}\" is damaged ({reason}) and could not be moved aside ({e.Message}); it is left untouched and preferences are kept in memory only until the next start.");
            return;
        }
        _log.Write($"Preferences file \"{path}\" is damaged ({reason}); moved it to \"{aside}\" and started with empty preferences.");
    }

    /// <summary>
    /// Copies the original aside before the cleaned store replaces it, so the dropped members survive
    /// in the copy. If the copy cannot be made the original stays as it is and nothing is written.
    /// </summary>
    private void KeepDamagedCopy(List<string> dropped)
    {
        var path = _path!;
        var aside = DamagedPath(path);
        var names = string.Join(", ", dropped.Distinct().Select(n => $"\"{n}\""));
        try
        {
            File.Copy(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _memoryOnly = true;
            _log.Write($"Preferences file \"{path}\" has entries that are not a text or a number ({names}) and could not be copied aside ({e.Message}); it is left untouched and the remaining {_values.Count} are used in memory only until the next start.");
            return;
        }
        _log.Write($"Preferences file \"{path}\" has entries that are not a text or a number ({names}); the original is kept as \"{aside}\" and the remaining {_values.Count} are used.");
        Save();
    }

    private void RemoveStaleTemp()
    {
        // Left by a write that never reached its rename: the real file still holds the last complete store.
        var temp = _path + TempSuffix;
        if (!File.Exists(temp)) return;
        try
        {
            File.Delete(temp);
            _log.Write($"Removed \"{temp}\", an unfinished preferences write from an earlier session.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Unfinished preferences write \"{temp}\" could not be removed ({e.Message}); it is ignored.");
        }
    }

    private void Save()
    {
        if (_path is null) return;
        if (_memoryOnly)
        {
            if (!_memoryOnlyReported)
            {
                _memoryOnlyReported = true;
                _log.Write($"Preferences changed in memory only: \"{_path}\" is not written this session because it could not be loaded.");
            }
            return;
        }

        var temp = _path + TempSuffix;
        try
        {
            var directory = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences could not be saved to \"{_path}\" ({e.Message}); the change is kept in memory and the previous file is unchanged.");
            TryDelete(temp);
        }
    }

    private ReadOnlySpan<byte> Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                switch (value)
                {
                    case string text:
                        writer.WriteString(key, text);
                        break;
                    case float real when float.IsFinite(real):
                        writer.WriteNumber(key, real);
                        break;
                }
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan;
    }

    private static string DamagedPath(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + DamagedInfix + stamp;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}{DamagedInfix}{stamp}-{n}";
        }
        return aside;
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is removed at the next start.
        }
    }
}
