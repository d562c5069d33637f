namespace BubbleShaft.Engine.Ads;

/// <summary>How the house network behaves for one run of the game.</summary>
public enum HouseAdMode
{
    /// <summary>Loads fill after the load time; shows play.</summary>
    Fill,

    /// <summary>Every load fails with a message.</summary>
    NoFill,

    /// <summary>Loads fail and the reachability check reports no network.</summary>
    Offline,

    /// <summary>Loads fill; every show fails.</summary>
    FailShow,

    /// <summary>Like <see cref="Fill"/>, but loads take <see cref="HouseAdOptions.SlowLoadSeconds"/>.</summary>
    Slow,
}

public static class HouseAdModes
{
    public const string Names = "fill, nofill, offline, fail-show or slow";

    public static bool TryParse(string? text, out HouseAdMode mode)
    {
        switch (text)
        {
            case "fill": mode = HouseAdMode.Fill; return true;
            case "nofill": mode = HouseAdMode.NoFill; return true;
            case "offline": mode = HouseAdMode.Offline; return true;
            case "fail-show": mode = HouseAdMode.FailShow; return true;
            case "slow": mode = HouseAdMode.Slow; return true;
            default: mode = HouseAdMode.Fill; return false;
        }
    }

    public static string Name(HouseAdMode mode) => mode switch
    {
        HouseAdMode.NoFill => "nofill",
        HouseAdMode.Offline => "offline",
        HouseAdMode.FailShow => "fail-show",
        HouseAdMode.Slow => "slow",
        _ => "fill",
    };
}
