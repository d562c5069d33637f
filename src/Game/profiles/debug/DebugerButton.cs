/*
 * Reads the profile list from the store, follows its active slot to a record, and appends six
 * lines to the view, logging each one too. It parses the stored text itself, so changes that exist
 * only in the shared state do not show until they are saved.
 */
using System.Globalization;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Profiles;

/// <summary>The debug view's button: appends the stored values of the profile list and the active record to the view.</summary>
public sealed class DebugerButton : Script
{
    public Profiles? prof;
    public Save? save;
    public Label? ScrollViewText;

    public void Debuger()
    {
        if (Prefs.HasKey(StoreKeys.AllProfiles) && RecordJson.TryReadProfiles(Prefs.GetString(StoreKeys.AllProfiles), out var list, out _))
        {
            prof = list;
            // With three names, slot 3 or -1 gives null instead of an index error, and the record
            // read is skipped.
            string? key = list.name is { } names && list.defaultProf >= 0 && list.defaultProf < names.Length ? names[list.defaultProf] : null;
            if (!string.IsNullOrEmpty(key) && RecordJson.TryReadSave(Prefs.GetString(key), out var record, out _)) save = record;
        }
        if (prof is null && save is null)
        {
            // Nothing found yet: one line saying so instead of six empty values.
            Append("Нет сохранённых данных");
            return;
        }
        Append("Дата первой установки " + prof?.dataForFirstStartGame);
        Append("Впемя в игре в сек " + N(prof?.TimeInGameSecondGlobal));
        Append("Выбор оставить ли отзыв " + N(prof?.ChoicePlayer));
        Append("Уровень описания игры " + N(save?.ManualLevel));
        Append("Версия игры " + prof?.VersionGame);
        Append("Рекорд собранных монет " + N(save?.RecordCoin));
    }

    /// <summary>
    /// A missing object gives an empty string, so the line ends after its caption, while a stored 0
    /// prints as "0".
    /// </summary>
    private static string N(int? v) => v?.ToString(CultureInfo.InvariantCulture) ?? "";

    private void Append(string line)
    {
        if (ScrollViewText is not null) ScrollViewText.Text += line + "\n";
        Log(line);
    }
}
