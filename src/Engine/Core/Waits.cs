namespace BubbleShaft.Engine.Core;

/// <summary>Yield to resume after this many seconds of scaled time. Reusable: the value is read when yielded.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; set; }
}
