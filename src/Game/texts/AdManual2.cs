/*
 * Fills its label with manual entry 4, then polls every 0.2 s and destroys its own object once the
 * `ManualMenu` looked up in `Start` is active in the hierarchy.
 */
using System.Collections;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Texts;

/// <summary>The tutorial's hint inside the advertising menu; it goes once an offer's explanation opens.</summary>
public sealed class AdManual2 : Script
{
    public const int HintEntry = 4;

    public GameObject? MM;
    public RichLabel? manualTextMesh;

    /// <summary>
    /// Counts real time, so polling continues even while game time is stopped.
    /// </summary>
    private readonly WaitForSecondsRealtime _check = new(0.2f);

    protected override void OnEnable()
    {
        TutorialLayout.ScaleHint(Transform, MainCamera);
        Transform.SetSiblingIndex(0);
    }

    protected override void Start()
    {
        manualTextMesh ??= GetComponentInChildren<RichLabel>();
        HintText.Fill(manualTextMesh, HintEntry);
        var controller = GlobalGameObject.uiController;
        // Replaces any preset `MM`, with null when the controller is absent; the poll then just
        // keeps waiting.
        MM = controller.IsPresent() ? controller!.GetComponent<Powerups.UIController>()?.ManualMenu : null;
        StartCoroutine(WaitForExplanation());
    }

    private IEnumerator WaitForExplanation()
    {
        while (true)
        {
            yield return _check;
            if (!MM.IsPresent() || !MM!.ActiveInHierarchy) continue;
            Destroy(GameObject);
            yield break;
        }
    }
}
