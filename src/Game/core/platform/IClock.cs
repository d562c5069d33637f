namespace BubbleShaft.Game.Core;

/// <summary>The device's local date and time: stored dates and the parachute grant's 24 hours read it.</summary>
public interface IClock
{
    DateTime Now { get; }
}
