namespace BubbleShaft.Engine.Core;

/// <summary>Discards every line; for hosts and stores that have nowhere to report.</summary>
public sealed class NullLog : ILog
{
    public static NullLog Instance { get; } = new();

    private NullLog()
    {
    }

    public void Write(string line)
    {
    }
}
