/*
 * Turns a held button into upward force and falling fuel. OnPointerDown accepts a press only while
 * the helper's RocketEngine flag is set, and ButtonPress then lets Update push and drain each
 * frame until release. LateUpdate watches for an empty gauge and clears the helper's flag, upon
 * which Helper slides the button out.
 */
using System.Numerics;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Powerups;

/// <summary>The thrust button: held, it pushes the body up and burns fuel; an empty tank ends the rocket engine.</summary>
public sealed class PressRocketButton : Script, IPointerDownHandler, IPointerUpHandler
{
    public const int EngineOn = 1;
    public const int EngineOff = 2;

    public bool ButtonPress;
    public float Power = 1500f;
    public UIImage? FuilFull;
    public int Tank = 2;
    public Helper? helper;
    public float Fuil = 1f;
    public PlayerJump? PJ;

    protected override void Start()
    {
        helper = GlobalGameObject.OnGameManager<Helper>();
        PJ = GlobalGameObject.Player.IsPresent() ? GlobalGameObject.Player!.GetComponent<PlayerJump>() : null;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (helper is null || !helper.RocketEngine || Fuil == 0) return;
        BodyAnimator?.SetInteger("State", EngineOn);
        PJ?.OpenEngine();
        ButtonPress = true;
    }

    public void OnPointerUp(PointerEventData data)
    {
        ButtonPress = false;
        BodyAnimator?.SetInteger("State", EngineOff);
        PJ?.CloseEngine();
    }

    protected override void Update()
    {
        if (!ButtonPress) return;
        if (PJ is not null && PJ.ParashuteOpen) PJ.ParashuteDestroy();
        float dt = Time.DeltaTime;
        GlobalGameObject.PlayerRB2D?.AddForce(new Vector2(0, Power * dt), ForceMode.Force);
        int tankTimes100 = Tank * 100;
        // With Power 1500 and Tank 2 this drains 1500 / 200 / 2 = 3.75 a second, so a full tank
        // gives about 0.27 seconds of thrust.
        Fuil -= dt / Tank * (Power / tankTimes100);
        if (FuilFull is not null) FuilFull.FillAmount = Fuil;
    }

    protected override void LateUpdate()
    {
        if (FuilFull is not null && FuilFull.FillAmount == 0)
        {
            Fuil = 1;
            ButtonPress = false;
            if (helper is not null) helper.RocketEngine = false;
        }
        // Covers an engine that ended with fuel left, so the next one starts full; the gauge
        // picture is refilled by Helper.ButtonOff.
        if ((helper is null || !helper.RocketEngine) && Fuil < 1) Fuil = 1;
    }

    private static Animator? BodyAnimator => GlobalGameObject.PlayerAnimator;
}
