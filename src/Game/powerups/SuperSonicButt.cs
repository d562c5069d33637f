/*
 * Runs the teleport from its target mark to its recharge. Enabling the button starts TimeToOff,
 * whose end clears the helper's teleport flag so that Helper slides the button away. Meanwhile
 * LateUpdate keeps a mark over OnPointDown, and a press starts two coroutines side by side:
 * MovePlayer for the jump and DelayReadyTeleport for the recharge. ReadyToTeleport blocks further
 * presses until that recharge is complete, and OnDisable restores the charged state.
 */
using System.Collections;
using System.Numerics;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Powerups;

/// <summary>
/// The teleport button "SuperSonic": a touch on the play area marks a target, a press jumps the
/// body there, five recharge steps follow, and the power-up ends after <see cref="timer"/> seconds.
/// </summary>
public sealed class SuperSonicButt : Script, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Tied to the lamp's 0.2 a step in DelayReadyTeleport: five steps fill it from 0 to 1, so
    /// change both together.
    /// </summary>
    public const int ChargeSteps = 5;
    public const float JumpSpeed = 4f;
    public const float Arrived = 0.1f;

    /// <summary>
    /// The target in world coordinates; exactly zero means that none is set.
    /// </summary>
    public Vector2 OnPointDown;
    public Sprite? SuperSonicSpeed;
    public Sprite? StartPlayerSprite;
    public Helper? helper;
    public float timer = 30f;
    public GameObject? TargetMark;
    public PlayerJump? PJ;
    public GameObject? TM;
    public UIRect? RT;
    public float RestartTime = 0.5f;
    public bool ReadyToTeleport = true;
    public int PowerTeleport = ChargeSteps;
    public List<AudioClip> ReadyTeleportSound = new();
    public AudioClip? NoAccess;
    public GameObject? TeleportSound;
    public AudioSource? AS;
    public UIImage? LampOn;
    public Button? TeleportButt;

    private readonly WaitForSeconds _recharge = new(0.5f);
    /// <summary>
    /// Twelve characters hold any int, the longest being 11 with its sign, so the countdown needs
    /// no new string each frame.
    /// </summary>
    private readonly char[] _digits = new char[12];
    private Label? _countdown;
    private Transform? _canvas;

    /// <summary>Seconds of the power-up left (counted in scaled time).</summary>
    public float Remaining { get; private set; }

    protected override void Start()
    {
        helper = GlobalGameObject.OnGameManager<Helper>();
        // Taken before a jump swaps in SuperSonicSpeed; MovePlayer and TimeToOff both put it back.
        StartPlayerSprite = GlobalGameObject.PlayerSpriteRenderer?.Sprite;
        PJ = GlobalGameObject.Player_Jump;
        AS = GetComponent<AudioSource>();
        TeleportButt = GetComponent<Button>();
    }

    protected override void OnEnable() => StartCoroutine(TimeToOff(timer));

    /// <summary>
    /// Resets lamp, charge and button together, so a half-finished recharge does not carry over to
    /// the next time the button appears.
    /// </summary>
    protected override void OnDisable()
    {
        if (LampOn is not null) LampOn.FillAmount = 1;
        PowerTeleport = ChargeSteps;
        if (TeleportButt is not null) TeleportButt.Interactable = true;
        ReadyToTeleport = true;
    }

    private IEnumerator TimeToOff(float time)
    {
        _countdown ??= GetComponentInChildren<Label>();
        Remaining = time;
        while (Remaining > 0)
        {
            Remaining -= Time.DeltaTime;
            ShowRemaining();
            yield return WaitForEndOfFrame.Instance;
        }
        var body = GlobalGameObject.PlayerSpriteRenderer;
        if (body is not null && body.Sprite != StartPlayerSprite) body.Sprite = StartPlayerSprite;
        if (helper is not null) helper.teleport = false;
        RemoveMark();
    }

    private void ShowRemaining()
    {
        if (_countdown is null) return;
        // The last frame can take Remaining below zero, so it is clamped to keep a minus sign off
        // the display.
        int whole = MathX.RoundToInt(MathF.Max(0, Remaining));
        whole.TryFormat(_digits, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        _countdown.SetText(_digits.AsSpan(0, n));
    }

    protected override void LateUpdate()
    {
        var cam = MainCamera;
        if (!TM.IsPresent() && OnPointDown != Vector2.Zero && helper is { teleport: true })
        {
            _canvas ??= Find("Canvas")?.Transform;
            if (TargetMark is not null && _canvas is not null)
            {
                TM = Instantiate(TargetMark, _canvas);
                RT = TM.GetComponent<UIRect>();
                PlaceMark(cam);
            }
        }
        else if (RT.IsPresent())
        {
            // Repeated each frame because the target is a world point: the mark must shift on
            // screen when the camera moves.
            PlaceMark(cam);
        }
        // A pause drops the target along with its mark.
        if (Time.TimeScale == 0 && TM.IsPresent()) RemoveMark();
    }

    private void PlaceMark(Camera? cam)
    {
        if (RT is null || cam is null) return;
        var vp = cam.WorldToViewportPoint(new Vector3(OnPointDown, 0));
        RT.AnchorMin = Vector2.Zero;
        RT.AnchorMax = Vector2.Zero;
        // With both anchors in the lower left corner, a viewport point of (0.5, 0.25) lands at
        // half the reference width and a quarter of its height.
        RT.AnchoredPosition = new Vector2(vp.X, vp.Y) * Canvas.ReferenceSize;
    }

    private void RemoveMark()
    {
        if (TM.IsPresent()) Destroy(TM);
        TM = null;
        RT = null;
        // Without this, LateUpdate would create a new mark for the old target while the power-up
        // lasts.
        OnPointDown = Vector2.Zero;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!ReadyToTeleport) return;
        // Read before RemoveMark clears TM; otherwise a successful jump would also play the
        // NoAccess sound below.
        bool hadMark = TM.IsPresent();
        var player = GlobalGameObject.Player;
        if (helper is { teleport: true } && OnPointDown != Vector2.Zero && player.IsPresent())
        {
            StartCoroutine(MovePlayer(OnPointDown));
            if (GlobalGameObject.PlayerAnimator is { } anim) anim.Enabled = false;
            if (GlobalGameObject.PlayerSpriteRenderer is { } sr && SuperSonicSpeed is not null) sr.Sprite = SuperSonicSpeed;
            var d = OnPointDown - player!.Transform.Position.XY();
            // Converts radians to degrees and turns the body's upper side towards the target:
            // straight up gives 90 - 90 = 0, straight right gives -90.
            player.Transform.Rotation = MathF.Atan2(d.Y, d.X) * 57.29578f - 90f;
            if (PJ is not null && PJ.ParashuteOpen) PJ.ParashuteDestroy();
            RemoveMark();
            ReadyToTeleport = false;
            PowerTeleport = 0;
            if (LampOn is not null) LampOn.FillAmount = 0;
            if (TeleportSound is not null)
            {
                // Switching an active object off first makes its OnEnable run again, which
                // restarts a sound still playing from the last jump.
                if (TeleportSound.ActiveSelf) TeleportSound.SetActive(false);
                TeleportSound.SetActive(true);
            }
            StartCoroutine(DelayReadyTeleport());
        }
        if (!hadMark && NoAccess is not null) AS?.PlayOneShot(NoAccess);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (TeleportButt is not null && TeleportButt.Interactable && !ReadyToTeleport)
        {
            // The release after a jump greys the button out; DelayReadyTeleport makes it
            // interactable again.
            TeleportButt.Interactable = false;
            return;
        }
        if (!ReadyToTeleport) return;
        if (!TM.IsPresent()) OnPointDown = Vector2.Zero;
    }

    /// <summary>Glides the body to the target; touching anything on the way ends the jump there.</summary>
    private IEnumerator MovePlayer(Vector2 target)
    {
        float step = 0;
        var player = GlobalGameObject.Player;
        while (player.IsPresent() && Vector2.Distance(player!.Transform.Position.XY(), target) > Arrived)
        {
            step += JumpSpeed * Time.DeltaTime;
            var at = player.Transform.Position;
            // The fraction grows by 4 a second and reaches 1 after 0.25 seconds, so an unhindered
            // jump takes no longer than that. The body keeps its own Z.
            player.Transform.Position = new Vector3(Vector2.Lerp(at.XY(), target, MathF.Min(step, 1f)), at.Z);
            if (PJ is not null && PJ.Collision) break;
            yield return WaitForEndOfFrame.Instance;
        }
        // Reached on arrival and on collision alike, so both undo the sprite, animator and
        // rotation changes made by the press.
        if (GlobalGameObject.PlayerSpriteRenderer is { } sr) sr.Sprite = StartPlayerSprite;
        if (GlobalGameObject.PlayerAnimator is { } anim) anim.Enabled = true;
        if (player.IsPresent()) player!.Transform.Rotation = 0;
    }

    private IEnumerator DelayReadyTeleport()
    {
        while (PowerTeleport < ChargeSteps)
        {
            // Read anew for each step, so a changed RestartTime counts from the next one; at 0.5
            // the five steps take 2.5 seconds.
            _recharge.Seconds = RestartTime;
            yield return _recharge;
            // Uses the count before it is raised, so the steps play entries 0 to 4; steps beyond
            // the end of a shorter list are silent.
            if (PowerTeleport < ReadyTeleportSound.Count) AS?.PlayOneShot(ReadyTeleportSound[PowerTeleport]);
            PowerTeleport++;
            if (LampOn is not null) LampOn.FillAmount += 0.2f;
        }
        if (TeleportButt is not null && !TeleportButt.Interactable) TeleportButt.Interactable = true;
        ReadyToTeleport = true;
    }
}
