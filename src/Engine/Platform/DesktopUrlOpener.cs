using System.Diagnostics;
using System.Runtime.InteropServices;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Platform;

/// <summary>
/// Hands a page to the desktop's opener (xdg-open on Linux, open on macOS, the shell's URL
/// handler on Windows). The program is started directly, never through a shell, with the URL
/// as its single argument.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly ILog _log;
    private readonly Func<ProcessStartInfo, Process?> _start;

    public DesktopUrlOpener(ILog log) : this(log, Process.Start) { }

    /// <param name="start">Starts the process; tests pass their own to see what would run.</param>
    public DesktopUrlOpener(ILog log, Func<ProcessStartInfo, Process?> start)
    {
        _log = log;
        _start = start;
    }

    /// <summary>What would be started for this URL: the opener program and its one argument.</summary>
    public static ProcessStartInfo StartInfoFor(string url)
    {
        ProcessStartInfo info;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            info = new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler" } };
        else if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
            info = new ProcessStartInfo("open");
        else
            info = new ProcessStartInfo("xdg-open");
        info.ArgumentList.Add(url);
        info.UseShellExecute = false;
        return info;
    }

    public bool Open(string url)
    {
        if (!WebUrl.IsWebPage(url))
        {
            _log.Write($"not opening \"{url}\": only http and https pages are opened");
            return false;
        }
        var info = StartInfoFor(url);
        try
        {
            using var process = _start(info);
            if (process is null)
            {
                _log.Write($"could not open {url}: {info.FileName} did not start");
                return false;
            }
            _log.Write($"opening {url} with {info.FileName}");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Write($"could not open {url}: no page opener found ({info.FileName}: {e.Message})");
            return false;
        }
    }
}
