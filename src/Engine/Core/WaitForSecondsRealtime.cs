namespace BubbleShaft.Engine.Core;

/// <summary>Yield to resume after this many seconds of real time; goes on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; set; }
}
