namespace BubbleShaft.Game.Core;

/// <summary>A clock that stands still at a given moment until told to move: headless runs and tests.</summary>
public sealed class ScriptedClock : IClock
{
    public ScriptedClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
