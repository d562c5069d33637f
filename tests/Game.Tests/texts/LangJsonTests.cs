/*
 * Feeds JSON text to the language parser and checks which arrays of a text record it replaces. A
 * fresh record has empty texts in fixed sizes, and those sizes are the minimum after a load:
 * shorter arrays are padded and longer ones kept whole. The result and the error are separate
 * signals, because a readable object with some bad arrays returns true and still reports them.
 * Only text that is not a JSON object returns false, and then the record stays as it was.
 */
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Tests.Texts;

public class LangJsonTests
{
    [Fact]
    public void FreshRecordHoldsEmptyTextsOfTheDefaultSizes()
    {
        var texts = new lang();
        // The sizes stand in the order of LangJson.Keys. The count check below ties the two lists
        // together, so the loop covers all eleven keys.
        int[] sizes = [5, 4, 5, 6, 3, 6, 3, 5, 3, 4, 6];
        Assert.Equal(11, LangJson.Keys.Count);
        for (int i = 0; i < sizes.Length; i++)
        {
            string[] entries = LangJson.Entries(texts, LangJson.Keys[i])!;
            Assert.Equal(sizes[i], entries.Length);
            Assert.All(entries, entry => Assert.Equal("", entry));
        }
        Assert.Null(LangJson.Entries(texts, "UIUnknown"));
    }

    [Fact]
    public void FileArraysReplaceDefaultsAndMissingKeysKeepThem()
    {
        // Covers an unknown key with numbers in it, which is ignored without an error, an array
        // longer than its default, an exact one and a short one.
        const string json =
            "{\"other\":[1,2],\"UIInGamePlayPanel\":[\"Coins\",\"Level\",\"GAME OVER\",\"spare\"]," +
            "\"UIMainMenuElements\":[\"Play\",\"Shop\",\"Settings\",\"Quit\"],\"UIInGameRecordMenu\":[\"New record!\"]}";
        var texts = new lang();
        string[] before = texts.UIInGameAdMenu;

        Assert.True(LangJson.TryParse(json, texts, out string? error));
        Assert.Null(error);
        Assert.Equal(["Coins", "Level", "GAME OVER", "spare"], texts.UIInGamePlayPanel);
        Assert.Equal(["Play", "Shop", "Settings", "Quit"], texts.UIMainMenuElements);
        // The same array object must remain, not merely equal texts, because a missing key leaves
        // the field alone.
        Assert.Same(before, texts.UIInGameAdMenu);
        // A short array still leaves every index the scenes use safe to read.
        Assert.Equal(["New record!", "", "", ""], texts.UIInGameRecordMenu);
    }

    [Fact]
    public void NullEntriesReadAsEmptyTexts()
    {
        var texts = new lang();
        // A null entry becomes an empty text in its own place, so the entries after it keep their
        // index.
        Assert.True(LangJson.TryParse("{\"UIInGameRateMenu\":[\"Rate\",null,\"Никогда\"]}", texts, out _));
        Assert.Equal(["Rate", "", "Никогда"], texts.UIInGameRateMenu);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"UIInGamePlayPanel\":[\"Coins\"")]
    [InlineData("{\"UIInGamePlayPanel\":[\"Coins\",],}")]
    [InlineData("[\"Coins\"]")]
    [InlineData("Coins, Level")]
    public void DamagedFileLeavesTheTextsUnchanged(string? json)
    {
        // Texts are loaded first, so "unchanged" can be told apart from a reset to the empty
        // defaults.
        var texts = new lang();
        Assert.True(LangJson.TryParse("{\"UIInGamePlayPanel\":[\"Coins\",\"Level\",\"Go\"]}", texts, out _));
        string[] shown = texts.UIInGamePlayPanel;

        Assert.False(LangJson.TryParse(json, texts, out string? error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        // The reference shows that the array was not swapped, and the comparison after it that its
        // entries were not overwritten in place.
        Assert.Same(shown, texts.UIInGamePlayPanel);
        Assert.Equal(["Coins", "Level", "Go"], shown);
    }

    [Fact]
    public void ArrayOfTheWrongShapeIsSkippedAndReported()
    {
        var texts = new lang();
        // One key holds a string instead of an array, and another has a number among its texts.
        // The bad entry rejects its whole array, so "Pause" is not taken over either, while the
        // valid shop array is.
        const string json = "{\"UIInGameAdMenu\":\"Parachute\",\"UIInGamePauseMenu\":[\"Pause\",3]," +
                            "\"UIShopMenuElements\":[\"Shop\",\"A\",\"B\",\"C\",\"Back\"]}";
        Assert.True(LangJson.TryParse(json, texts, out string? error));
        Assert.Equal(["Shop", "A", "B", "C", "Back"], texts.UIShopMenuElements);
        Assert.All(texts.UIInGameAdMenu, entry => Assert.Equal("", entry));
        Assert.All(texts.UIInGamePauseMenu, entry => Assert.Equal("", entry));
        Assert.Contains("UIInGameAdMenu", error);
        Assert.Contains("UIInGamePauseMenu", error);
        Assert.DoesNotContain("UIShopMenuElements", error);
    }

    [Fact]
    public void MainMenuReadsOnlyTheFirstFourArrays()
    {
        const string json = "{\"UIHelpMenuexplanation\":[\"a\",\"b\",\"c\",\"d\",\"e\"],\"UIInGamePlayPanel\":[\"x\",\"y\",\"z\"]}";
        var texts = new lang();
        Assert.True(LangJson.TryParseMainMenu(json, texts, out string? error));
        Assert.Null(error);
        // The help texts are among the first four arrays, so they are read, and the five given are
        // padded to six. The play panel comes after them and stays empty, with no error.
        Assert.Equal(["a", "b", "c", "d", "e", ""], texts.UIHelpMenuexplanation);
        Assert.All(texts.UIInGamePlayPanel, entry => Assert.Equal("", entry));
    }
}
