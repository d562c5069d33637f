using System.Numerics;
using BubbleShaft.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace BubbleShaft.Engine.Physics;

/// <summary>
/// A collision shape. Without a body on its object or a parent it is a fixed (static) collider
/// that follows its transform; a trigger reports overlaps and never pushes.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;
    private Vector2 _shapeOffset;
    private float _shapeAngle;
    private Vector3 _shapeScale;

    internal int Id;
    internal Fixture? Fixture;
    internal Body? OwnBody;
    internal Rigidbody2D? Attached;
    internal bool WakeQueued;

    private float _friction = 0.4f;
    private float _bounciness;

    public float Friction
    {
        get => _friction;
        set { _friction = value; if (Fixture is not null) Fixture.Friction = value; }
    }

    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = value; if (Fixture is not null) Fixture.Restitution = value; }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Runtime?.Physics.OnTriggerChanged(this);
        }
    }

    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; Rebuild(); }
    }

    public Rigidbody2D? AttachedRigidbody => Attached;

    /// <summary>True while the collider takes part in the simulation.</summary>
    public bool IsSimulated => Fixture is not null && (OwnBody?.Enabled ?? Attached?.Body?.Enabled ?? false);

    internal abstract Shape CreateShape(Vector2 offset, float angle, Vector3 scale);

    /// <summary>Updates the existing shape in place when it can (no allocation); false asks for a new fixture.</summary>
    internal abstract bool TryUpdateShape(Shape shape, Vector2 offset, float angle, Vector3 scale);

    internal bool ShouldExist => Runtime is not null && !IsDestroyed && Enabled && GameObject.ActiveInHierarchy;

    internal override void OnAttachedToRuntime() => Runtime!.Physics.Bind(this);
    internal override void OnActiveChanged(bool active) => Runtime?.Physics.RefreshPresence(this);
    internal override void OnEnabledChanged() => Runtime?.Physics.RefreshPresence(this);

    internal override void OnTransformChanged()
    {
        if (Runtime is null || Fixture is null && OwnBody is null) return;
        if (OwnBody is not null)
        {
            if (Transform.LossyScale != _shapeScale) Rebuild();
            Runtime.Physics.Teleport(OwnBody, Transform.Position, Transform.Rotation);
            Runtime.Physics.OnFixedColliderMoved(this);
            return;
        }
        // On its body's own object the shape only depends on the scale; this runs for every body every step.
        if (Attached is not null && Attached.GameObject == GameObject)
        {
            if (Transform.LossyScale != _shapeScale) Rebuild();
            return;
        }
        // A child of a turning body sees its placement recomputed through the turn; rounding alone
        // must not rebuild its fixture (a new fixture drops its contacts, so it would never touch).
        ComputePlacement(out var offset, out var angle, out var scale);
        if (Vector2.DistanceSquared(offset, _shapeOffset) > PlacementTolerance * PlacementTolerance
            || MathF.Abs(angle - _shapeAngle) > PlacementTolerance || scale != _shapeScale) Rebuild();
    }

    private const float PlacementTolerance = 1e-4f;

    internal override void OnRemoved()
    {
        Runtime?.Physics.Unbind(this);
    }

    internal override void OnCopied()
    {
        Fixture = null;
        OwnBody = null;
        Attached = null;
        Id = 0;
        WakeQueued = false;
    }

    /// <summary>Offset and angle of the shape in its body's frame, and the world scale applied to it.</summary>
    internal void ComputePlacement(out Vector2 offset, out float angle, out Vector3 scale)
    {
        scale = Transform.LossyScale;
        var scaledOffset = new Vector2(_offset.X * scale.X, _offset.Y * scale.Y);
        if (Attached is null || Attached.GameObject == GameObject)
        {
            offset = scaledOffset;
            angle = 0;
            return;
        }
        var bodyT = Attached.Transform;
        var worldCenter = Transform.TransformPoint(new Vector3(_offset, 0));
        var local = worldCenter - bodyT.Position;
        float r = -bodyT.Rotation * MathX.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        offset = new Vector2(local.X * c - local.Y * s, local.X * s + local.Y * c);
        angle = (Transform.Rotation - bodyT.Rotation) * MathX.Deg2Rad;
    }

    internal Shape BuildShape()
    {
        ComputePlacement(out _shapeOffset, out _shapeAngle, out _shapeScale);
        return CreateShape(_shapeOffset, _shapeAngle, _shapeScale);
    }

    internal bool UpdateShapeInPlace()
    {
        if (Fixture is null) return false;
        ComputePlacement(out var offset, out var angle, out var scale);
        if (!TryUpdateShape(Fixture.Shape, offset, angle, scale)) return false;
        _shapeOffset = offset;
        _shapeAngle = angle;
        _shapeScale = scale;
        return true;
    }

    protected void Rebuild() => Runtime?.Physics.Reshape(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
