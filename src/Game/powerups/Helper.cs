/*
 * Turns two power-up flags into button movements. FixedUpdate compares RocketEngine with REhelp
 * and teleport with teleportHelp, so a change acts once, on the first fixed step that sees it.
 * MoveVoid then starts Move for the slide and, on the way out, ButtonOff for the delayed hide.
 * PressRocketButton and SuperSonicButt look this script up and drop the flags themselves when the
 * fuel or the time runs out.
 */
using System.Collections;
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Powerups;

/// <summary>
/// Power-up hand-over flags on "GameManager", raised by the power-up controller. Slides the
/// thrust button ("StartEngineButton") or the teleport button ("SuperSonic") in when its flag
/// rises and out, then hides it, when the flag drops.
/// </summary>
public sealed class Helper : Script
{
    public const string EngineButtonName = "StartEngineButton";
    public const string TeleportButtonName = "SuperSonic";
    public const float SlideDistance = 320f;
    /// <summary>
    /// Shorter than the slide of about one second; by then the eased movement has nearly reached
    /// its end.
    /// </summary>
    public const float HideDelay = 0.7f;

    public bool RocketEngine;
    public UIImage? FuilFull;
    public GameObject? RocketFlame;
    public bool REhelp;
    public Button? StartEngineButt;
    public UIRect? RTEngineButt;
    public bool teleport;
    public Button? StartSuperSonic;
    public bool teleportHelp;
    public UIRect? RTSupSonButt;

    private readonly WaitForSeconds _hideDelay = new(HideDelay);

    protected override void Start()
    {
        RTEngineButt = StartEngineButt?.GetComponent<UIRect>();
        RTSupSonButt = StartSuperSonic?.GetComponent<UIRect>();
    }

    protected override void FixedUpdate()
    {
        if (RocketEngine && !REhelp)
        {
            StartEngineButt?.GameObject.SetActive(true);
            REhelp = true;
            MoveVoid(RTEngineButt, "Left", EngineButtonName);
        }
        else if (!RocketEngine && REhelp)
        {
            MoveVoid(RTEngineButt, "Right", EngineButtonName);
            REhelp = false;
            if (RocketFlame is not null && RocketFlame.ActiveSelf) RocketFlame.SetActive(false);
        }

        if (teleport && !teleportHelp)
        {
            StartSuperSonic?.GameObject.SetActive(true);
            teleportHelp = true;
            MoveVoid(RTSupSonButt, "Left", TeleportButtonName);
        }
        else if (!teleport && teleportHelp)
        {
            MoveVoid(RTSupSonButt, "Right", TeleportButtonName);
            teleportHelp = false;
        }
    }

    /// <summary>Both buttons slide relative to where the thrust button's rectangle stands now.</summary>
    public void MoveVoid(UIRect? panel, string wear, string ButtName)
    {
        // A missing rectangle skips the delayed hide as well as the slide.
        if (panel is null || RTEngineButt is null) return;
        var at = RTEngineButt.AnchoredPosition;
        switch (wear)
        {
            case "Left":
                // With the thrust button at x = 400, "Left" aims at 80, and a later "Right" from
                // 80 aims at 400 again.
                StartCoroutine(Move(panel, new Vector2(at.X - SlideDistance, at.Y)));
                break;
            case "Right":
                StartCoroutine(Move(panel, new Vector2(at.X + SlideDistance, at.Y)));
                StartCoroutine(ButtonOff(ButtName));
                break;
        }
    }

    /// <summary>Eases out towards the target over about a second of scaled time.</summary>
    private IEnumerator Move(UIRect rt, Vector2 target)
    {
        float step = 0;
        do
        {
            step += Time.DeltaTime;
            // Each pass starts from the current position, which makes the slide fast first and
            // slow later. The last pass has its fraction capped at 1 and so lands exactly on the
            // target.
            rt.AnchoredPosition = Vector2.Lerp(rt.AnchoredPosition, target, MathF.Min(step, 1f));
            yield return WaitForEndOfFrame.Instance;
        }
        while (step < 1f);
    }

    private IEnumerator ButtonOff(string buttName)
    {
        yield return _hideDelay;
        switch (buttName)
        {
            case EngineButtonName:
                // PressRocketButton ends the engine when its gauge reads 0, so a shared gauge left
                // empty would end the next rocket at once.
                if (FuilFull is not null) FuilFull.FillAmount = 1;
                StartEngineButt?.GameObject.SetActive(false);
                break;
            case TeleportButtonName:
                StartSuperSonic?.GameObject.SetActive(false);
                break;
        }
    }
}
