using System.Numerics;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// A homing rocket of a <see cref="RocketStation"/>. Launched, it leaves the station after 0.15 s,
/// thrusts toward the body with its nose (local −x) always pointing straight at it, and explodes on
/// touching the body or a bubble, or when its 3-second fuse runs out. The blast throws the body and
/// coins away and can wipe out a drawn platform. Afterwards the rocket docks at its station again,
/// hidden, so stations and their rockets are reused rather than rebuilt.
/// </summary>
public sealed class Rocket : Script
{
    public const float LaunchDelay = 0.15f;
    public const float HomingDelay = 0.1f;
    public const float SolidDelay = 0.1f;
    public const float Fuse = 3f;
    public const float LaunchImpulse = 5f;
    public const float PlayerBlast = 2000f;
    public const float CoinBlast = 10f;

    public Rigidbody2D? RB;
    public GameObject? Player;
    public float ReackteveForce = 8f;
    public GameObject? AnimExplosion;

    /// <summary>
    /// Where the blasts come from when set: the first free copy of its pooled blasts (copies that go
    /// back by themselves, <see cref="DestroyAnimExpl"/>), instead of a new copy of
    /// <see cref="AnimExplosion"/> per blast that removes itself.
    /// </summary>
    public RocketStationPool? BlastPool;
    public bool isStart;
    public RocketStation? RS;
    public float radius;
    public Paint? paintScr;
    public AudioSource? AS;
    public GameObject? RocketFlame;

    /// <summary>Blasts for the session's summary (set by the scene; may be absent).</summary>
    public HazardCounts? Counts;

    // Routine steps, packed with the flight they belong to so a step of an earlier flight is ignored.
    private const int StepLaunch = 0, StepHoming = 1, StepFuse = 2, StepSolid = 3, Steps = 4;

    private DelayedCalls<Rocket, int>? _steps;
    private Coroutine _fuse;
    private int _flight;
    private bool _flying;
    private Vector3 _dockPosition;
    private float _dockRotation;
    private SpriteRenderer? _sprite;
    private BoxCollider2D? _box;

    /// <summary>True from the launch until the rocket has docked again.</summary>
    public bool InFlight => _flying;

    protected override void Awake()
    {
        _dockPosition = Transform.LocalPosition;
        _dockRotation = Transform.LocalRotation;
        _sprite = GetComponent<SpriteRenderer>();
        _box = GetComponent<BoxCollider2D>();
        // Made with the station, not on the first flight, so a flight allocates nothing.
        // A flight keeps at most three steps waiting.
        _steps = NewSteps();
    }

    private DelayedCalls<Rocket, int> NewSteps() => new(this, static (r, step) => r.Step(step), reserve: 4);

    protected override void Start()
    {
        RB = GetComponent<Rigidbody2D>();
        AS = GetComponent<AudioSource>();
        RocketFlame = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        Player = GlobalGameObject.Player;
        RS = Transform.Parent?.GetComponent<RocketStation>();
        radius = GetComponent<CircleCollider2D>()?.Radius ?? radius;
        paintScr = Find("Panel")?.GetComponent<Paint>();
    }

    public void StartRocket()
    {
        if (_flying || !GameObject.ActiveInHierarchy) return;
        _flying = true;
        _flight++;
        _steps ??= NewSteps();
        StartCoroutine(_steps.After(LaunchDelay, Pack(StepLaunch)));
        AS?.Play();
        RocketFlame?.SetActive(true);
        if (_sprite is not null) _sprite.Enabled = true;
        if (Counts is not null) Counts.Rockets++;
    }

    private int Pack(int step) => _flight * Steps + step;

    private void Step(int packed)
    {
        if (packed / Steps != _flight || !_flying) return;
        switch (packed % Steps)
        {
            case StepLaunch: Launch(); break;
            case StepHoming: isStart = true; break;
            case StepFuse:
                _fuse = default;
                if (RS is not null) RS.starter = true;
                ExplosionRocketTrigger();
                Dock();
                break;
            case StepSolid:
                if (_box is not null) _box.IsTrigger = false;
                break;
        }
    }

