namespace BubbleShaft.Game.Builders;

/// <summary>Where a game runs, which decides the platform services it gets.</summary>
public enum GamePlatform
{
    /// <summary>The desktop window: the machine's clock, locale and devices.</summary>
    Window,

    /// <summary>No window and no devices (--headless, the benchmark, tests): scripted and logging stand-ins.</summary>
    Headless,
}
