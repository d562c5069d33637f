using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// The jaws' follower: while the body is inside its area the two jaw parts creep toward it and open
/// around <see cref="sss"/> the closer it comes; once it has left they glide back home. A follower
/// left 30 or more units from the camera parks at its parent (its pool) and switches off.
/// The parts' home poses are kept relative to the follower, so a pooled jaw placed anew still
/// glides back to its own mouth.
/// </summary>
public sealed class TargetLook : Script
{
    public const float Creep = 0.1f;
    public const float NearDistance = 2f;
    public const float FarK = 10f;
    public const float UpperOpening = 20f;
    public const float LowerOpening = 25f;
    public const float GlideMove = 0.1f;
    public const float GlideTurn = 0.05f;
    public const float CheckEvery = 5f;
    public const float ParkDistance = 30f;

    public GameObject? target;
    public GameObject? targetDown;
    public GameObject? sss;
    public Vector2 startPos;
    public Vector2 startPosTD;
    public float startRot;
    public float startRotTD;
    public bool ExitOnTrigger;
    public float time;

    private bool _started;

    protected override void Start()
    {
        if (target is not null)
        {
            startPos = target.Transform.LocalPosition.XY();
            startRot = target.Transform.LocalRotation;
        }
        if (targetDown is not null)
        {
            startPosTD = targetDown.Transform.LocalPosition.XY();
            startRotTD = targetDown.Transform.LocalRotation;
        }
        time = Time.Time;
        _started = true;
    }

    /// <summary>A placement from the pool starts with the parts at home.</summary>
    protected override void OnEnable()
    {
        if (!_started) return;
        ExitOnTrigger = false;
        Home(target, startPos, startRot);
        Home(targetDown, startPosTD, startRotTD);
    }

    private static void Home(GameObject? part, Vector2 pos, float rot)
    {
        if (part is null) return;
        part.Transform.LocalPosition = pos.WithZ(part.Transform.LocalPosition.Z);
        part.Transform.LocalRotation = rot;
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (!other.CompareTag("Player") || target is null || targetDown is null || sss is null) return;
        var player = other.Transform.Position;
        float d = Vector2.Distance(Transform.Position.XY(), player.XY());
        var p = MathX.Lerp(target.Transform.Position, player, d > 0 ? Creep / d : 1f);
        target.Transform.Position = p with { Z = target.Transform.Position.Z };
        targetDown.Transform.Position = p with { Z = targetDown.Transform.Position.Z };
        var hinge = sss.Transform.Position;
        var up = target.Transform.Position - hinge;
        var down = targetDown.Transform.Position - hinge;
        float au = Angles.Of(up.X, up.Y);
        float ad = Angles.Of(down.X, down.Y);
        float k = d < NearDistance ? d : FarK;
        target.Transform.Rotation = au + UpperOpening / k;
        targetDown.Transform.Rotation = ad - LowerOpening / k;
        ExitOnTrigger = false;
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.CompareTag("Player")) ExitOnTrigger = true;
    }

    protected override void Update()
    {
        if (!ExitOnTrigger || target is null || targetDown is null) return;
        Glide(target.Transform, startPos, startRot);
        Glide(targetDown.Transform, startPosTD, startRotTD);
        if (MathX.Approximately(target.Transform.LocalPosition.XY(), startPos)) ExitOnTrigger = false;
    }

    private static void Glide(Transform part, Vector2 home, float rot)
    {
        var lp = part.LocalPosition;
        part.LocalPosition = MathX.Lerp(lp.XY(), home, GlideMove).WithZ(lp.Z);
        part.LocalRotation = Angles.Slerp(part.LocalRotation, rot, GlideTurn);
    }

    protected override void LateUpdate()
    {
        if (Time.Time - time < CheckEvery) return;
        var cam = MainCamera;
        if (cam is not null && Vector3.Distance(Transform.Position, cam.Transform.Position) >= ParkDistance)
        {
            var parent = Transform.Parent;
            if (parent is not null) Transform.Position = parent.Position;
            GameObject.SetActive(false);
        }
        time = Time.Time;
    }
}
