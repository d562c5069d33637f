using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Powerups;

/// <summary>Plays the in-game menu's show animation when it appears and its hide animation when it goes.</summary>
public sealed class GameMenu : Script
{
    public Animator? anim;

    protected override void Awake() => anim ??= GetComponent<Animator>();

    protected override void OnEnable() => anim?.SetInteger(PanelState.Parameter, PanelState.Show);

    protected override void OnDisable() => anim?.SetInteger(PanelState.Parameter, PanelState.Hide);
}
