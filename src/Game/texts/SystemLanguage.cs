using System.Globalization;

namespace BubbleShaft.Game.Texts;

/// <summary>
/// The language a first start picks from the device: Russian for Russian, Belarusian and Ukrainian
/// speakers, English for everyone else. On Linux the locale variables decide (LC_ALL over
/// LC_MESSAGES over LANG, as the C library reads them); elsewhere, or when none is set, the
/// current interface culture.
/// </summary>
public static class SystemLanguage
{
    public static string Detect() => OperatingSystem.IsLinux()
        ? CodeFor(
            Environment.GetEnvironmentVariable("LC_ALL"),
            Environment.GetEnvironmentVariable("LC_MESSAGES"),
            Environment.GetEnvironmentVariable("LANG"),
            CultureInfo.CurrentUICulture)
        : CodeFor(null, null, null, CultureInfo.CurrentUICulture);

    /// <summary>The language code for these locale values ("ru_RU.UTF-8", "uk_UA", "C", ...) and culture.</summary>
    public static string CodeFor(string? lcAll, string? lcMessages, string? lang, CultureInfo uiCulture)
    {
        string? locale = !string.IsNullOrEmpty(lcAll) ? lcAll
            : !string.IsNullOrEmpty(lcMessages) ? lcMessages
            : !string.IsNullOrEmpty(lang) ? lang
            : null;
        string language = locale is null ? uiCulture.TwoLetterISOLanguageName : LanguageOf(locale);
        return IsRussianSpeaking(language) ? LanguageChoice.Russian : LanguageChoice.English;
    }

    /// <summary>True for the languages whose speakers get the Russian texts: ru, be, uk.</summary>
    public static bool IsRussianSpeaking(string language) =>
        language.Equals("ru", StringComparison.OrdinalIgnoreCase)
        || language.Equals("be", StringComparison.OrdinalIgnoreCase)
        || language.Equals("uk", StringComparison.OrdinalIgnoreCase);

    // language[_territory][.codeset][@modifier]; the C library also accepts a '-' before the territory.
    private static string LanguageOf(string locale)
    {
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        return end < 0 ? locale : locale[..end];
    }
}
