/*
 * Activates the panel before setting its animator's parameter to Show, and plays the button sound
 * last; without a panel, a press does nothing at all.
 */
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Audio;
using BubbleShaft.Game.Powerups;

namespace BubbleShaft.Game.Profiles;

/// <summary>The main menu's profile button: opens the profile panel.</summary>
public sealed class ProffMenuAct : Script
{
    public GameObject? ProffMenu;
    public PressButtonSoundEffect? PBSE;
    public Animator? animBG;

    protected override void Start() => animBG = ProffMenu?.GetComponent<Animator>();

    public void Press()
    {
        if (ProffMenu is null) return;
        ProffMenu.SetActive(true);
        // Looks the animator up again if Start found none.
        animBG ??= ProffMenu.GetComponent<Animator>();
        animBG?.SetInteger(PanelState.Parameter, PanelState.Show);
        PBSE?.PlaySoundPressButton("MenuButton");
    }
}
