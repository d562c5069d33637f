namespace BubbleShaft.Engine.Core;

/// <summary>A yield value that is polled once per frame until it stops waiting.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}
