using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Powerups;

namespace BubbleShaft.Game.Run;

/// <summary>
/// The autoplayer's hand after a run: closes the new-record overlay and presses restart, each after
/// a short pause of real time, so an unattended session plays run after run.
/// </summary>
public sealed class AutoRestarter : Script
{
    public const string OverlayName = "NewRecordMenu(Clone)";

    /// <summary>Real seconds each screen stays up before it is answered.</summary>
    public float Delay = 1f;

    /// <summary>The in-game menu's restart button; without it the controller is asked directly.</summary>
    public Button? RestartButton;

    private float _waited;

    protected override void Update()
    {
        var control = GlobalGameObject._Control;
        var gameOver = GlobalGameObject.GameOverSct;
        bool fellOut = gameOver.IsPresent() && gameOver!._GameOver;
        bool menuShown = control.IsPresent() && control!._GameOver;
        if (!fellOut && !menuShown)
        {
            _waited = 0;
            return;
        }
        _waited += Time.UnscaledDeltaTime;
        if (_waited < Delay) return;
        _waited = 0;

        // The overlay of a beaten record comes before the menu; it is looked for only once the run is over.
        var overlay = Find(OverlayName);
        if (overlay is not null)
        {
            overlay.GetComponent<NewRecordSct>()?.CloseNewRecordMenu();
            return;
        }
        if (!menuShown) return;
        if (RestartButton is not null && RestartButton.Interactable && RestartButton.GameObject.ActiveInHierarchy) RestartButton.Click();
        else control!.Restart();
    }
}
