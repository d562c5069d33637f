namespace BubbleShaft.Game.Hazards;

/// <summary>
/// What the hazards came to over a session's runs, for the headless summary: copies placed per
/// kind and explosions. Outlives scene reloads with the <see cref="Run.RunStats"/> that holds it.
/// </summary>
public sealed class HazardCounts
{
    public int Spinners;
    public int Bombs;
    public int Fans;
    public int RocketStations;
    public int Nests;
    public int Jaws;
    public int Rockets;
    public int Explosions;
}
