using System.Text.Json;

namespace BubbleShaft.Game.Texts;

/// <summary>
/// Reads a language file into a <see cref="lang"/>: one JSON object whose keys name arrays of
/// texts, in any order, other keys ignored. Nothing is changed unless the file is a readable
/// JSON object, so a damaged file leaves the texts already shown in place.
/// </summary>
public static class LangJson
{
    /// <summary>The array keys, in the order of the record's fields.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        nameof(lang.UISettingElements),
        nameof(lang.UIMainMenuElements),
        nameof(lang.UIShopMenuElements),
        nameof(lang.UIHelpMenuexplanation),
        nameof(lang.UIInGamePlayPanel),
        nameof(lang.UIInGamePauseMenu),
        nameof(lang.UIInGameSettingMenu),
        nameof(lang.UIInGameAdMenu),
        nameof(lang.UIInGameRateMenu),
        nameof(lang.UIInGameRecordMenu),
        nameof(lang.UIInGameManualGame),
    ];

    /// <summary>The main menu only shows the texts of the first four keys.</summary>
    public const int MainMenuKeyCount = 4;

    private static readonly int[] DefaultSizes = SizesOf(new lang());

    /// <summary>
    /// Reads all eleven arrays. False (texts unchanged, error set) when the file is empty or not
    /// a JSON object. True otherwise; an array given in the file replaces the record's array
    /// whole, padded with "" up to its size before reading, and <paramref name="error"/>, when not
    /// null, names arrays that were skipped because they were not arrays of texts.
    /// </summary>
    public static bool TryParse(string? json, lang target, out string? error) =>
        TryParse(json, target, Keys.Count, out error, out _);

    /// <summary>As <see cref="TryParse(string?, lang, out string?)"/>, reading only the first four arrays.</summary>
    public static bool TryParseMainMenu(string? json, lang target, out string? error) =>
        TryParse(json, target, MainMenuKeyCount, out error, out _);

    /// <summary>
    /// As the other readers, for the first <paramref name="keyCount"/> arrays; <paramref name="gaps"/>, when
    /// not null, names the arrays the file lacks and those with fewer entries than the scenes use.
    /// </summary>
    public static bool TryParse(string? json, lang target, int keyCount, out string? error, out string? gaps)
    {
        gaps = null;
        error = null;
        if (string.IsNullOrEmpty(json))
        {
            error = "Language file is empty; texts were not changed.";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            error = $"Language file is not valid JSON; texts were not changed: {e.Message}";
            return false;
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "Language file is not a JSON object; texts were not changed.";
                return false;
            }

            List<string>? problems = null;
            List<string>? missing = null;
            var read = new string[]?[keyCount];
            for (int i = 0; i < keyCount; i++)
            {
                if (!root.TryGetProperty(Keys[i], out JsonElement value))
                {
                    (missing ??= new List<string>()).Add($"no \"{Keys[i]}\"");
                    continue;
                }
                read[i] = ReadTexts(value, DefaultSizes[i], out string? why);
                if (why is not null) (problems ??= new List<string>()).Add($"\"{Keys[i]}\" {why}; kept the previous texts");
                else if (value.GetArrayLength() < DefaultSizes[i])
                    (missing ??= new List<string>()).Add($"\"{Keys[i]}\" has {value.GetArrayLength()} of {DefaultSizes[i]} entries");
            }

            for (int i = 0; i < keyCount; i++)
            {
                if (read[i] is string[] texts) Slot(target, i) = texts;
            }

            if (problems is not null) error = "Language file: " + string.Join("; ", problems);
            if (missing is not null) gaps = string.Join(", ", missing);
            return true;
        }
    }

    /// <summary>The array of <paramref name="texts"/> stored under <paramref name="key"/>, or null for an unknown key.</summary>
    public static string[]? Entries(lang texts, string key)
    {
        for (int i = 0; i < Keys.Count; i++)
        {
            if (Keys[i] == key) return Slot(texts, i);
        }
        return null;
    }

    /// <summary>The texts of any array key of a language file; null when the file or the array cannot be read.</summary>
    public static string[]? TextsOf(string? json, string key)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty(key, out var value)) return null;
            return ReadTexts(value, 0, out string? why) is { } texts && why is null ? texts : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string[]? ReadTexts(JsonElement value, int minimumSize, out string? why)
    {
        why = null;
        if (value.ValueKind != JsonValueKind.Array)
        {
            why = "is not an array of texts";
            return null;
        }

        var texts = new string[Math.Max(value.GetArrayLength(), minimumSize)];
        Array.Fill(texts, string.Empty);
        int i = 0;
        foreach (JsonElement item in value.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String)
            {
                try
                {
                    texts[i] = item.GetString() ?? string.Empty;
                }
                catch (InvalidOperationException)
                {
                    why = $"has a broken character escape in entry {i}";
                    return null;
                }
            }
            else if (item.ValueKind != JsonValueKind.Null)
            {
                why = $"has a non-text entry {i}";
                return null;
            }
            i++;
        }
        return texts;
    }

    private static ref string[] Slot(lang texts, int index)
    {
        switch (index)
        {
            case 0: return ref texts.UISettingElements;
            case 1: return ref texts.UIMainMenuElements;
            case 2: return ref texts.UIShopMenuElements;
            case 3: return ref texts.UIHelpMenuexplanation;
            case 4: return ref texts.UIInGamePlayPanel;
            case 5: return ref texts.UIInGamePauseMenu;
            case 6: return ref texts.UIInGameSettingMenu;
            case 7: return ref texts.UIInGameAdMenu;
            case 8: return ref texts.UIInGameRateMenu;
            case 9: return ref texts.UIInGameRecordMenu;
            case 10: return ref texts.UIInGameManualGame;
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    private static int[] SizesOf(lang texts)
    {
        var sizes = new int[Keys.Count];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = Slot(texts, i).Length;
        return sizes;
    }
}
