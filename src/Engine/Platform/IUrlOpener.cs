namespace BubbleShaft.Engine.Platform;

/// <summary>Opens a web page outside the game (the desktop's browser), or says why it could not.</summary>
public interface IUrlOpener
{
    /// <summary>True when the request was handed on; failures are logged, never thrown.</summary>
    bool Open(string url);
}
