/*
 * Opens a popup that several icons share, fills it with this icon's picture and text, and closes
 * it again. FindParts looks the popup's pieces up by child position, from Start or later from a
 * press if no animator is known yet. Closing hides the content at once, while a coroutine
 * deactivates the popup itself after CloseDelay.
 */
using System.Collections;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Powerups;

namespace BubbleShaft.Game.Texts;

/// <summary>
/// A main-menu help icon: opens the shared help popup with the icon's picture and its explanation
/// (entry <see cref="ID"/> of the menu's help texts). Also closes the popup for everyone.
/// </summary>
public sealed class OpenHelpMenu : Script
{
    public GameObject? HelpMenu;
    public GameObject? HelpMenu2;
    public int ID;
    public Animator? animToHelpMenu;
    public UIImage? icon;
    public Label? helpText;
    public GameObject? OKButton;
    public UIImage? thisImage;
    public LanguageSystem? LS;
    public Animator? anim;

    /// <summary>Seconds of scaled time between the closing animation's start and the popup going away.</summary>
    public float CloseDelay = 0.5f;

    protected override void Start() => FindParts();

    private void FindParts()
    {
        if (HelpMenu is null) return;
        if (HelpMenu.Transform.ChildCount > 0) HelpMenu2 = HelpMenu.Transform.GetChild(0).GameObject;
        // The order of the children is fixed: 0 is the icon, 1 the text, 2 the OK button. With
        // fewer than three, these fields keep the values they had.
        if (HelpMenu2 is not null && HelpMenu2.Transform.ChildCount >= 3)
        {
            icon = HelpMenu2.Transform.GetChild(0).GameObject.GetComponent<UIImage>();
            helpText = HelpMenu2.Transform.GetChild(1).GameObject.GetComponent<Label>();
            OKButton = HelpMenu2.Transform.GetChild(2).GameObject;
        }
        thisImage = GetComponent<UIImage>();
        LS = Find("Localization")?.GetComponent<LanguageSystem>();
        anim = HelpMenu.GetComponent<Animator>();
    }

    public void Press()
    {
        // The popup stays active during CloseDelay, so a press in that half second is ignored too.
        if (HelpMenu is null || HelpMenu.ActiveSelf) return;
        if (anim is null) FindParts();
        HelpMenu.SetActive(true);
        if (animToHelpMenu is not null && animToHelpMenu.Enabled) animToHelpMenu.Enabled = false;
        if (HelpMenu2 is not null && !HelpMenu2.ActiveSelf) HelpMenu2.SetActive(true);
        anim?.SetInteger(PanelState.Parameter, PanelState.Show);
        if (icon is not null) icon.Sprite = thisImage?.Sprite;
        if (helpText is not null && LS is not null)
        {
            var texts = LS.lng.UIHelpMenuexplanation;
            // An ID outside the array, such as 6 with six texts, gives an empty label.
            helpText.Text = ID >= 0 && ID < texts.Length ? texts[ID] : "";
        }
    }

    public void CloseHelpMenu()
    {
        if (HelpMenu is null) return;
        if (anim is null) FindParts();
        HelpMenu2?.SetActive(false);
        anim?.SetInteger(PanelState.Parameter, PanelState.Hide);
        // Opening from an icon does not turn this button on, so hiding it here keeps it from
        // showing up in the next icon's help.
        OKButton?.SetActive(false);
        if (HelpMenu.ActiveInHierarchy) StartCoroutine(Deactivate());
    }

    private IEnumerator Deactivate()
    {
        yield return new WaitForSeconds(CloseDelay);
        HelpMenu?.SetActive(false);
    }
}
