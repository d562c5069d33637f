namespace BubbleShaft.Engine.Core;

/// <summary>Yield to resume after the next physics step (never while the time scale is 0).</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
