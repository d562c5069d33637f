using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using NVector2 = System.Numerics.Vector2;

namespace BubbleShaft.Bench.PegField;

/// <summary>
/// The same bodies in a bare Aether world (gravity −9.81, discrete, 0.02 s steps taken in the
/// same frames as our layer takes them): the floor our layer's cost is measured from.
/// </summary>
internal sealed class AetherPegField : BenchSubject
{
    private readonly PegFieldLayout _layout;
    private readonly bool _recycle;
    private readonly StepClock _clock = new();
    private readonly List<Body> _balls = new();
    private World? _world;
    private int _steps;

    /// <param name="recycle">Lift balls that reach the bottom back to their starts, as our layer's recycler script does.</param>
    public AetherPegField(PegFieldLayout layout, bool recycle)
    {
        _layout = layout;
        _recycle = recycle;
    }

    public override string Label => "bare Aether";
    public override bool IsBaseline => true;

    public override void Setup()
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        _world = new World(new Vector2(0, -9.81f));
        foreach (var (center, size) in _layout.Walls)
        {
            var wall = _world.CreateBody(Aether(center), 0, BodyType.Static);
            wall.Add(new Fixture(new PolygonShape(PolygonTools.CreateRectangle(size.X / 2, size.Y / 2), 1f)) { Friction = 0.4f });
        }
        foreach (var p in _layout.Pegs)
        {
            var peg = _world.CreateBody(Aether(p), 0, BodyType.Static);
            peg.Add(new Fixture(new CircleShape(PegFieldLayout.PegRadius, 1f)) { Friction = 0.4f });
        }
        foreach (var p in _layout.Balls)
        {
            var ball = _world.CreateBody(Aether(p), 0, BodyType.Dynamic);
            ball.Add(new Fixture(new CircleShape(PegFieldLayout.BallRadius, 1f))
            {
                Friction = PegFieldLayout.BallFriction,
                Restitution = PegFieldLayout.BallBounciness,
            });
            // As our layer does: mass set directly, inertia of a small disc.
            ball.Mass = PegFieldLayout.BallMass;
            ball.Inertia = PegFieldLayout.BallMass * 0.5f * 0.25f * 0.25f;
            ball.AngularDamping = 0.05f;
            _balls.Add(ball);
        }
    }

    public override void Frame()
    {
        int n = _clock.StepsFor(1f / 60f);
        for (int i = 0; i < n; i++) _world!.Step(StepClock.FixedStep);
        _steps += n;
        if (!_recycle) return;
        for (int i = 0; i < _balls.Count; i++)
        {
            var ball = _balls[i];
            if (ball.Position.Y >= PegFieldLayout.RecycleBelowY) continue;
            ball.Position = Aether(_layout.Balls[i]);
            ball.LinearVelocity = Vector2.Zero;
        }
    }

    public override int PhysicsSteps => _steps;

    public override string Notes
    {
        get
        {
            int moving = _balls.Count(b => b.LinearVelocity.Length() > 0.1f);
            float meanY = _balls.Average(b => b.Position.Y);
            int awake = _balls.Count(b => b.Awake);
            return $"{_world!.ContactCount} contacts, {moving} balls moving ({awake} awake), mean ball height {meanY:0.00}";
        }
    }

    private static Vector2 Aether(NVector2 v) => new(v.X, v.Y);
}
