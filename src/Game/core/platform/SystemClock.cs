namespace BubbleShaft.Game.Core;

/// <summary>The machine's local wall clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
