/*
 * Covers the choice of language from the first start to the labels on screen. The system's
 * settings are reduced to one of two codes, the code is stored under "Language", and the language
 * components of the menu and the game scene fill their labels and fonts from it. A stored code
 * takes precedence over the system. The scene tests swap in fonts with distinct names after the
 * build, so a label's font tells which language it was given. The last test points the game at a
 * temporary assets folder to see how it behaves without usable texts.
 */
using System.Globalization;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;
using BubbleShaft.Game.Tests.Profiles;
using BubbleShaft.Game.Tests.Run;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Tests.Texts;

public sealed class LanguageSystemTests
{
    /// <summary>
    /// The three fonts differ in name and object, so a label that got the wrong one is noticed.
    /// </summary>
    private static readonly FontAsset English = new("English test font", "fonts/en.ttf");
    private static readonly FontAsset Russian = new("Russian test font", "fonts/ru.ttf");
    private static readonly FontAsset ForUi = new("Panel test font", "fonts/ui.ttf");

    /// <summary>
    /// The first of the three environment values that is neither null nor empty decides, and the
    /// culture counts only when none is left. Russian, Ukrainian and Belarusian give ru_RU, and the
    /// other languages here give en_US. So "C" with the culture ru-RU gives en_US, while an empty
    /// first value with "uk_UA.UTF-8" second gives ru_RU whatever LANG says.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ru_RU.UTF-8", "en-US", "ru_RU")]
    [InlineData(null, null, "uk_UA.UTF-8", "en-US", "ru_RU")]
    [InlineData(null, null, "be_BY", "en-US", "ru_RU")]
    [InlineData(null, null, "de_DE.UTF-8", "ru-RU", "en_US")]
    [InlineData(null, null, "C", "ru-RU", "en_US")]
    [InlineData("en_GB.UTF-8", "ru_RU.UTF-8", "ru_RU.UTF-8", "ru-RU", "en_US")]
    [InlineData("", "uk_UA.UTF-8", "en_US.UTF-8", "en-US", "ru_RU")]
    [InlineData("", "", "", "uk-UA", "ru_RU")]
    [InlineData(null, null, null, "be-BY", "ru_RU")]
    [InlineData(null, null, null, "de-DE", "en_US")]
    [InlineData(null, null, "ru", "en-US", "ru_RU")]
    [InlineData(null, null, "sr_RS@latin", "en-US", "en_US")]
    public void TheFirstStartLanguageFollowsTheSystemLanguage(string? lcAll, string? lcMessages, string? lang, string culture, string expected)
    {
        Assert.Equal(expected, SystemLanguage.CodeFor(lcAll, lcMessages, lang, new CultureInfo(culture)));
    }

    [Theory]
    [InlineData("en_US")]
    [InlineData("ru_RU")]
    public void TheFlagStoresAKnownLanguageAsTheDropdownDoes(string code)
    {
        var prefs = PreferenceStore.InMemory();
        // A null result means success; a refusal returns the message instead.
        Assert.Null(LanguageChoice.Store(prefs, code));
        Assert.Equal(code, prefs.GetString("Language"));
    }

    [Theory]
    [InlineData("de_DE")]
    [InlineData("ru")]
    [InlineData("")]
    [InlineData(null)]
    public void TheFlagRefusesOtherCodesAndStoresNothing(string? code)
    {
        var prefs = PreferenceStore.InMemory();
        // A choice is stored beforehand, so the test can see that a refused code neither replaces
        // nor clears it.
        prefs.SetString("Language", "ru_RU");
        var error = LanguageChoice.Store(prefs, code);
        Assert.NotNull(error);
        Assert.Contains("en_US", error);
        Assert.Equal("ru_RU", prefs.GetString("Language"));
    }

    /// <summary>The menu with told-apart fonts, on a device with the given system language.</summary>
    private static GameHarness Menu(string systemCode, Action<PreferenceStore>? seed = null) =>
        GameHarness.Menu(new()
        {
            Store = seed,
            SystemLanguage = systemCode,
            After =
            {
                [SceneCatalog.MainMenu] = ctx =>
                {
                    // The fonts must be in place before the component fills the labels, or the
                    // captions would not show the test fonts.
                    var texts = ctx.Runtime.FindComponent<LanguageSystem>()!;
                    texts.EnglishFont = English;
                    texts.RussianFont = Russian;
                },
            },
        });

    private static Label PlayCaption(GameHarness s) => s.Get("PlayButton").GetComponentInChildren<Label>()!;

    [Theory]
    [InlineData("ru_RU", 1, "Играть", "Russian test font")]
    [InlineData("en_US", 0, "Play", "English test font")]
    public void AFirstStartStoresTheSystemLanguageAndShowsItsTextsAndFont(string system, int position, string caption, string font)
    {
        using var s = Menu(system);
        // No choice was seeded, so the code in the file can only come from the first start itself.
        Assert.Equal(system, s.ReadFile().GetString("Language"));
        Assert.Equal(position, s.Script<LanguageSystem>().Drop);
        Assert.Equal(caption, PlayCaption(s).Text);
        Assert.Equal(font, PlayCaption(s).Font!.Name);
    }

