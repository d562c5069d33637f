using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Physics;

public sealed class BodyTests
{
    private static TestGame OneBall(Action<Rigidbody2D> configure, bool colliderFirst = false, float radius = 0.5f)
    {
        return TestGame.With((_, ctx) =>
        {
            var ball = ctx.Create("Ball", Vector3.Zero);
            if (colliderFirst) ball.AddComponent<CircleCollider2D>().Radius = radius;
            var rb = ball.AddComponent<Rigidbody2D>();
            configure(rb);
            if (!colliderFirst) ball.AddComponent<CircleCollider2D>().Radius = radius;
        });
    }

    private static Rigidbody2D BallBody(TestGame game) => game.Get("Ball").GetComponent<Rigidbody2D>()!;

    [Fact]
    public void MovingTheTransformMovesTheBodyAndKeepsItsVelocity()
    {
        using var game = OneBall(rb => { rb.GravityScale = 0; rb.Velocity = new Vector2(3, 0); });
        game.Host.Step(0f);
        var rb = BallBody(game);

        rb.Transform.Position = new Vector3(10, 10, 0);
        game.Host.Step(0.02f);

        Assert.Equal(new Vector2(3, 0), rb.Velocity);
        Assert.Equal(10.06f, rb.Transform.Position.X, 4);
        Assert.Equal(10f, rb.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void GravityScaleScalesTheFall(float gravityScale)
    {
        using var game = OneBall(rb => rb.GravityScale = gravityScale);
        game.Host.Step(0f);

        game.Host.Step(0.2f); // ten steps
        game.Host.Step(0.2f);

        var rb = BallBody(game);
        float t = game.Runtime.Physics.StepCount * GameTime.FixedStep;
        Assert.Equal(20, game.Runtime.Physics.StepCount);
        Assert.Equal(-9.81f * gravityScale * t, rb.Velocity.Y, 3);
        Assert.Equal(0f, rb.Velocity.X);
        // Semi-implicit Euler: the fall is g t (t + dt) / 2.
        Assert.Equal(-9.81f * gravityScale * t * (t + GameTime.FixedStep) / 2, rb.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1f, false)]
    [InlineData(4f, false)]
    [InlineData(4f, true)]
    public void MassIsSetDirectlyWhateverTheShapeSize(float mass, bool colliderFirst)
    {
        using var game = OneBall(rb => { rb.GravityScale = 0; rb.Mass = mass; }, colliderFirst, radius: 2f);
        game.Host.Step(0f);
        var rb = BallBody(game);

        rb.AddForce(new Vector2(2, -1), ForceMode.Impulse);

        Assert.Equal(mass, rb.Mass);
        Assert.Equal(2f / mass, rb.Velocity.X, 4);
        Assert.Equal(-1f / mass, rb.Velocity.Y, 4);
    }

    [Fact]
    public void ContinuousForceGivesForceOverMassPerSecond()
    {
        using var game = OneBall(rb => { rb.GravityScale = 0; rb.Mass = 2f; });
        game.Host.Step(0f);
        var rb = BallBody(game);
        var runner = game.Get("Ball").AddComponent<Recorder>();
        runner.OnFixedUpdate = _ => rb.AddForce(new Vector2(4, 0));

        game.StepSeconds(1f);

        float t = game.Runtime.Physics.StepCount * GameTime.FixedStep;
        Assert.Equal(2f * t, rb.Velocity.X, 3);
    }

    [Fact]
    public void RaisingTheGravityScaleOfABodyAtRestInTheAirMakesItFall()
    {
        using var game = OneBall(rb => rb.GravityScale = 0);
        game.StepSeconds(3f); // long enough to fall asleep
        var rb = BallBody(game);

        rb.GravityScale = 1;
        game.StepSeconds(0.5f);

        Assert.True(rb.Transform.Position.Y < -0.5f, $"y = {rb.Transform.Position.Y}");
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.8f, true)]
    public void BouncinessSetAfterTheColliderJoinedTheSceneTakesEffect(float bounciness, bool bouncesBack)
    {
        using var game = TestGame.With((_, ctx) =>
        {
            ctx.Create("Floor", Vector3.Zero).AddComponent<BoxCollider2D>().Size = new Vector2(6, 1);
            var ball = ctx.Create("Ball", new Vector3(0, 3, 0));
            ball.AddComponent<Rigidbody2D>();
            var circle = ball.AddComponent<CircleCollider2D>();
            circle.Bounciness = bounciness;
            circle.Friction = 0;
        });
        float highestAfterImpact = float.MinValue;
        bool hit = false;
        var ball = game.Get("Ball").Transform;

        for (int i = 0; i < 90; i++)
        {
            game.Step();
            if (ball.Position.Y < 1.1f) hit = true;
            else if (hit) highestAfterImpact = MathF.Max(highestAfterImpact, ball.Position.Y);
        }

        Assert.True(hit);
        Assert.Equal(bouncesBack, highestAfterImpact > 1.5f);
    }

    [Theory]
    [InlineData("lower the floor", -0.1f, 0.1f)]
    [InlineData("narrow the floor", -100f, -1f)]
    [InlineData("move the floor aside", -100f, -1f)]
    [InlineData("turn the floor", -100f, 0.5f)]
    public void BodyAtRestSleepsUntilItsGroundChanges(string change, float minY, float maxY)
    {
        using var game = TestGame.With((_, ctx) =>
        {
            ctx.Create("Floor", Vector3.Zero).AddComponent<BoxCollider2D>().Size = new Vector2(6, 1);
            var ball = ctx.Create("Ball", new Vector3(1.5f, 1.2f, 0));
            ball.AddComponent<Rigidbody2D>();
            ball.AddComponent<CircleCollider2D>();
        });
        game.StepSeconds(3f);
        var rb = BallBody(game);
        Assert.True(rb.IsSleeping);
        var floor = game.Get("Floor");

        switch (change)
        {
            case "lower the floor": floor.Transform.Position = new Vector3(0, -1, 0); break;
            case "narrow the floor": floor.GetComponent<BoxCollider2D>()!.Size = new Vector2(1, 1); break;
            case "move the floor aside": floor.Transform.Position = new Vector3(10, 0, 0); break;
            default: floor.Transform.Rotation = 60; break;
        }
        game.StepSeconds(1f);

        Assert.InRange(rb.Transform.Position.Y, minY, maxY);
    }
}
