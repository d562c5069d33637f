/*
 * Starts the app under dotnet and collects its exit code and both output streams. Run and
 * RunWithin start it, wait and dispose in one call. Start hands over the live process for tests
 * that overlap two copies, and that caller must dispose it.
 */
using System.Diagnostics;

namespace BubbleShaft.App.Tests.Support;

/// <summary>The built app started as a process of its own, with its output collected.</summary>
public sealed class AppProcess : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    private AppProcess(Process process)
    {
        _process = process;
        // Both streams are read at once and from the beginning, because a child that fills an
        // unread pipe blocks on its write and would not exit.
        _stdout = process.StandardOutput.ReadToEndAsync();
        _stderr = process.StandardError.ReadToEndAsync();
    }

    public static AppProcess Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The app is expected beside the test assembly. ArgumentList passes each argument whole,
        // so a path with spaces needs no quoting.
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "BubbleShaft.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return new AppProcess(Process.Start(info)!);
    }

    /// <summary>Runs the app to its end.</summary>
    public static (int Code, string Out, string Err) Run(params string[] args) => RunWithin(Limit, args);

    /// <summary>Runs the app to its end, for runs that take longer than most.</summary>
    public static (int Code, string Out, string Err) RunWithin(TimeSpan limit, params string[] args)
    {
        using var app = Start(args);
        return app.WaitForExit(limit);
    }

    public bool HasExited => _process.HasExited;

    public (int Code, string Out, string Err) WaitForExit() => WaitForExit(Limit);

    public (int Code, string Out, string Err) WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the app did not exit within {limit}");
        }
        // Result waits until the stream has ended, so the text is complete.
        return (_process.ExitCode, _stdout.Result, _stderr.Result);
    }

    public void Dispose()
    {
        // Reached with a live process when a test fails before waiting for it.
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
