using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Texts;

/// <summary>
/// The game scene's language system: reads the stored language's file on creation, fills the
/// scene's labels and gives them the language's font. Game-scene scripts that fill labels of
/// their own take the texts from <see cref="lng"/> and the font from <see cref="fontDefoult"/>.
/// </summary>
public sealed class LanguageSystemInGame : Script
{
    public string json = "";
    public lang lng = new();

    public List<Label> elementsGameText = new();
    public List<Label> elementsPauseMenu = new();
    public List<Label> elementsSetting = new();
    public List<Label> elementsManualMenu = new();

    public FontAsset? EnglishFont;
    public FontAsset? RussianFont;

    /// <summary>The font of the first game-panel label, in both languages.</summary>
    public FontAsset? RussianFontForUI;

    /// <summary>The language that decides the fonts; the stored choice replaces the scene's value.</summary>
    public string LanguageDefoult = LanguageChoice.English;

    public FontAsset? fontDefoult;

    protected override void Awake()
    {
        GlobalGameObject.LSIGame = this;
        if (Prefs.HasKey(StoreKeys.Language)) LanguageDefoult = Prefs.GetString(StoreKeys.Language);
        LangLoad();
    }

    public void LangLoad()
    {
        var texts = new lang();
        // Without a stored choice (the game scene entered before any menu) the scene's own language
        // is read; an empty code would name no file and leave every label blank.
        string code = Prefs.HasKey(StoreKeys.Language) ? Prefs.GetString(StoreKeys.Language) : LanguageDefoult;
        if (!LanguageFile.Load(Assets, code, texts, mainMenuOnly: false, Log, out string? text)) return;
        json = text ?? "";
        lng = texts;
        ChangText(lng);
    }

    public void ChangText(lang LNG)
    {
        // Scripts that fill their own labels read this even when the scene has no label of ours.
        fontDefoult = FontFor(LanguageDefoult) ?? fontDefoult;

        if (elementsGameText.Count > 0)
        {
            var first = elementsGameText[0];
            first.Text = Entry(LNG.UIInGamePlayPanel, 2);
            if (RussianFontForUI is not null) first.Font = RussianFontForUI;
        }
        AutometicChang(elementsPauseMenu, LNG.UIInGamePauseMenu);
        AutometicChang(elementsSetting, LNG.UIInGameSettingMenu);
        AutometicChang(elementsManualMenu, LNG.UIInGameAdMenu);
    }

    /// <summary>Label i gets text i; the language's font goes to the label and becomes the default font.</summary>
    public void AutometicChang(IReadOnlyList<Label> thisElement, string[] UIChang)
    {
        var font = FontFor(LanguageDefoult);
        for (int i = 0; i < thisElement.Count; i++)
        {
            var label = thisElement[i];
            label.Text = Entry(UIChang, i);
            if (font is null) continue;
            label.Font = font;
            fontDefoult = font;
        }
    }

    private FontAsset? FontFor(string code) => code switch
    {
        LanguageChoice.English => EnglishFont,
        LanguageChoice.Russian => RussianFont,
        _ => null,
    };

    // A label beyond the file's entries has no text: the file must supply enough of them.
    private static string Entry(string[] texts, int index) => index < texts.Length ? texts[index] : "";
}
