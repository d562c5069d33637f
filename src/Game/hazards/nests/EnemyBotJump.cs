using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// A nest's jumping bot: thrown toward the nest's centre when it wakes, it bounces off whatever it
/// touches the way the body does (harder off bubbles, hardest off the cursor circle), wraps at the
/// view's side edges, and removes itself once it is more than 50 units from the body.
/// </summary>
public sealed class EnemyBotJump : Script
{
    public const float WakeThrow = 200f;
    public const float RearmDistance = 0.1f;
    public const float LeaveDistance = 50f;

    public Rigidbody2D? RB2D;
    public Vector2 JumpPoint;
    public float PlayerMaxSpeed = 15f;
    public float PlayerJumpPower = 2000f;
    public bool Jumper = true;

    protected override void Awake() => RB2D = GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        var parent = Transform.Parent;
        if (parent is null || RB2D is null) return;
        RB2D.AddForce((parent.Position - Transform.Position).XY() * WakeThrow, ForceMode.Impulse);
    }

    public Vector2 PlayerPos() => Transform.Position.XY();

    protected override void Update()
    {
        var cam = MainCamera;
        if (cam is null) return;
        float left = cam.ViewportToWorldPoint(0, 0).X;
        float right = cam.ViewportToWorldPoint(1, 0).X;
        var t = Transform;
        var p = t.Position;
        if (p.X < left) t.Position = p with { X = right };
        p = t.Position;
        if (p.X > right) t.Position = p with { X = left };
    }

    protected override void FixedUpdate()
    {
        if (RB2D is null) return;
        var v = RB2D.Velocity;
        if (v.Length() > PlayerMaxSpeed) RB2D.Velocity = MathX.ClampMagnitude(v, PlayerMaxSpeed);
        if (Vector2.Distance(PlayerPos(), JumpPoint) > RearmDistance) Jumper = true;
        var player = GlobalGameObject.Player;
        if (player.IsPresent() && Vector2.Distance(PlayerPos(), player!.Transform.Position.XY()) > LeaveDistance)
            Destroy(GameObject);
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        for (int i = 0; i < collision.ContactCount; i++) JumpPoint = collision.GetContact(i).Point;
        var other = collision.GameObject;
        float power = other.Name == "CircleKursor(Clone)" ? PlayerJumpPower * 5f
            : other.CompareTag("Bubble") ? PlayerJumpPower * 1.5f
            : PlayerJumpPower;
        if (!Jumper || RB2D is null) return;
        float speed = RB2D.Velocity.Length();
        RB2D.AddForce((PlayerPos() - JumpPoint) * (power + speed) * Time.DeltaTime, ForceMode.Impulse);
        Jumper = false;
    }
}
