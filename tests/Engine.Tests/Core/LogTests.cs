/*
 * Checks that a log sends stamped lines to a file and a console writer alike, appends on
 * reopening, and carries on with the console when the file can't be opened. xUnit builds a new
 * instance of the class for each test, so the temporary directory and console writer are not
 * shared between tests. Dispose deletes the directory, so the tests close their logs first with
 * using.
 */
using System.Text;
using System.Text.RegularExpressions;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Tests.Core;

public sealed class LogTests : IDisposable
{
    private const string Stamp = @"\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} ";

    private readonly string _dir = Directory.CreateTempSubdirectory("log-").FullName;
    private readonly StringWriter _console = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string ReadShared(string path)
    {
        // The log under test may still hold the file open for writing, so the reader has to share
        // write access or the open can fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    [Fact]
    public void LinesAreStampedAndReachTheFileBeforeItIsClosed()
    {
        var path = Path.Combine(_dir, "logs", "game.log");
        using var log = new Log(path, _console);

        log.Write("Новый рекорд!!!");
        log.Write("Вариант А");

        // Without the multiline option ^ and $ bound the whole text, so a third stamped line or a
        // missing stamp fails the match.
        var expected = new Regex($"^{Stamp}Новый рекорд!!!\r?\n{Stamp}Вариант А\r?\n$");
        Assert.Matches(expected, ReadShared(path));
        Assert.Matches(expected, _console.ToString());
        Assert.False(File.ReadAllBytes(path).AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]));
    }

    [Fact]
    public void ReopeningAppends()
    {
        var path = Path.Combine(_dir, "game.log");
        using (var first = new Log(path, _console)) first.Write("first run");
        using (var second = new Log(path, _console)) second.Write("second run");

        Assert.Matches(new Regex($"^{Stamp}first run\r?\n{Stamp}second run\r?\n$"), ReadShared(path));
    }

    [Fact]
    public void UnopenableFileFallsBackToTheConsoleWithOneWarning()
    {
        var blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "");
        // A regular file stands where a directory is needed, so this path can't be opened.
        var path = Path.Combine(blocker, "game.log");

        using var log = new Log(path, _console);
        log.Write("Закрыто!");
        log.Write("Открывается автоматически");

        Assert.False(log.WritesToFile);
        var lines = _console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // One warning that names the path, then the two written lines.
        Assert.Equal(3, lines.Length);
        Assert.Contains(path, lines[0]);
        Assert.Matches(new Regex($"^{Stamp}Закрыто!$"), lines[1]);
        Assert.Matches(new Regex($"^{Stamp}Открывается автоматически$"), lines[2]);
    }
}
