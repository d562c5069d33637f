using System.Globalization;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Run;

/// <summary>The run counters' text: the caption of the current language, three spaces, the number.</summary>
public static class HudCaption
{
    public const int CoinCaption = 0;
    public const int LevelCaption = 1;

    /// <summary>The altitude label's caption, after the game-over headline (entry 2).</summary>
    public const int AltitudeCaption = 3;

    private const string Gap = "   ";

    private static string Format(LanguageSystemInGame? texts, int caption, int value) =>
        (Caption(texts, caption) ?? "") + Gap + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts the same text into the label through the counter's buffer, so a counter that changes
    /// during play allocates nothing (a text longer than the buffer falls back to a new string).
    /// </summary>
    public static void Show(Label label, char[] buffer, LanguageSystemInGame? texts, int caption, int value)
    {
        string words = Caption(texts, caption) ?? "";
        var span = buffer.AsSpan();
        int head = words.Length + Gap.Length;
        if (head < span.Length && value.TryFormat(span[head..], out int written, default, CultureInfo.InvariantCulture))
        {
            words.AsSpan().CopyTo(span);
            Gap.AsSpan().CopyTo(span[words.Length..]);
            label.SetText(span[..(head + written)]);
        }
        else label.Text = Format(texts, caption, value);
    }

    /// <summary>The in-play panel's caption of this number in the current language; null when the texts have none.</summary>
    public static string? Caption(LanguageSystemInGame? texts, int caption)
    {
        var captions = texts?.lng.UIInGamePlayPanel;
        return captions is not null && caption < captions.Length ? captions[caption] : null;
    }
}
