/*
 * Checks the line that SaveNotice.Line builds from a preference store's condition and the text of
 * a language file. Most tests put a file on disk into the wanted condition first and only then
 * open the store, because the store is judged by what it met there. The language text is passed in
 * as a string, so broken or missing files can be tried without touching the real ones.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Storage;

namespace BubbleShaft.Game.Tests.Profiles;

using BubbleShaft.Game.Profiles;

/// <summary>The menu notice's line for stores that are not written, from the shipped language files.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so each gets its own directory and
    /// no file is shared.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("save-notice-").FullName;

    private string StorePath => Path.Combine(_dir, "prefs.json");

    public void Dispose()
    {
        // Read-only marks are cleared first, because on Windows deleting a read-only file fails
        // and the directory would remain.
        foreach (var file in Directory.GetFiles(_dir)) File.SetAttributes(file, FileAttributes.Normal);
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Reads the language files beside the test binaries, so rewording them there breaks the
    /// literals that expect the old sentences.
    /// </summary>
    private static string LanguageFile(string code) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Lang", code + ".json"));

    [Theory]
    [InlineData("en_US", "Your save file cannot be written, so progress is not saved this time.")]
    [InlineData("ru_RU", "Файл сохранения недоступен для записи, поэтому прогресс в этот раз не сохраняется.")]
    public void AReadOnlyFileIsNamedInTheMenusLanguage(string code, string line)
    {
        File.WriteAllText(StorePath, "{}");
        File.SetAttributes(StorePath, FileAttributes.ReadOnly);
        using var prefs = new PreferenceStore(StorePath, new MemoryLog());

        Assert.Equal(line, SaveNotice.Line(prefs, LanguageFile(code)));
    }

    [Fact]
    public void AFileMovedAsideIsNamedByItsCopy()
    {
        File.WriteAllText(StorePath, "not json");
        using var prefs = new PreferenceStore(StorePath, new MemoryLog());
        Assert.NotNull(prefs.KeptCopyPath);
        // The store can still save after moving the bad file aside, so the line has to come from
        // the kept copy. It shows the file name without the directory.
        Assert.Equal(StoreBlock.None, prefs.NotSaving);

        Assert.Equal($"Your save file had a problem; a copy was kept as {Path.GetFileName(prefs.KeptCopyPath)}.", SaveNotice.Line(prefs, LanguageFile("en_US")));
    }

    /// <summary>
    /// The cases are a missing entry, an empty list, text that is not JSON, and null. The store is
    /// read-only in each, so there is something to report and only the wording is lacking.
    /// </summary>
    [Theory]
    [InlineData("{\"UIMainMenuElements\":[\"Play\"]}")]
    [InlineData("{\"UISaveNotice\":[]}")]
    [InlineData("not json")]
    [InlineData(null)]
    public void WithoutItsTextTheNoticeIsEmptyLikeAnyLabel(string? languageFile)
    {
        File.WriteAllText(StorePath, "{}");
        File.SetAttributes(StorePath, FileAttributes.ReadOnly);
        using var prefs = new PreferenceStore(StorePath, new MemoryLog());

        Assert.Equal("", SaveNotice.Line(prefs, languageFile));
    }

    [Fact]
    public void AnInMemoryStoreNeedsNoNotice()
    {
        // A complete language file is passed, so the empty result can only come from the store's
        // condition.
        Assert.Equal("", SaveNotice.Line(PreferenceStore.InMemory(), LanguageFile("en_US")));
    }
}
