using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Texts;

/// <summary>Fills a tutorial hint's label with its entry of the in-game manual texts and the scene's font.</summary>
public static class HintText
{
    public static void Fill(Label? label, int entry)
    {
        var texts = GlobalGameObject.LSIGame;
        if (label is null || texts is null) return;
        var entries = texts.lng.UIInGameManualGame;
        if (entries.Length > entry) label.Text = entries[entry];
        if (texts.fontDefoult is not null) label.Font = texts.fontDefoult;
    }
}
