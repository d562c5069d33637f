using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Texts;

/// <summary>
/// The main menu's language system, on the object "Localization": picks the language on the very
/// first start, reads its file, fills the menu's labels with their texts and the language's font,
/// and switches language when the dropdown changes.
/// </summary>
public sealed class LanguageSystem : Script
{
    public string[] langArray = [LanguageChoice.English, LanguageChoice.Russian];
    public string json = "";
    public lang lng = new();

    public List<Label> elementsSettings = new();
    public List<Label> elementsMainMenu = new();
    public List<Label> elementsShop = new();

    /// <summary>The language dropdown's position: 0 English, 1 Russian. The menu's dropdown control drives it.</summary>
    public int Drop;

    /// <summary>The settings page's language dropdown, kept showing <see cref="Drop"/>.</summary>
    public Dropdown? LanguageDropdown;

    public FontAsset? EnglishFont;
    public FontAsset? RussianFont;

    protected override void Awake()
    {
        if (!Prefs.HasKey(StoreKeys.Language)) Prefs.SetString(StoreKeys.Language, Service<ISystemLanguage>().Code);
        string code = Prefs.GetString(StoreKeys.Language);
        int position = Array.IndexOf(langArray, code);
        if (position >= 0) Drop = position;
        LanguageDropdown?.SetValueWithoutNotify(Drop);
        LangLoad();
    }

    /// <summary>Bound to the language dropdown's value change.</summary>
    public void OnDropdownChanged(int position)
    {
        Drop = position;
        ChangeLanguage();
    }

    public void LangLoad()
    {
        var texts = new lang();
        if (!LanguageFile.Load(Assets, Prefs.GetString(StoreKeys.Language), texts, mainMenuOnly: true, Log, out string? text)) return;
        json = text ?? "";
        lng = texts;
        ChangText(lng);
    }

    public void ChangText(lang LNG)
    {
        Fill(elementsSettings, LNG.UISettingElements);
        Fill(elementsMainMenu, LNG.UIMainMenuElements);
        Fill(elementsShop, LNG.UIShopMenuElements);
    }

    /// <summary>Bound to the dropdown's change: stores the chosen code and refills the labels.</summary>
    public void ChangeLanguage()
    {
        if (Drop < 0 || Drop >= langArray.Length)
        {
            Log($"Language dropdown position {Drop} has no language; the language stays.");
            return;
        }
        Prefs.SetString(StoreKeys.Language, langArray[Drop]);
        LangLoad();
    }

    private void Fill(IReadOnlyList<Label> labels, string[] texts)
    {
        string? code = Drop >= 0 && Drop < langArray.Length ? langArray[Drop] : null;
        FontAsset? font = code switch
        {
            LanguageChoice.English => EnglishFont,
            LanguageChoice.Russian => RussianFont,
            _ => null,
        };
        for (int i = 0; i < labels.Count; i++)
        {
            labels[i].Text = i < texts.Length ? texts[i] : "";
            if (font is not null) labels[i].Font = font;
        }
    }
}
