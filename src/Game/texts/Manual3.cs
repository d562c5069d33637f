using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Texts;

/// <summary>The tutorial's last hint, shown over the game-over menu: it points at the shop.</summary>
public sealed class Manual3 : Script
{
    public const int HintEntry = 5;

    public RichLabel? manualTextMesh;

    protected override void Start()
    {
        manualTextMesh ??= GetComponentInChildren<RichLabel>();
        var texts = GlobalGameObject.LSIGame;
        if (manualTextMesh is null || texts is null) return;
        var entries = texts.lng.UIInGameManualGame;
        if (entries.Length > HintEntry) manualTextMesh.Text = entries[HintEntry];
        if (texts.fontDefoult is not null) manualTextMesh.Font = texts.fontDefoult;
    }
}
