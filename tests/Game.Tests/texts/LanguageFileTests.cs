/*
 * Checks the shipped English and Russian language files and the report that LanguageFile gives for
 * incomplete ones. The shipped files are parsed and measured against the sizes of a fresh text
 * record and against each other, then loaded the way the game does it, which must report nothing.
 * Incomplete files are written to a temporary assets folder and must load while yielding one line
 * that lists what they lack.
 */
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Tests.Texts;

public class LanguageFileTests
{
    [Theory]
    [InlineData("en_US")]
    [InlineData("ru_RU")]
    public void ShippedFileSuppliesEveryTextTheScenesUse(string code)
    {
        var texts = new lang();
        // An untouched record supplies the smallest length each array may have.
        var defaults = new lang();

        Assert.True(LangJson.TryParse(ReadFile(code), texts, out string? error));
        Assert.Null(error);
        foreach (string key in LangJson.Keys)
        {
            string[] entries = LangJson.Entries(texts, key)!;
            Assert.True(entries.Length >= LangJson.Entries(defaults, key)!.Length, $"{code} {key} is too short");
            // Short arrays are padded with empty texts, so the length alone would not reveal a
            // missing entry; this check does.
            Assert.All(entries, entry => Assert.False(string.IsNullOrWhiteSpace(entry), $"{code} {key} has an empty entry"));
        }
    }

    [Fact]
    public void BothLanguagesHaveMatchingArrays()
    {
        var english = new lang();
        var russian = new lang();
        Assert.True(LangJson.TryParse(ReadFile("en_US"), english, out _));
        Assert.True(LangJson.TryParse(ReadFile("ru_RU"), russian, out _));

        foreach (string key in LangJson.Keys)
        {
            Assert.Equal(LangJson.Entries(english, key)!.Length, LangJson.Entries(russian, key)!.Length);
        }
        // The letters Ё and ё lie outside the ranges А-Я and а-я, so the pattern names them
        // separately.
        Assert.All(russian.UIInGameAdMenu, entry => Assert.Matches("[А-Яа-яЁё]", entry));
        Assert.DoesNotMatch("[А-Яа-яЁё]", string.Concat(english.UIInGameAdMenu));
    }

    /// <summary>
    /// Both rows use the same file: it has one of four main menu texts, a complete shop array and
    /// nothing else. A menu load names only gaps in the menu's arrays, and a game load goes on to
    /// the in-game ones. The complete shop array is not listed in either case.
    /// </summary>
    [Theory]
    [InlineData(false, "{\"UIMainMenuElements\":[\"Play\"],\"UIShopMenuElements\":[\"Shop\",\"A\",\"B\",\"C\",\"Back\"]}",
        "no \"UISettingElements\", \"UIMainMenuElements\" has 1 of 4 entries, no \"UIHelpMenuexplanation\"")]
    [InlineData(true, "{\"UIMainMenuElements\":[\"Play\"],\"UIShopMenuElements\":[\"Shop\",\"A\",\"B\",\"C\",\"Back\"]}",
        "no \"UISettingElements\", \"UIMainMenuElements\" has 1 of 4 entries, no \"UIHelpMenuexplanation\", no \"UIInGamePlayPanel\"")]
    public void AFileThatLacksTextsIsNamedInOneLineWithWhatItLacks(bool game, string json, string lacks)
    {
        var root = Directory.CreateTempSubdirectory("lang-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Lang"));
            File.WriteAllText(Path.Combine(root, "Lang", "en_US.json"), json);
            var lines = new List<string>();
            var texts = new lang();

            // Lacking texts do not make the load fail: it returns true and reports the gaps
            // through the line callback.
            Assert.True(LanguageFile.Load(new Engine.Core.Assets(root), "en_US", texts, mainMenuOnly: !game, lines.Add, out _));

            var line = Assert.Single(lines);
            Assert.StartsWith("Language file \"Lang/en_US.json\" lacks texts the game shows: ", line);
            Assert.Contains(lacks, line);
            Assert.Equal(game, line.Contains("UIInGameManualGame"));
            // The one text from the file is used, and the other three are padded as empty.
            Assert.Equal(["Play", "", "", ""], texts.UIMainMenuElements);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData("en_US")]
    [InlineData("ru_RU")]
    public void ShippedFilesLoadWithoutALine(string code)
    {
        var lines = new List<string>();
        Assert.True(LanguageFile.Load(Engine.Core.Assets.BesideProgram(), code, new lang(), mainMenuOnly: false, lines.Add, out _));
        Assert.Empty(lines);
    }

    private static string ReadFile(string code) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Lang", code + ".json"));
}
