using System.Globalization;
using System.Text;

namespace BubbleShaft.Engine.Core;

/// <summary>
/// Timestamped lines to the console's error stream and appended to a UTF-8 log file.
/// Every line is flushed as it is written so a crash keeps everything logged before it.
/// If the file cannot be opened or written, logging goes on to the console alone after one warning.
/// </summary>
public sealed class Log : ILog, IDisposable
{
    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff ";

    // Scripts may log every physics step, so the stamp is formatted into a reused buffer.
    private readonly char[] _stamp = new char[StampFormat.Length + 8];
    private readonly TextWriter _console;
    private readonly object _gate = new();
    private StreamWriter? _file;

    /// <param name="path">Log file; created with its directory, appended to if present.</param>
    /// <param name="console">Where console lines go; the process's standard error when null.</param>
    public Log(string path, TextWriter? console = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        _console = console ?? Console.Error;
        FilePath = Path.GetFullPath(path);
        try
        {
            var directory = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            WriteStamped(_console, $"Log file \"{FilePath}\" could not be opened ({e.Message}); logging to the console only.");
        }
    }

    public string FilePath { get; }

    /// <summary>False once the file could not be opened or a write to it failed.</summary>
    public bool WritesToFile => _file is not null;

    public void Write(string line)
    {
        lock (_gate)
        {
            var stamp = FormatStamp();
            _console.Write(stamp);
            _console.WriteLine(line);
            if (_file is null) return;
            try
            {
                _file.Write(stamp);
                _file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                DropFile();
                WriteStamped(_console, $"Log file \"{FilePath}\" stopped accepting lines ({e.Message}); logging to the console only.");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) DropFile();
    }

    private ReadOnlySpan<char> FormatStamp()
    {
        DateTime.Now.TryFormat(_stamp, out var written, StampFormat, CultureInfo.InvariantCulture);
        return _stamp.AsSpan(0, written);
    }

    private void WriteStamped(TextWriter writer, string line)
    {
        writer.Write(FormatStamp());
        writer.WriteLine(line);
    }

    private void DropFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // The stream already failed; closing it can only fail the same way.
        }
    }
}
