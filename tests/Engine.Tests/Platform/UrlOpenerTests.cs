/*
 * Checks which URLs the two openers accept and what the desktop one would start, without running a
 * process. DesktopUrlOpener is given a delegate in place of the process start, which captures the
 * ProcessStartInfo, sets a flag or throws. The tests then compare that with the result of Open and
 * the lines in a MemoryLog, while LoggingUrlOpener shows accepted URLs in its Opened list.
 */
using System.ComponentModel;
using System.Diagnostics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Platform;

namespace BubbleShaft.Engine.Tests.Platform;

public sealed class UrlOpenerTests
{
    [Fact]
    public void TheDesktopOpenerStartsTheOpenerDirectlyWithTheUrlAsItsOneArgument()
    {
        var log = new MemoryLog();
        ProcessStartInfo? started = null;
        var opener = new DesktopUrlOpener(log, info => { started = info; return null; });
        const string url = "https://example.org/app?id=a b&x=1;rm -rf ~";

        // A URL with a space is refused before anything starts; a proper one goes through whole.
        Assert.False(opener.Open(url));
        Assert.Null(started);

        // This URL has no space but holds characters a shell would act on, so finding it unchanged
        // as a single argument shows that it was neither split nor expanded.
        const string good = "https://example.org/app?id=com.game&x=$(whoami);`id`";
        opener.Open(good);
        Assert.NotNull(started);
        Assert.False(started!.UseShellExecute);
        // On Windows one argument comes before the URL and is skipped; elsewhere the URL must be
        // the whole list. Process.Start rejects a start info that fills both ArgumentList and
        // Arguments, so the latter stays empty.
        Assert.Equal(good, Assert.Single(started.ArgumentList.Skip(OperatingSystem.IsWindows() ? 1 : 0)));
        Assert.Equal("", started.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", started.FileName);
    }

    [Theory]
    [InlineData("market://details?id=com.game")]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void OnlyWebPagesAreOpened(string url)
    {
        var log = new MemoryLog();
        bool started = false;
        var desktop = new DesktopUrlOpener(log, _ => { started = true; return null; });
        var headless = new LoggingUrlOpener(log);

        Assert.False(desktop.Open(url));
        Assert.False(headless.Open(url));
        Assert.False(started);
        Assert.Empty(headless.Opened);
        // Both openers write to the same log, so the two refusals add up to two lines.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("only http and https")));
    }

    [Fact]
    public void AMissingOpenerIsOneClearLogLine()
    {
        var log = new MemoryLog();
        // Process.Start reports a missing executable with this exception type; Open has to turn it
        // into false and one log line instead of letting it escape.
        var opener = new DesktopUrlOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.org/"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("no page opener found", line);
    }

    [Fact]
    public void HeadlessRequestsAreLoggedAndRemembered()
    {
        var log = new MemoryLog();
        var opener = new LoggingUrlOpener(log);
        Assert.True(opener.Open("https://example.org/a"));
        Assert.Equal(["https://example.org/a"], opener.Opened);
        Assert.Contains(log.Lines, l => l.Contains("https://example.org/a"));
    }
}
