using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Texts;

/// <summary>Reads a language file from the shipped assets into a text record, logging what went wrong.</summary>
public static class LanguageFile
{
    /// <summary>
    /// Fills <paramref name="target"/> from the file of <paramref name="code"/>. False, with one log
    /// line naming the file, when the file is missing or not a readable language file; then
    /// <paramref name="target"/> is unchanged and the caller keeps the texts it shows.
    /// </summary>
    public static bool Load(Assets assets, string? code, lang target, bool mainMenuOnly, Action<string> log, out string? json)
    {
        string path = LanguageChoice.FilePath(code);
        json = assets.TryReadText(path, out string? readError);
        if (json is null)
        {
            log($"Language file \"{path}\" is missing or unreadable ({readError}); the texts stay as they are.");
            return false;
        }
        bool parsed = LangJson.TryParse(json, target, mainMenuOnly ? LangJson.MainMenuKeyCount : LangJson.Keys.Count, out string? error, out string? gaps);
        if (error is not null) log($"\"{path}\": {error}");
        // Labels beyond a short array simply get no text; the line tells a translator what to add.
        if (gaps is not null) log($"Language file \"{path}\" lacks texts the game shows: {gaps}.");
        return parsed;
    }
}
