namespace BubbleShaft.Game.Run;

/// <summary>
/// Counts what a session's runs came to, for the host's summary. The host owns one instance and
/// hands it to the game scene through its content, so it outlives scene reloads without being global.
/// </summary>
public sealed class RunStats
{
    public int GameOvers { get; private set; }

    public void CountGameOver() => GameOvers++;
}
