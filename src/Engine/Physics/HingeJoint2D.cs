using System.Numerics;
using BubbleShaft.Engine.Core;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace BubbleShaft.Engine.Physics;

/// <summary>
/// Pins a point of its object's body to a fixed world point (the connected anchor), optionally
/// turning it with a motor and keeping its angle within limits. Disabled joints exert nothing.
/// Motor speed, joint angle and limits count clockwise, as 2D scene editors show them (a positive
/// speed turns the body clockwise).
/// </summary>
public sealed class HingeJoint2D : Behaviour
{
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _useMotor;
    private float _motorSpeed;
    private float _maxMotorTorque = 10000f;
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle;
    private RevoluteJoint? _joint;
    private Rigidbody2D? _body;

    /// <summary>The pinned point, in the object's local frame.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set { _anchor = value; if (_joint is not null) _joint.LocalAnchorB = value.ToAether(); }
    }

    /// <summary>The world point the anchor is held at.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            if (_joint is not null) { _joint.LocalAnchorA = value.ToAether(); WakeBody(); }
        }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set { _useMotor = value; if (_joint is not null) _joint.MotorEnabled = value; }
    }

    /// <summary>Degrees per second, clockwise.</summary>
    public float MotorSpeed
    {
        get => _motorSpeed;
        set { _motorSpeed = value; if (_joint is not null) { _joint.MotorSpeed = ToAether(value); WakeBody(); } }
    }

    public float MaxMotorTorque
    {
        get => _maxMotorTorque;
        set { _maxMotorTorque = value; if (_joint is not null) _joint.MaxMotorTorque = value; }
    }

    /// <summary>Keeps the joint angle between <see cref="LowerAngle"/> and <see cref="UpperAngle"/>.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; if (_joint is not null) { _joint.LimitEnabled = value; WakeBody(); } }
    }

    /// <summary>Degrees clockwise from the body's rotation when the joint was made (upright for a body made unturned).</summary>
    public float LowerAngle
    {
        get => _lowerAngle;
        set { _lowerAngle = value; ApplyLimits(); }
    }

    /// <summary>Degrees, as <see cref="LowerAngle"/>.</summary>
    public float UpperAngle
    {
        get => _upperAngle;
        set { _upperAngle = value; ApplyLimits(); }
    }

    /// <summary>Degrees, clockwise.</summary>
    public float JointAngle => _joint is null ? 0 : -_joint.JointAngle * MathX.Rad2Deg;

    internal override void OnAttachedToRuntime() => EnsureJoint();

    internal override void OnEnabledChanged() => Apply();
    internal override void OnActiveChanged(bool active) => Apply();

    internal override void OnRemoved()
    {
        if (_joint is not null && _body?.Body is not null && Runtime is not null)
            Runtime.Physics.World.Remove(_joint);
        _joint = null;
        _body = null;
    }

    internal override void OnCopied()
    {
        _joint = null;
        _body = null;
    }

    internal void EnsureJoint()
    {
        if (_joint is not null || Runtime is null) return;
        _body = GameObject.GetComponent<Rigidbody2D>();
        if (_body?.Body is null) return;
        var physics = Runtime.Physics;
        _joint = new RevoluteJoint(physics.Anchor, _body.Body, _connectedAnchor.ToAether(), _anchor.ToAether(), false)
        {
            MotorEnabled = _useMotor,
            MotorSpeed = ToAether(_motorSpeed),
            MaxMotorTorque = _maxMotorTorque,
            CollideConnected = false,
            LimitEnabled = _useLimits,
        };
        physics.World.Add(_joint);
        ApplyLimits();
        Apply();
    }

    private void ApplyLimits()
    {
        if (_joint is null) return;
        // The clockwise range turns over: its upper end becomes Aether's lower one.
        _joint.SetLimits(ToAether(MathF.Max(_lowerAngle, _upperAngle)), ToAether(MathF.Min(_lowerAngle, _upperAngle)));
        WakeBody();
    }

    /// <summary>Clockwise degrees (or degrees per second) as Aether's counter-clockwise radians.</summary>
    private static float ToAether(float clockwiseDegrees) => -clockwiseDegrees * MathX.Deg2Rad;

    private void Apply()
    {
        if (_joint is null) { if (Enabled) EnsureJoint(); return; }
        _joint.Enabled = Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;
        WakeBody();
    }

    private void WakeBody()
    {
        if (_body?.Body is { Enabled: true } b) b.Awake = true;
    }
}
