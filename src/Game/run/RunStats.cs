namespace BubbleShaft.Game.Run;

/// <summary>
/// Counts what a session's runs came to, for the host's summary. The host owns one instance and
/// hands it to the game scene through its content, so it outlives scene reloads without being global.
/// Times are real seconds since the session started, so pauses between runs count.
/// </summary>
public sealed class RunStats
{
    public int GameOvers { get; private set; }

    /// <summary>When the last run ended (0 before the first).</summary>
    public float LastGameOverAt { get; private set; }

    /// <summary>The longest stretch between the start or a game over and the next game over.</summary>
    public float LongestBetween { get; private set; }

    public void CountGameOver(float at)
    {
        GameOvers++;
        LongestBetween = MathF.Max(LongestBetween, at - LastGameOverAt);
        LastGameOverAt = at;
    }

    /// <summary>The longest stretch without a game over, counting the one still going on at <paramref name="now"/>.</summary>
    public float LongestWithoutGameOver(float now) => MathF.Max(LongestBetween, now - LastGameOverAt);

    /// <summary>Hazards placed per kind and explosions.</summary>
    public Hazards.HazardCounts Hazards { get; } = new();

    /// <summary>Power-ups put into the helper button by a reward, by power-up index.</summary>
    public int[] PowerupsGranted { get; } = new int[Powerups.PowerupOffer.All.Count];

    /// <summary>Starting parachutes earned by a video during a run.</summary>
    public int StartingParachutes { get; private set; }

    public void CountGrant(int index)
    {
        if (index >= 0 && index < PowerupsGranted.Length) PowerupsGranted[index]++;
    }

    public void CountStartingParachute() => StartingParachutes++;
}
