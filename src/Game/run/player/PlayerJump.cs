/*
 * Drives the body by contacts: each collision records a contact point, and an armed jump turns it
 * into an impulse away from that point. FixedUpdate limits the speed and arms the next jump. Awake
 * publishes the body and its components in GlobalGameObject, where Start and other scripts pick
 * them up. A rescue in GameOver calls Parashute, which hangs the body on the hinge joint until a
 * releasing contact; Update moves the anchor and canopy meanwhile. The rocket methods switch only
 * visuals and sound.
 */
using System.Collections;
using System.Numerics;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Run;

/// <summary>
/// The player body: bounces off whatever it touches with its own impulse (stronger off bubbles),
/// caps its speed, stays upright, plays contact sounds, and carries the parachute and the rocket
/// engine's visuals.
/// </summary>
public sealed class PlayerJump : Script
{
    public Rigidbody2D? RB2D;
    public Vector2 JumpPoint;
    public float PlayerMaxSpeed = 15f;
    public float PlayerJumpPower = 2000f;
    /// <summary>
    /// True when the next contact may give an impulse; spent by that impulse and set again by
    /// FixedUpdate, so several contacts at one spot don't add up.
    /// </summary>
    public bool Jumper = true;
    public bool Collision;
    public AudioSource? ContactAS;
    public AudioClip[] ContactBubble = Array.Empty<AudioClip>();
    public AudioClip? ContactVerticalWall;
    public AudioClip? ContactLet;
    public HingeJoint2D? HJ2D;
    public GameObject? ParashutePrefab;
    public GameObject? ParashuteInGame;
    public bool ParashuteOpen;
    public Sprite? OpenEngineSprite;
    public GameObject? RocketFlame;
    public GameObject? RocketStartSound;
    public AudioSource? ASRocket;

    private readonly WaitForSeconds _rocketSoundCheck = new(0.1f);

    protected override void Awake()
    {
        GlobalGameObject.Player = GameObject;
        GlobalGameObject.PlayerRB2D = GetComponent<Rigidbody2D>();
        GlobalGameObject.PlayerSpriteRenderer = GetComponent<SpriteRenderer>();
        GlobalGameObject.PlayerAnimator = GetComponent<Animator>();
        GlobalGameObject.Player_Jump = this;
    }

    protected override void Start()
    {
        RB2D = GlobalGameObject.PlayerRB2D;
        HJ2D = GetComponent<HingeJoint2D>();
        ASRocket = RocketStartSound?.GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (HJ2D is null || !HJ2D.Enabled) return;
        var body = Transform.Position.XY();
        var anchor = HJ2D.ConnectedAnchor;
        var d = anchor - body;
        // The anchor closes in on the body by a share of the distance equal to the frame time: 1
        // unit apart, a 0.02 s frame moves it 0.02.
        anchor -= d * Time.DeltaTime;
        HJ2D.ConnectedAnchor = anchor;
        if (ParashuteInGame.IsPresent())
        {
            var t = ParashuteInGame!.Transform;
            t.Position = new Vector3(anchor, t.Position.Z);
            // Turns the canopy's up side along the line from body to anchor: an anchor straight
            // above gives 90 - 90 = 0.
            t.Rotation = MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg - 90f;
        }
    }