    [Fact]
    public void AStoredChoiceWinsOverTheSystemLanguage()
    {
        // The stored and the system language differ on purpose; with equal ones the test could not
        // tell which of them won.
        using var s = Menu("ru_RU", p => p.SetString("Language", "en_US"));
        Assert.Equal("en_US", s.ReadFile().GetString("Language"));
        Assert.Equal("Play", PlayCaption(s).Text);
    }

    [Fact]
    public void ChangingTheDropdownStoresTheCodeAndRefillsTheLabels()
    {
        using var s = Menu("ru_RU");
        var texts = s.Script<LanguageSystem>();

        // The menu starts in Russian at position 1, so moving to position 0, English, is a real
        // change. The position is set first because ChangeLanguage takes the choice from it.
        texts.Drop = 0;
        texts.ChangeLanguage();

        Assert.Equal("en_US", s.ReadFile().GetString("Language"));
        Assert.Equal("Play", PlayCaption(s).Text);
        Assert.Same(English, PlayCaption(s).Font);
    }

    /// <summary>The game scene with told-apart fonts.</summary>
    private static readonly Dictionary<int, Action<SceneBuildContext>> GameWithFonts = new()
    {
        [SceneCatalog.Game] = ctx =>
        {
            var texts = ctx.Runtime.FindComponent<LanguageSystemInGame>()!;
            texts.EnglishFont = English;
            texts.RussianFont = Russian;
            texts.RussianFontForUI = ForUi;
        },
    };

    [Theory]
    [InlineData("en_US", "English test font", "Pause", "GAME OVER")]
    [InlineData("ru_RU", "Russian test font", "Пауза", "ИГРА ОКОНЧЕНА")]
    public void TheGameSceneGivesEachLabelTheTextAndFontOfTheStoredLanguage(string code, string font, string pause, string gameOver)
    {
        using var s = GameHarness.Game(new() { Store = p => StoreSeed.OneProfile(p, language: code), After = GameWithFonts });
        s.Step();
        var texts = s.Script<LanguageSystemInGame>();

        var title = s.Get("PauseTitle").GetComponent<Label>()!;
        Assert.Equal((pause, font), (title.Text, title.Font!.Name));
        // The pause and settings labels share the language's font, which the component also keeps
        // in fontDefoult.
        Assert.All(texts.elementsPauseMenu.Concat(texts.elementsSetting), l => Assert.Equal(font, l.Font!.Name));
        Assert.Equal(font, texts.fontDefoult!.Name);

        var headline = texts.elementsGameText[0];
        Assert.Equal("GameOverText", headline.GameObject.Name);
        Assert.Equal(gameOver, headline.Text);
        // The headline takes the font from RussianFontForUI in both languages, unlike the pause
        // and settings labels above, so its text changes with the language but its font does not.
        Assert.Same(ForUi, headline.Font);
        Assert.Equal(code, texts.LanguageDefoult);
    }

    /// <summary>
    /// The rows are three separate failures with their own reasons: text cut off inside a string,
    /// valid JSON whose root is an array, and no file at all.
    /// </summary>
    [Theory]
    [InlineData("{\"UIInGamePauseMenu\": [\"Broken", "not valid JSON")]
    [InlineData("[\"a\"]", "not a JSON object")]
    [InlineData(null, "missing or unreadable")]
    public void ADamagedOrMissingLanguageFileIsNamedInTheLogAndChangesNothing(string? fileText, string why)
    {
        // The random part of the name keeps the rows, and test runs at the same time, out of each
        // other's folders.
        string assets = Path.Combine(Path.GetTempPath(), "bubble-shaft-tests", "assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "Lang"));
        // For the null row the Lang folder exists but stays empty.
        if (fileText is not null) File.WriteAllText(Path.Combine(assets, "Lang", "ru_RU.json"), fileText);
        try
        {
            using var s = GameHarness.Game(new() { Store = p => StoreSeed.OneProfile(p, coin: 9, language: "ru_RU"), AssetsRoot = assets });
            // The stored text is kept before the frames run and compared whole afterwards, so any
            // write caused by the failed load would show.
            string stored = File.ReadAllText(s.PrefsPath);
            s.Step(5);

            // Exactly one line may name the file after five frames, so the failure is not logged
            // again in each frame.
            var line = Assert.Single(s.Log.Lines, l => l.Contains("Lang/ru_RU.json", StringComparison.Ordinal));
            Assert.Contains(why, line);
            // The title keeps the English text the scene was built with, although the profile asks
            // for Russian.
            Assert.Equal("Pause", s.Get("PauseTitle").GetComponent<Label>()!.Text);
            Assert.Equal("   0", s.Get("CoinCounter").GetComponent<Label>()!.Text);
            Assert.Equal(stored, File.ReadAllText(s.PrefsPath));
            Assert.Empty(s.Errors);
        }
        finally
        {
            // The harness is declared inside the try block, so it is disposed before its assets
            // folder is deleted, also when a check fails.
            Directory.Delete(assets, recursive: true);
        }
    }
}
