/*
 * Shows and hides a menu panel through its animator, with one coroutine handle marking a close
 * still in progress.
 */
using System.Collections;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Powerups;

namespace BubbleShaft.Game.Ads;

/// <summary>A menu panel that pops in when opened and goes away half a second after its closing animation starts.</summary>
public sealed class MenuPanel : Script
{
    public float CloseDelay = 0.5f;

    private Coroutine? _closing;

    /// <summary>
    /// False as soon as closing starts, though the object stays active, so the menu's Esc and Enter
    /// handling passes on to the panel beneath.
    /// </summary>
    public bool IsOpen => GameObject.ActiveSelf && _closing is null;

    public void Open()
    {
        // Reopening mid-close must cancel the pending deactivation, or it would hide the panel
        // again.
        if (_closing is { } closing)
        {
            StopCoroutine(closing);
            _closing = null;
        }
        GameObject.SetActive(true);
        GetComponent<Animator>()?.SetInteger(PanelState.Parameter, PanelState.Show);
    }

    public void Close()
    {
        if (!GameObject.ActiveInHierarchy || _closing is not null) return;
        GetComponent<Animator>()?.SetInteger(PanelState.Parameter, PanelState.Hide);
        _closing = StartCoroutine(Deactivate());
    }

    private IEnumerator Deactivate()
    {
        yield return new WaitForSeconds(CloseDelay);
        _closing = null;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Keeps a stale handle from making a reactivated panel report itself as closed.
    /// </summary>
    protected override void OnDisable() => _closing = null;
}
