using System.Globalization;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Run;

/// <summary>The run counters' text: the caption of the current language, three spaces, the number.</summary>
public static class HudCaption
{
    public const int CoinCaption = 0;
    public const int LevelCaption = 1;

    /// <summary>The altitude label's caption, after the game-over headline (entry 2).</summary>
    public const int AltitudeCaption = 3;

    public static string Format(LanguageSystemInGame? texts, int caption, int value)
    {
        var captions = texts?.lng.UIInGamePlayPanel;
        string label = captions is not null && caption < captions.Length ? captions[caption] : "";
        return label + "   " + value.ToString(CultureInfo.InvariantCulture);
    }
}
