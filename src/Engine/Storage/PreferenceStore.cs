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
/// Writes replace the whole file through a flushed temporary file renamed over the real one, and the
/// folder is flushed after the rename, so a crash or power cut leaves either the previous or the new
/// file. By default every change is written at once; after <see cref="DeferWrites"/> changes collect
/// in memory until <see cref="Commit"/> hands one snapshot to a background writer (the runtime commits
/// at the end of each frame), and <see cref="Flush"/> waits until it is on the disk.
/// Storage problems never throw: they are logged, counted in <see cref="SaveErrors"/>, and the value
/// stays in memory for the rest of the session.
/// The file is locked for this process: a second process on the same file reads it but never writes.
/// A file that could not be read, or is read-only, is never written over: the store then works in
/// memory only until the next start.
/// A damaged file is never dropped silently: what cannot be used is kept in a ".damaged-" copy beside it.
/// Use it from the game loop's thread.
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    private const string TempSuffix = ".tmp";
    private const int TempCandidates = 10;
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
    private readonly string _tempPath = "";
    private readonly bool _locked;
    private readonly bool _lookOnly;
    private readonly List<string> _failures = new();
    private BackgroundWriter? _writer;
    private bool _deferred;
    private bool _dirty;
    private bool _blockReported;
    private bool _disposed;

    /// <summary>Loads the store from <paramref name="path"/>; a missing file is an empty store.</summary>
    public PreferenceStore(string path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        _path = Path.GetFullPath(path);
        _log = log;
        if (string.IsNullOrEmpty(Path.GetFileName(_path)))
        {
            Block(StoreBlock.NoFileName, $"Preferences path \"{path}\" names a folder, not a file; preferences are kept in memory only this session.");
            return;
        }

        switch (StoreLock.Take(_path, out _))
        {
            case StoreLock.Outcome.Taken:
                _locked = true;
                break;
            case StoreLock.Outcome.HeldByOtherProcess:
                // The other copy owns the file and its temporary files: read what it wrote, touch nothing.
                // The owner of this store decides what to tell the player; the first change is logged.
                NotSaving = StoreBlock.OtherCopy;
                _lookOnly = true;
                Load();
                return;
            case StoreLock.Outcome.Unavailable:
                // Nothing can be created beside the file either; the first write will say why.
                break;
        }

        _tempPath = ChooseTempPath();
        if (IsReadOnlyFile(_path))
        {
            Block(StoreBlock.ReadOnlyFile, $"Preferences file \"{_path}\" is read-only; it is kept as it is and nothing is saved this session.");
            _lookOnly = true;
            Load();
            return;
        }
        Load();
    }

    private PreferenceStore(string? path, bool lookOnly)
    {
        _log = NullLog.Instance;
        _path = path;
        _lookOnly = lookOnly;
        if (path is not null) Load();
    }

    /// <summary>A store without a file, for tests and tools.</summary>
    public static PreferenceStore InMemory() => new(null, lookOnly: false);

    /// <summary>
    /// The file at <paramref name="path"/> as it is on the disk now, without taking its lock, writing,
    /// or moving anything aside; unusable content reads as an empty store. Changes stay in memory.
    /// </summary>
    public static PreferenceStore Snapshot(string path) => new(Path.GetFullPath(path), lookOnly: true);

    /// <summary>The store file, or null for an in-memory store.</summary>
    public string? FilePath => _path;

    /// <summary>False when the store has no file or does not write it this session (see <see cref="NotSaving"/>).</summary>
    public bool IsPersistent => _path is not null && NotSaving == StoreBlock.None && !_lookOnly;

    /// <summary>Why nothing is written this session; <see cref="StoreBlock.None"/> while saving works.</summary>
    public StoreBlock NotSaving { get; private set; }

    /// <summary>Where this session kept a copy of the store's earlier content, or null when it kept none.</summary>
    public string? KeptCopyPath { get; private set; }

    /// <summary>Changes that did not reach the file: failed writes, and commits while the store does not save.</summary>
    public int SaveErrors { get; private set; }

    /// <summary>Every key, in ordinal order.</summary>
    public IEnumerable<string> Keys => _values.Keys;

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
        Changed();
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
        Changed();
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Changed();
    }

    /// <summary>
    /// From now on changes are written only by <see cref="Commit"/>, <see cref="Flush"/> and
    /// <see cref="Dispose"/>, off the calling thread: all changes between two commits become one write.
    /// </summary>
    public void DeferWrites()
    {
        if (_deferred) return;
        _deferred = true;
        if (_locked) StoreLock.CountDeferredWriter(_path!, +1);
    }

    /// <summary>
    /// Hands the changes made since the last commit to the background writer as one snapshot (written at
    /// once while writes are not deferred), and reports writes that failed since. Costs nothing without changes.
    /// </summary>
    public void Commit()
    {
        ReportFailures();
        if (!_dirty) return;
        _dirty = false;
        if (_path is null || _lookOnly && NotSaving == StoreBlock.None) return;
        if (NotSaving != StoreBlock.None)
        {
            SaveErrors++;
            if (!_blockReported)
            {
                _blockReported = true;
                _log.Write($"Preferences changed in memory only: \"{_path}\" is not written this session ({Describe(NotSaving)}).");
            }
            return;
        }

        var snapshot = Serialize();
        // After Dispose the writer is gone: a late change is written at once instead.
        if (_deferred && !_disposed)
        {
            (_writer ??= new BackgroundWriter(Write)).Submit(snapshot);
            return;
        }
        if (Write(snapshot) is { } failure) Report(failure);
    }

    /// <summary>Commits, then waits until every write handed over is on the disk or has failed.</summary>
    public void Flush()
    {
        Commit();
        _writer?.WaitIdle();
        ReportFailures();
    }

    /// <summary>
    /// Keeps the store's current content in a ".damaged-" copy beside the file, once per session, before
    /// a repair replaces part of it; says so in the log. Returns the copy's path (the earlier one when this
    /// session already kept a copy), or null when there is nothing on the disk to keep. If the copy cannot
    /// be made the store stops writing, so the file is not replaced without its copy.
    /// </summary>
    public string? KeepCopyAside(string reason)
    {
        if (KeptCopyPath is not null) return KeptCopyPath;
        if (_path is null || NotSaving != StoreBlock.None || _lookOnly) return null;
        Flush();
        byte[] original;
        try
        {
            original = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!File.Exists(_path)) return null;
            Block(StoreBlock.CopyFailed, $"Preferences file \"{_path}\" has {reason} and could not be read to keep a copy ({e.Message}); it is left untouched and preferences are kept in memory only until the next start.");
            return null;
        }
        var aside = DamagedPath(_path);
        if (DurableFile.Create(aside, original) is { } failure)
        {
            Block(StoreBlock.CopyFailed, $"Preferences file \"{_path}\" has {reason} and no copy could be kept ({failure}); it is left untouched and preferences are kept in memory only until the next start.");
            return null;
        }
        KeptCopyPath = aside;
        _log.Write($"Preferences file \"{_path}\" has {reason}; the original is kept as \"{aside}\".");
        return aside;
    }

    /// <summary>Writes what is still waiting, stops the writer and gives up the file's lock.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _disposed = true;
        _writer?.Dispose();
        if (!_locked) return;
        if (_deferred) StoreLock.CountDeferredWriter(_path!, -1);
        StoreLock.Release(_path!);
    }

    /// <summary>Test hook: the background writer, once a deferred commit has started it.</summary>
    internal BackgroundWriter? Writer => _writer;

    /// <summary>Test hook: runs on the writing thread before each write.</summary>
    internal Action? BeforeWrite { get; set; }

    private void Changed()
    {
        _dirty = true;
        if (!_deferred) Commit();
    }

    private string? Write(byte[] snapshot)
    {
        BeforeWrite?.Invoke();
        var failure = DurableFile.Replace(_path!, _tempPath, snapshot);
        return failure is null
            ? null
            : $"Preferences could not be saved to \"{_path}\" ({failure}); the change is kept in memory and the previous file is unchanged.";
    }

    private void ReportFailures()
    {
        if (_writer is null) return;
        _writer.TakeFailures(_failures);
        foreach (var failure in _failures) Report(failure);
        _failures.Clear();
    }

    private void Report(string failure)
    {
        SaveErrors++;
        _log.Write(failure);
    }

    private void Block(StoreBlock why, string line)
    {
        NotSaving = why;
        _log.Write(line);
    }

    private static string Describe(StoreBlock why) => why switch
    {
        StoreBlock.OtherCopy => "another copy of the game is using it",
        StoreBlock.ReadOnlyFile => "it is read-only",
        StoreBlock.NoFileName => "the path names no file",
        StoreBlock.CopyFailed => "no copy of its damaged content could be kept",
        _ => "it could not be loaded",
    };

    private static bool IsReadOnlyFile(string path)
    {
        try
        {
            return File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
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
            if (_lookOnly) return;
            Block(StoreBlock.Unreadable, $"Preferences file \"{path}\" could not be read ({e.Message}); it is left untouched and preferences are kept in memory only until the next start.");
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
            if (dropped.Count > 0) KeepDamagedCopy(dropped, bytes);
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
        if (_lookOnly) return;
        var path = _path!;
        var aside = DamagedPath(path);
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Block(StoreBlock.Unreadable, $"Preferences file \"{path}\" is damaged ({reason}) and could not be moved aside ({e.Message}); it is left untouched and preferences are kept in memory only until the next start.");
            return;
        }
        KeptCopyPath = aside;
        _log.Write($"Preferences file \"{path}\" is damaged ({reason}); moved it to \"{aside}\" and started with empty preferences.");
    }

    /// <summary>
    /// Copies the original aside before the cleaned store replaces it, so the dropped members survive
    /// in the copy. If the copy cannot be made the original stays as it is and nothing is written.
    /// </summary>
    private void KeepDamagedCopy(List<string> dropped, byte[] original)
    {
        if (_lookOnly) return;
        var path = _path!;
        var aside = DamagedPath(path);
        var names = string.Join(", ", dropped.Distinct().Select(n => $"\"{n}\""));
        if (DurableFile.Create(aside, original) is { } failure)
        {
            Block(StoreBlock.CopyFailed, $"Preferences file \"{path}\" has entries that are not a text or a number ({names}) and could not be copied aside ({failure}); it is left untouched and the remaining {_values.Count} are used in memory only until the next start.");
            return;
        }
        KeptCopyPath = aside;
        _log.Write($"Preferences file \"{path}\" has entries that are not a text or a number ({names}); the original is kept as \"{aside}\" and the remaining {_values.Count} are used.");
        _dirty = true;
        Commit();
    }

    /// <summary>
    /// The temporary file's path: the first of "….tmp", "….tmp.1", … that is not a folder. Files left at
    /// any of them by a write that never reached its rename are removed: the real file still holds the
    /// last complete store, and the lock guarantees no other copy is writing them.
    /// </summary>
    private string ChooseTempPath()
    {
        string? chosen = null;
        for (int n = 0; n < TempCandidates; n++)
        {
            var temp = n == 0 ? _path + TempSuffix : $"{_path}{TempSuffix}.{n}";
            if (Directory.Exists(temp))
            {
                if (chosen is null) _log.Write($"\"{temp}\" is a folder where preferences are written first; it is left alone and another temporary name is used.");
                continue;
            }
            if (File.Exists(temp) && _locked && !StoreLock.HasDeferredWriter(_path!))
            {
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
            chosen ??= temp;
        }
        return chosen ?? _path + TempSuffix;
    }

    private byte[] Serialize()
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
        return buffer.WrittenSpan.ToArray();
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
}
