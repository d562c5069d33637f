/*
 * Turns a PegFieldLayout into scene objects and advances them by one host step per measured frame.
 * Setup registers Build as the builder of scene 0 and then loads that scene; Build fills the ball
 * and counter lists that Notes later reads, so Setup has to come before Frame and Notes. With
 * recycling on, the scene also holds a BallRecycler that lifts the fallen balls, which is why
 * Frame does nothing but step.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Storage;

namespace BubbleShaft.Bench.PegField;

/// <summary>The peg field as scene objects of our layer, stepped by the headless host.</summary>
internal sealed class EnginePegField : BenchSubject
{
    private readonly PegFieldLayout _layout;
    private readonly bool _recycle;
    /// <summary>
    /// Entry i belongs to _layout.Balls[i]. Build only appends, so building twice on one instance
    /// would leave stale entries in front and break that pairing.
    /// </summary>
    private readonly List<Rigidbody2D> _balls = new();
    private readonly List<BounceCounter> _counters = new();
    private HeadlessHost? _host;

    /// <param name="recycle">Lift balls that reach the bottom back to their starts, so the field never settles.</param>
    public EnginePegField(PegFieldLayout layout, bool recycle)
    {
        _layout = layout;
        _recycle = recycle;
    }

    public override string Label => "engine layer";

    public override void Setup()
    {
        var builders = new Dictionary<int, Action<SceneBuildContext>> { [0] = Build };
        _host = new HeadlessHost(new RuntimeOptions
        {
            Log = NullLog.Instance,
            Prefs = PreferenceStore.InMemory(),
            Assets = new Assets(Path.GetTempPath()),
            SceneBuilders = builders,
            Seed = 1,
        });
        _host.LoadScene(0);
    }

    private void Build(SceneBuildContext ctx)
    {
        // Walls and pegs get a collider but no Rigidbody2D; the balls alone get one.
        foreach (var (center, size) in _layout.Walls)
            ctx.Create("Wall", new Vector3(center, 0)).AddComponent<BoxCollider2D>().Size = size;
        foreach (var p in _layout.Pegs)
            ctx.Create("Peg", new Vector3(p, 0)).AddComponent<CircleCollider2D>().Radius = PegFieldLayout.PegRadius;
        foreach (var p in _layout.Balls)
        {
            var ball = ctx.Create("Ball", new Vector3(p, 0));
            var rb = ball.AddComponent<Rigidbody2D>();
            rb.Mass = PegFieldLayout.BallMass;
            var circle = ball.AddComponent<CircleCollider2D>();
            circle.Radius = PegFieldLayout.BallRadius;
            circle.Bounciness = PegFieldLayout.BallBounciness;
            circle.Friction = PegFieldLayout.BallFriction;
            _counters.Add(ball.AddComponent<BounceCounter>());
            _balls.Add(rb);
        }
        if (_recycle)
        {
            // The recycler matches balls to starts by index, and ToArray copies the list as it is
            // now, so this has to follow the loop that adds the balls.
            var recycler = ctx.Create("Recycler").AddComponent<BallRecycler>();
            recycler.Balls = _balls.ToArray();
            recycler.Starts = _layout.Balls;
        }
    }

    public override void Frame() => _host!.Step();

    public override int PhysicsSteps => _host?.Runtime.Physics.StepCount ?? 0;

    public override string Notes
    {
        get
        {
            int moving = _balls.Count(b => b.Velocity.Length() > 0.1f);
            float meanY = _balls.Average(b => b.Transform.Position.Y);
            int bounces = _counters.Sum(c => c.Bounces);
            return $"{_host!.Runtime.Physics.ContactCount} contacts, {moving} balls moving, mean ball height {meanY:0.00}, {bounces} contact begins";
        }
    }
}
