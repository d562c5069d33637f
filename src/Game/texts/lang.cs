namespace BubbleShaft.Game.Texts;

/// <summary>
/// The interface texts of one language, one array per key of the language file. Before a file
/// is read every array holds empty texts, as many as the scenes index into, so a label never
/// fails for want of an entry.
/// </summary>
#pragma warning disable CS8981 // the record keeps the lower-case name the scenes know it by
public sealed class lang
{
    public string[] UISettingElements = Empty(5);
    public string[] UIMainMenuElements = Empty(4);
    public string[] UIShopMenuElements = Empty(5);
    public string[] UIHelpMenuexplanation = Empty(6);
    public string[] UIInGamePlayPanel = Empty(3);
    public string[] UIInGamePauseMenu = Empty(6);
    public string[] UIInGameSettingMenu = Empty(3);
    public string[] UIInGameAdMenu = Empty(5);
    public string[] UIInGameRateMenu = Empty(3);
    public string[] UIInGameRecordMenu = Empty(4);
    public string[] UIInGameManualGame = Empty(6);

    private static string[] Empty(int size)
    {
        var texts = new string[size];
        Array.Fill(texts, string.Empty);
        return texts;
    }
}
#pragma warning restore CS8981
