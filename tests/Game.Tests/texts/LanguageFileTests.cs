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
        var defaults = new lang();

        Assert.True(LangJson.TryParse(ReadFile(code), texts, out string? error));
        Assert.Null(error);
        foreach (string key in LangJson.Keys)
        {
            string[] entries = LangJson.Entries(texts, key)!;
            Assert.True(entries.Length >= LangJson.Entries(defaults, key)!.Length, $"{code} {key} is too short");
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
        Assert.All(russian.UIInGameAdMenu, entry => Assert.Matches("[А-Яа-яЁё]", entry));
        Assert.DoesNotMatch("[А-Яа-яЁё]", string.Concat(english.UIInGameAdMenu));
    }

    private static string ReadFile(string code) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Lang", code + ".json"));
}
