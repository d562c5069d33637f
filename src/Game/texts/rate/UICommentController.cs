using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Powerups;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Texts;

/// <summary>
/// Asks for a rating at the start of a run: once the total play time passes 15 minutes, or a
/// day after the player asked to be reminded. The prompt stays until answered or the run ends.
/// </summary>
public sealed class UICommentController : Script
{
    public GameObject? canvas;
    public GameObject? _RateMenu;
    public Animator? anim;
    public GameObject? _rateMenu;

    protected override void Start()
    {
        int choice = GlobalVariables._ChoicePlayer;
        if (choice == RateChoice.None)
        {
            // t0 + play time after t0 + 15 minutes: the start date itself cancels out.
            if (TimeSpan.FromSeconds(GlobalVariables._TimeInGameSecondGlobal) > RateChoice.PlayBeforeAsking) instant();
        }
        else if (choice == RateChoice.RemindLater)
        {
            if (!DateText.TryParse(GlobalVariables._DataFirstPlay, out var t0))
            {
                // The answer rewrites the date, so asking now is the way back to a readable one.
                Log($"The remind-later date \"{GlobalVariables._DataFirstPlay}\" cannot be read; asking for a rating now.");
                instant();
            }
            else if (Service<IClock>().Now > t0 + RateChoice.RemindAfter) instant();
        }
    }

    public void instant()
    {
        if (_RateMenu is null || canvas is null) return;
        _rateMenu = Instantiate(_RateMenu, canvas.Transform.Position, 0f, canvas.Transform);
        anim = _rateMenu.GetComponent<Animator>();
        anim?.SetInteger(PanelState.Parameter, PanelState.Show);
    }
}
