/*
 * Opens a help popup and fills it with one fixed picture and text. Start caches the popup's
 * animator and its first child, and a press shows both, starts the show animation and turns on the
 * OK button. A press while the popup is active does nothing, so one that is still closing is left
 * alone.
 */
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Powerups;

namespace BubbleShaft.Game.Texts;

/// <summary>The message button (the parachute envelope): opens the help popup with the starting-parachute offer and its OK button.</summary>
public sealed class MessegeButt : Script
{
    public GameObject? helpMenu;
    public UIImage? Icon;
    public Label? text;
    public GameObject? OKbutton;
    public Sprite? parashuteSprite;
    public LanguageSystem? LS;
    public GameObject? HelpMenu2;
    public Animator? anim;

    protected override void Start()
    {
        if (helpMenu is null) return;
        if (helpMenu.Transform.ChildCount > 0) HelpMenu2 = helpMenu.Transform.GetChild(0).GameObject;
        anim = helpMenu.GetComponent<Animator>();
    }

    public void MessegeButtPress()
    {
        if (helpMenu is null || helpMenu.ActiveSelf) return;
        helpMenu.SetActive(true);
        if (HelpMenu2 is not null && !HelpMenu2.ActiveSelf) HelpMenu2.SetActive(true);
        anim?.SetInteger(PanelState.Parameter, PanelState.Show);
        if (Icon is not null) Icon.Sprite = parashuteSprite;
        if (text is not null && LS is not null)
        {
            // Index 3 needs an array of at least four texts; a shorter one gives an empty label
            // instead of an exception.
            var texts = LS.lng.UIHelpMenuexplanation;
            text.Text = texts.Length > 3 ? texts[3] : "";
        }
        OKbutton?.SetActive(true);
    }
}
