/*
 * Polls the shop's buttons and the envelope object every half second and switches the button's
 * animator on or off to match. Start fetches the animator and image before it starts Watch, the
 * loop that makes the decision.
 */
using System.Collections;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Powerups;

namespace BubbleShaft.Game.Texts;

/// <summary>
/// The shop button's attention animation: runs while something in the shop can be bought or the
/// parachute envelope is shown; otherwise the button goes back to its normal picture.
/// </summary>
public sealed class NewMassege : Script
{
    public Button[] ButtInShop = [];
    public GameObject? _Convert;
    public Sprite? StartButtSprite;
    public Animator? anim;
    public UIImage? img;
    public int clicer;

    private static readonly WaitForSeconds Interval = new(0.5f);

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        img = GetComponent<UIImage>();
        StartCoroutine(Watch());
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            yield return Interval;
            // Counts the buttons that cannot be pressed: missing, not interactable or hidden. With
            // 3 of 4 blocked, 3 < 4 starts the animation; an empty array gives 0 < 0, so then the
            // envelope alone decides.
            clicer = 0;
            foreach (var b in ButtInShop)
                if (b is null || !b.Interactable || !b.GameObject.ActiveInHierarchy) clicer++;
            bool envelope = _Convert is not null && _Convert.ActiveInHierarchy;
            if (clicer < ButtInShop.Length || envelope)
            {
                // An enabled animator counts as already showing, so the state is set once per
                // switch-on and not at each poll.
                if (anim is not null && !anim.Enabled)
                {
                    anim.Enabled = true;
                    anim.SetInteger(PanelState.Parameter, PanelState.Show);
                }
            }
            else
            {
                anim?.SetInteger(PanelState.Parameter, PanelState.Hide);
                if (anim is not null) anim.Enabled = false;
                if (img is not null) img.Sprite = StartButtSprite;
            }
            clicer = 0;
        }
    }
}
