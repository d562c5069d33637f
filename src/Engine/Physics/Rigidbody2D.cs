/*
 * Holds the settings of a physics body and mirrors them to Body while one exists, so they can be
 * set before the object joins a runtime. OnAttachedToRuntime creates the body, copies the stored
 * settings and velocities into it, binds the colliders and then sets the mass. From then on
 * setters write to both places, forces go straight to the body, and a changed transform teleports
 * it. OnRemoved gives the body up, and the component falls back to its stored values.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace BubbleShaft.Engine.Physics;

/// <summary>
/// A physics body driven by the simulation. Colliders on its object and on children without a
/// body of their own become parts of it. Mass is set directly, never derived from the shapes.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private BodyKind _kind = BodyKind.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private bool _fixedRotation;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    /// <summary>
    /// The last velocity assigned, not the current one: once a body exists the getter reads the
    /// body, whose velocity the simulation changes.
    /// </summary>
    private Vector2 _pendingVelocity;
    private float _pendingAngularVelocity;

    internal Body? Body;
    // In the world's list of bodies whose scaled gravity is applied as a force.
    internal bool GravityForced;

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            // The type goes first because ReapplyMass acts only on dynamic bodies. A mass set
            // while kinematic therefore reaches the body on the switch to Dynamic.
            _kind = value;
            if (Body is not null) Body.BodyType = ToAether(value);
            ReapplyMass();
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            // Keeps the mass above zero: 0, a negative number and NaN all fail the comparison and
            // become 0.0001.
            _mass = value > 0.0001f ? value : 0.0001f;
            ReapplyMass();
        }
    }

    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (_gravityScale == value) return;
            _gravityScale = value;
            Runtime?.Physics.OnGravityScaleChanged(this);
            // A sleeping body is skipped by the simulation and would hang in place under its new
            // gravity until something else woke it.
            if (Body is { Enabled: true }) Body.Awake = true;
        }
    }

    public bool FixedRotation
    {
        get => _fixedRotation;
        set { _fixedRotation = value; if (Body is not null) Body.FixedRotation = value; }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = value; if (Body is not null) Body.LinearDamping = value; }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = value; if (Body is not null) Body.AngularDamping = value; }
    }

    public Vector2 Velocity
    {
        get => Body is null ? _pendingVelocity : Body.LinearVelocity.ToNumerics();
        set
        {
            _pendingVelocity = value;
            if (Body is not null) { Body.LinearVelocity = value.ToAether(); if (Body.Enabled) Body.Awake = true; }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is null ? _pendingAngularVelocity : Body.AngularVelocity * MathX.Rad2Deg;
        set
        {
            _pendingAngularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value * MathX.Deg2Rad;
        }
    }

    public Vector2 Position => Transform.Position.XY();

    /// <summary>Rotation in degrees; setting it turns the object.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public bool IsSimulated => Body is { Enabled: true };

    /// <summary>At rest and left out of the simulation until something touches, moves or pushes it.</summary>
    public bool IsSleeping => Body is { Enabled: true, Awake: false };

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        // Without an enabled dynamic body the push is dropped, not stored for later as a velocity
        // would be.
        if (Body is null || !Body.Enabled || _kind != BodyKind.Dynamic) return;
        if (mode == ForceMode.Impulse) Body.ApplyLinearImpulse(force.ToAether());
        else Body.ApplyForce(force.ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode mode = ForceMode.Force)
    {
        // The position is a world point; a push that misses the centre of mass also turns the
        // body.
        if (Body is null || !Body.Enabled || _kind != BodyKind.Dynamic) return;
        if (mode == ForceMode.Impulse) Body.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else Body.ApplyForce(force.ToAether(), position.ToAether());
    }

    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || !Body.Enabled || _kind != BodyKind.Dynamic) return;
        if (mode == ForceMode.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    internal static BodyType ToAether(BodyKind kind) => kind switch
    {
        BodyKind.Static => BodyType.Static,
        BodyKind.Kinematic => BodyType.Kinematic,
        _ => BodyType.Dynamic,
    };

    /// <summary>
    /// The library takes inertia about the body's origin, so the disc's own inertia (radius 0.25)
    /// is shifted by mass times the squared distance to the centre of mass. For mass 2 with the
    /// centre 1 unit away: 2 × 0.5 × 0.0625 + 2 × 1 = 2.0625.
    /// </summary>
    internal void ReapplyMass()
    {
        if (Body is null || _kind != BodyKind.Dynamic) return;
        Body.Mass = _mass;
        // Inertia of a disc of the body's size keeps spins plausible whatever the shapes' density.
        Body.Inertia = _mass * 0.5f * 0.25f * 0.25f + Body.Mass * Body.LocalCenter.LengthSquared();
    }

    internal override void OnAttachedToRuntime()
    {
        var physics = Runtime!.Physics;
        physics.CreateBody(this);
        var body = Body!;
        body.FixedRotation = _fixedRotation;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.LinearVelocity = _pendingVelocity.ToAether();
        body.AngularVelocity = _pendingAngularVelocity * MathX.Deg2Rad;
        body.Enabled = GameObject.ActiveInHierarchy;
        physics.RebindCollidersUnder(GameObject);
        // Must follow the colliders: attaching shapes moves the centre of mass, which the inertia
        // is computed from, and makes the library derive mass from density.
        ReapplyMass();
        GameObject.GetComponent<HingeJoint2D>()?.EnsureJoint();
    }

    /// <summary>
    /// Order matters both ways. On activation the body is moved before it is enabled, so it doesn't
    /// reappear at its old place; on deactivation its neighbours are woken while their contacts
    /// with it still exist.
    /// </summary>
    internal override void OnActiveChanged(bool active)
    {
        if (Body is null) return;
        if (active) SyncFromTransform();
        else Runtime?.Physics.WakeTouchingBody(Body);
        Body.Enabled = active;
        if (active) Body.Awake = true;
    }

    internal override void OnTransformChanged()
    {
        // With SuppressPhysicsSync set, a transform can be written without teleporting the body.
        if (Body is null || Transform.SuppressPhysicsSync) return;
        SyncFromTransform();
    }

    private void SyncFromTransform()
    {
        Runtime!.Physics.Teleport(Body!, Transform.Position, Transform.Rotation);
        if (Body!.Enabled) Body.Awake = true;
    }

    internal override void OnRemoved()
    {
        if (Body is null) return;
        // RemoveBody receives this component, so Body is cleared only afterwards.
        Runtime?.Physics.RemoveBody(this);
        Body = null;
    }

    internal override void OnCopied()
    {
        // A copy must not share the source's body, or both would drive it. It starts at rest but
        // keeps settings such as mass and damping.
        Body = null;
        GravityForced = false;
        _pendingVelocity = Vector2.Zero;
        _pendingAngularVelocity = 0;
    }
}
