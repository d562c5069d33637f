using BubbleShaft.Engine.Ads;

namespace BubbleShaft.Game.Builders;

/// <summary>Choices made on the command line that shape the scenes (dev and demo aids).</summary>
public sealed class GameOptions
{
    /// <summary>A built-in player draws platforms through the pointer, as a person would.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With autoplay: stop drawing this many seconds of game time into each run (null: never).</summary>
    public float? AutoplayFor { get; init; }

    /// <summary>The page "rate now" opens: the store listing's web page by default.</summary>
    public string StorePage { get; init; } = Texts.StoreLink.Default.WebPage;

    /// <summary>The level runs start at, through the level manager's start level (tests and demos; 1 is the game's own).</summary>
    public int StartLevel { get; init; } = 1;

    /// <summary>The frame-rate overlay shows in every scene, whatever the player's setting says.</summary>
    public bool ShowFps { get; init; }

    /// <summary>How the house rewarded-video network behaves in this run of the game.</summary>
    public HouseAdMode Ads { get; init; } = HouseAdMode.Fill;
}
