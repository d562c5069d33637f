using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// One line on the main menu when the save file had a problem this session (a copy of it was kept)
/// or cannot be written. Its texts are the <see cref="TextsKey"/> entries of the menu's language
/// file: entry 0 with "{0}" standing for the copy's file name, entry 1 for a file that is not written.
/// The line follows the menu's language when it changes.
/// </summary>
public sealed class SaveNotice : Script
{
    public const string TextsKey = "UISaveNotice";

    public Label? label;
    public LanguageSystem? texts;

    private string? _filledFrom;

    protected override void Start() => Fill();

    protected override void Update()
    {
        // A new language file text means the dropdown changed the language.
        if (!ReferenceEquals(texts?.json, _filledFrom)) Fill();
    }

    /// <summary>The notice for this store in the language file's texts; "" when all is well.</summary>
    public static string Line(PreferenceStore prefs, string? languageFile)
    {
        bool copied = prefs.KeptCopyPath is not null;
        bool unsaved = prefs.FilePath is not null && prefs.NotSaving != StoreBlock.None;
        if (!copied && !unsaved) return "";
        var entries = LangJson.TextsOf(languageFile, TextsKey);
        string Entry(int i) => entries is not null && i < entries.Length ? entries[i] : "";
        var copy = copied ? Entry(0).Replace("{0}", Path.GetFileName(prefs.KeptCopyPath)) : "";
        var notSaved = unsaved ? Entry(1) : "";
        return copy.Length > 0 && notSaved.Length > 0 ? copy + "\n" + notSaved : copy + notSaved;
    }

    private void Fill()
    {
        _filledFrom = texts?.json;
        if (label is not null) label.Text = Line(Prefs, _filledFrom);
    }
}
