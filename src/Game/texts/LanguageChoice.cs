using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Texts;

/// <summary>The two languages, where their files lie, and storing the choice as the menu's dropdown does.</summary>
public static class LanguageChoice
{
    public const string English = "en_US";
    public const string Russian = "ru_RU";

    /// <summary>The language code of each dropdown position: 0 English, 1 Russian.</summary>
    public static IReadOnlyList<string> Codes { get; } = [English, Russian];

    public static bool IsKnown(string? code) => code is English or Russian;

    /// <summary>The language file of a code among the shipped assets.</summary>
    public static string FilePath(string? code) => "Lang/" + code + ".json";

    /// <summary>Stores a language choice; returns null, or the reason the code was refused (nothing stored).</summary>
    public static string? Store(PreferenceStore prefs, string? code)
    {
        if (!IsKnown(code)) return $"unknown language code \"{code}\": use {English} or {Russian}";
        prefs.SetString(StoreKeys.Language, code!);
        return null;
    }
}