    protected override void FixedUpdate()
    {
        if (RB2D is null) return;
        // An open parachute keeps the tilt that Parashute gave the body.
        if (RB2D.Rotation != 0 && !ParashuteOpen) RB2D.Rotation = 0;
        var v = RB2D.Velocity;
        // Scales the length and keeps the direction: with a cap of 15, (24, 18) becomes (12, 9).
        if (v.Length() > PlayerMaxSpeed) RB2D.Velocity = Vector2.Normalize(v) * PlayerMaxSpeed;
        if (Vector2.Distance(Transform.Position.XY(), JumpPoint) > 0.1f) Jumper = true;
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        // With several contacts the last one's point counts.
        for (int i = 0; i < collision.ContactCount; i++) JumpPoint = collision.GetContact(i).Point;
        Collision = true;
        var other = collision.GameObject;

        if (ContactAS is not null)
        {
            // Whatever is neither Wall nor Ground gets a random bubble clip, or none when the
            // array is empty.
            AudioClip? clip = other.CompareTag("Wall") ? ContactVerticalWall
                : other.CompareTag("Ground") ? ContactLet
                : ContactBubble.Length > 0 ? ContactBubble[Random.Range(0, ContactBubble.Length)] : null;
            ContactAS.Clip = clip;
            ContactAS.Play();
        }

        if (Jumper && RB2D is not null)
        {
            float power = other.CompareTag("Bubble") ? PlayerJumpPower * 1.5f : PlayerJumpPower;
            var d = Transform.Position.XY() - JumpPoint;
            // Grows with the distance from the contact point and with the speed. At distance 0.5,
            // speed 10, power 2000 and a step of 0.02, it is 0.5 * 2010 * 0.02 = 20.1; a bubble's
            // power of 3000 makes it 30.1.
            var impulse = d * (power + RB2D.Velocity.Length()) * Time.DeltaTime;
            RB2D.AddForce(impulse, ForceMode.Impulse);
            Jumper = false;
        }

        // A spinner releases the body only while the joint holds it. A Wall contact never does, so
        // the body can brush the shaft's sides and keep hanging.
        bool releases = (HJ2D is { Enabled: true } && other.CompareTag("Spiner"))
            || other.CompareTag("Bubble") || other.CompareTag("Ground") || other.CompareTag("Enemy");
        if (releases && HJ2D is not null)
        {
            HJ2D.Enabled = false;
            if (ParashuteOpen) ParashuteDestroy();
        }
    }

    protected override void OnCollisionStay(Collision2D collision)
    {
        Collision = true;
        var animator = GlobalGameObject.PlayerAnimator;
        if (animator is not null && !animator.Enabled)
        {
            animator.Enabled = true;
            Log(animator.Enabled ? "True" : "False");
        }
    }

    /// <summary>
    /// The end of one contact clears the flag even if another remains; OnCollisionStay then sets it
    /// again.
    /// </summary>
    protected override void OnCollisionExit(Collision2D collision) => Collision = false;

    public void Parashute()
    {
        if (HJ2D is null) return;
        // Taken from the body's current position, so a caller that moves the body must do so
        // first, as the rescue at the bottom of the shaft does.
        var anchor = Transform.Position.XY() + new Vector2(0.08f, 0);
        HJ2D.ConnectedAnchor = anchor;
        HJ2D.Enabled = true;
        if (RB2D is not null) RB2D.Rotation = Random.Range(-60, 60);
        if (ParashutePrefab is not null)
            ParashuteInGame = Instantiate(ParashutePrefab, new Vector3(anchor, 0), 0f);
        // Tells FixedUpdate to leave the tilt alone and a releasing contact to remove the canopy.
        ParashuteOpen = true;
        Log("Open patashute");
    }

    public void ParashuteDestroy()
    {
        if (HJ2D is not null) HJ2D.Enabled = false;
        if (ParashuteInGame.IsPresent()) Destroy(ParashuteInGame);
        ParashuteInGame = null;
        ParashuteOpen = false;
    }

    public void OpenEngine()
    {
        if (Time.TimeScale == 0) return;
        var sr = GlobalGameObject.PlayerSpriteRenderer ?? GetComponent<SpriteRenderer>();
        if (sr is not null && OpenEngineSprite is not null) sr.Sprite = OpenEngineSprite;
        RocketFlame?.SetActive(true);
        if (RocketStartSound is null) return;
        // An active sound object means a watcher is already running, so the sound is only
        // restarted and no second coroutine begins.
        if (RocketStartSound.ActiveSelf)
        {
            ASRocket?.Play();
            return;
        }
        RocketStartSound.SetActive(true);
        ASRocket?.Play();
        StartCoroutine(WatchRocketSound());
    }

    /// <summary>
    /// Only the flame goes out here; the start sound plays to its end and WatchRocketSound then
    /// deactivates its object.
    /// </summary>
    public void CloseEngine() => RocketFlame?.SetActive(false);

    private IEnumerator WatchRocketSound()
    {
        while (ASRocket is not null && ASRocket.IsPlaying) yield return _rocketSoundCheck;
        // Reached once the sound has stopped or there is no source; deactivating the object lets
        // the next OpenEngine start a new watcher.
        RocketStartSound?.SetActive(false);
    }
}