    private void Launch()
    {
        StartCoroutine(_steps!.After(HomingDelay, Pack(StepHoming)));
        if (RB is not null)
        {
            RB.Kind = BodyKind.Dynamic;
            RB.AddForce(Nose() * LaunchImpulse, ForceMode.Impulse);
        }
        Transform.SetParent(null);
        _fuse = StartCoroutine(_steps.After(Fuse, Pack(StepFuse)));
        StartCoroutine(_steps.After(SolidDelay, Pack(StepSolid)));
    }

    private Vector2 Nose() => -Transform.Right.XY();

    protected override void Update()
    {
        if (!isStart || RB is null) return;
        var nose = Nose();
        TurnTarget();
        RB.AddForce(nose * ReackteveForce);
    }

    private void TurnTarget()
    {
        if (!Player.IsPresent() || RB is null) return;
        var d = Player!.Transform.Position - Transform.Position;
        RB.Rotation = Angles.Of(d.X, d.Y) - 180f;
    }

    protected override void OnCollisionEnter(Collision2D collision) => ExplosionRocketCollision(collision);

    private void ExplosionRocketCollision(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other != Player && !other.CompareTag("Bubble")) return;
        ExplosionRocketTrigger();
        Dock();
    }

    private void ExplosionRocketTrigger()
    {
        var at = Transform.Position;
        Blast(at);
        if (Counts is not null) Counts.Explosions++;

        // A blast beside a drawn stroke meets hundreds of bubbles: the world's shared lists have room for them.
        var hits = Physics.RentList();
        Physics.OverlapCircle(at.XY(), radius, hits);
        for (int i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            var obj = hit.GameObject;
            var away = (obj.Transform.Position - at).XY();
            if (obj.CompareTag("Player"))
            {
                GlobalGameObject.PlayerRB2D?.AddForce(away * PlayerBlast * Time.DeltaTime, ForceMode.Impulse);
                if (RS is not null) RS.starter = true;
            }
            if (hit.AttachedRigidbody is { } body && obj.CompareTag("Coin"))
                body.AddForce(away * CoinBlast, ForceMode.Impulse);
            if (obj.CompareTag("Bubble"))
            {
                obj.GetComponent<BackToThePool>()?.NoVisible();
                if (RS is not null && !RS.starter)
                {
                    if (paintScr is not null) paintScr.HowPlatformCreate--;
                    RS.starter = true;
                }
            }
        }
        Physics.ReturnList(hits);
    }

    private void Blast(Vector3 at)
    {
        if (BlastPool.IsPresent())
        {
            int i = ObjectPool.FirstFree(BlastPool!.Blasts, BlastPool.Transform);
            // All blasts showing: this one goes unseen rather than costing a new copy.
            if (i < 0) return;
            var blast = BlastPool.Blasts[i]!;
            ObjectPool.Place(blast, at);
            blast.GetComponent<Engine.Animation.Animator>()?.Play("Explosion");
            blast.GetComponent<DestroyAnimExpl>()?.StrtCorut();
            blast.GetComponent<AudioSource>()?.Play();
            return;
        }
        if (AnimExplosion is not null) Instantiate(AnimExplosion, at, 0f);
    }

    /// <summary>Back on the station, hidden and at rest, ready for the station's next placement.</summary>
    private void Dock()
    {
        // A fuse still burning is put out, so its routine object is free for the next flight.
        StopCoroutine(_fuse);
        _fuse = default;
        _flying = false;
        isStart = false;
        RocketFlame?.SetActive(false);
        if (_sprite is not null) _sprite.Enabled = false;
        if (_box is not null) _box.IsTrigger = true;
        if (RB is not null)
        {
            RB.Velocity = Vector2.Zero;
            RB.AngularVelocity = 0;
            RB.Kind = BodyKind.Kinematic;
        }
        if (RS.IsPresent())
        {
            Transform.SetParent(RS!.Transform, false);
            Transform.LocalPosition = _dockPosition;
            Transform.LocalRotation = _dockRotation;
        }
        else
        {
            Destroy(GameObject);
        }
    }
}
