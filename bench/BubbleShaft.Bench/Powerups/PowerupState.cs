namespace BubbleShaft.Bench.Powerups;

/// <summary>What is running in the measured run.</summary>
internal enum PowerupState
{
    None,
    Video,
    Magnet,
    SlowTime,
    Rocket,
    Teleport,
}
