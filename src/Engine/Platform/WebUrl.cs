namespace BubbleShaft.Engine.Platform;

/// <summary>The one kind of address the game hands to the desktop: an absolute http or https URL.</summary>
public static class WebUrl
{
    /// <summary>
    /// Only web pages: an opener hands its argument to whatever the desktop has registered, so a
    /// file path, another scheme or something that looks like an option must never reach it.
    /// </summary>
    public static bool IsWebPage(string? url) =>
        url is not null
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host)
        && !url.Any(char.IsWhiteSpace);
}
