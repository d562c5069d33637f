using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Texts;

/// <summary>The tutorial's last hint, shown over the game-over menu: it points at the shop.</summary>
public sealed class Manual3 : Script
{
    public const int HintEntry = 5;

    public RichLabel? manualTextMesh;

    protected override void OnEnable()
    {
        TutorialLayout.ScaleHint(Transform, MainCamera);
        Transform.SetSiblingIndex(AdManual1.SiblingPosition);
    }

    protected override void Start()
    {
        manualTextMesh ??= GetComponentInChildren<RichLabel>();
        HintText.Fill(manualTextMesh, HintEntry);
    }
}
