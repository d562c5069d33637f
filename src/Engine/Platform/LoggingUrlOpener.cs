using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Platform;

/// <summary>Headless: a request to open a page is logged and remembered, not performed.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    private readonly ILog _log;
    private readonly List<string> _opened = new();

    public LoggingUrlOpener(ILog log) => _log = log;

    /// <summary>Every page asked for, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!WebUrl.IsWebPage(url))
        {
            _log.Write($"not opening \"{url}\": only http and https pages are opened");
            return false;
        }
        _opened.Add(url);
        _log.Write($"open page requested (headless, not opened): {url}");
        return true;
    }
}
