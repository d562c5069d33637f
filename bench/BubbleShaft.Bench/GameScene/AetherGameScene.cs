using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using NVector2 = System.Numerics.Vector2;

namespace BubbleShaft.Bench.GameScene;

/// <summary>
/// The staged bodies of the game scene in a bare Aether world: discrete, 0.02 s steps in the same
/// frames as our layer, gravity applied per body by its scale as our layer does. No scripts run,
/// so the player is given, before each step, the velocity it had in the game at that point, and the
/// magnet area rides on it: the same bodies in about the same motion, as the physics floor.
/// </summary>
internal sealed class AetherGameScene : BenchSubject
{
    private readonly GameSceneRecording _recording;
    private readonly StepClock _clock = new();
    private readonly List<(Body Body, float Scale)> _falling = new();
    private readonly List<Body> _riders = new();
    private Body? _player;
    private World? _world;
    private int _steps;
    private int _frame;

    public AetherGameScene(GameSceneRecording recording) => _recording = recording;

    public override string Label => "bare Aether";
    public override bool IsBaseline => true;

    public override void Setup()
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        _world = new World(new Vector2(0, 0));
        var bodies = _recording.Bodies ?? throw new InvalidOperationException("the game scene is measured first");
        foreach (var snap in bodies)
        {
            var type = snap.Role switch
            {
                BodyRole.Fixed => BodyType.Static,
                BodyRole.RidesPlayer => BodyType.Kinematic,
                _ => BodyType.Dynamic,
            };
            var body = _world.CreateBody(V(snap.Position), snap.Rotation * MathF.PI / 180f, type);
            body.IgnoreGravity = true;
            foreach (var s in snap.Shapes)
            {
                Shape shape = s.Circle
                    ? new CircleShape(s.Radius, s.Sensor ? 0f : 1f) { Position = V(s.Offset) }
                    : new PolygonShape(PolygonTools.CreateRectangle(s.HalfSize.X, s.HalfSize.Y, V(s.Offset), 0), s.Sensor ? 0f : 1f);
                body.Add(new Fixture(shape) { IsSensor = s.Sensor, Friction = s.Friction });
            }
            if (snap.Role == BodyRole.RidesPlayer) _riders.Add(body);
            if (type != BodyType.Dynamic) continue;
            body.Mass = snap.Mass;
            body.Inertia = snap.Mass * 0.5f * 0.25f * 0.25f;
            body.FixedRotation = snap.FixedRotation;
            body.LinearDamping = snap.LinearDamping;
            body.AngularDamping = 0.05f;
            body.LinearVelocity = V(snap.Velocity);
            if (snap.Role == BodyRole.Player) _player = body;
            if (snap.GravityScale != 0) _falling.Add((body, snap.GravityScale));
        }
    }

    public override void Frame()
    {
        var velocities = _recording.PlayerVelocities;
        int n = _clock.StepsFor(1f / 60f);
        for (int i = 0; i < n; i++)
        {
            if (_player is not null && _frame > 0 && _frame - 1 < velocities.Count) _player.LinearVelocity = V(velocities[_frame - 1]);
            foreach (var (body, scale) in _falling) body.ApplyForce(new Vector2(0, -9.81f * body.Mass * scale));
            if (_player is not null)
                foreach (var rider in _riders) rider.SetTransform(_player.Position, 0);
            _world!.Step(StepClock.FixedStep);
        }
        _steps += n;
        _frame++;
    }

    public override int PhysicsSteps => _steps;

    /// <summary>The player is driven by the game scene's recorded velocities, frame by frame.</summary>
    public override int? FramesAvailable => _recording.PlayerVelocities.Count;

    public override string Notes
    {
        get
        {
            var p = _player?.Position ?? Vector2.Zero;
            return $"{_world!.BodyList.Count} bodies, {_world.ContactCount} contacts, player at ({p.X:0.0}, {p.Y:0.0})";
        }
    }

    private static Vector2 V(NVector2 v) => new(v.X, v.Y);
}
