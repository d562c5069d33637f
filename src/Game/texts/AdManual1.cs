using System.Collections;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Texts;

/// <summary>
/// The tutorial's hint at the helper button: it pauses the run a moment after it appears and,
/// once the advertising menu opens, hands over to the hint inside that menu.
/// </summary>
public sealed class AdManual1 : Script
{
    public const int HintEntry = 3;
    public const int SiblingPosition = 5;

    public GameObject? AdManual2;
    public RichLabel? manualTextMash;

    private readonly WaitForSecondsRealtime _pauseDelay = new(0.1f);
    private readonly WaitForSecondsRealtime _check = new(0.2f);

    protected override void OnEnable()
    {
        TutorialLayout.ScaleHint(Transform, MainCamera);
        Transform.SetSiblingIndex(SiblingPosition);
    }

    protected override void Start()
    {
        manualTextMash ??= GetComponentInChildren<RichLabel>();
        HintText.Fill(manualTextMash, HintEntry);
        StartCoroutine(PauseSoon());
        StartCoroutine(WaitForMenu());
    }

    private IEnumerator PauseSoon()
    {
        yield return _pauseDelay;
        GlobalGameObject._Control?.PauseGame();
    }

    private IEnumerator WaitForMenu()
    {
        while (true)
        {
            yield return _check;
            var menu = GlobalGameObject.AdvertisingMenu;
            if (!menu.IsPresent() || !menu!.ActiveInHierarchy) continue;
            if (AdManual2 is not null)
            {
                var root = Transform;
                while (root.Parent is not null) root = root.Parent;
                Instantiate(AdManual2, root.Position, 0f, menu.Transform);
            }
            Destroy(GameObject);
            yield break;
        }
    }
}
