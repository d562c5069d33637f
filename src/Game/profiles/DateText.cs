using System.Globalization;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// Date-times as stored in the records: the current culture's general pattern (short date and
/// long time), which is what the platform's default conversion writes, to the second.
/// </summary>
public static class DateText
{
    public static string Format(DateTime moment) => moment.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>
    /// Reads a stored date-time: first as the current culture writes it, then in the invariant
    /// form, then once more with the non-breaking spaces some cultures put before AM/PM turned
    /// into plain ones (texts can outlive a change of the device's language).
    /// </summary>
    public static bool TryParse(string? text, out DateTime moment)
    {
        moment = default;
        if (string.IsNullOrWhiteSpace(text)) return false;

        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out moment)) return true;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out moment)) return true;

        string plain = text.Replace('\u202F', ' ').Replace('\u00A0', ' ');
        if (plain == text) return false;
        return DateTime.TryParse(plain, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out moment)
            || DateTime.TryParse(plain, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out moment);
    }
}
