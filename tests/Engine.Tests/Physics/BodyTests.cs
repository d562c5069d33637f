/*
 * Checks how rigid bodies move and how live changes to transforms, masses, materials and shapes
 * reach the physics. The tests build a small scene through TestGame, drive it for a known time and
 * compare the body with worked-out motion or with a second body built differently. Host.Step takes
 * the frame time in seconds, and a step of zero brings the scene up without advancing the physics,
 * so the steps that follow can be counted exactly.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Physics;

public sealed class BodyTests
{
    /// <summary>
    /// Builds a scene with one ball at the origin. The order of components is a parameter because
    /// settings made in configure must hold whether the collider is already there or comes
    /// afterwards.
    /// </summary>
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

        // The transform is written from outside between steps, so the body has to take over the
        // new place without reading the jump as motion. One step of 0.02 s at 3 units/s then gives
        // 10 + 0.06 = 10.06.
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
        // Pins the count, and with it that the zero-length step added none. With 20 steps t is 0.4
        // s, so at scale 1 the speed is -3.924 and the fall 9.81 × 0.4 × 0.42 / 2 ≈ 0.824.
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
        // A radius of 2 gives the circle an area of about 12.6, so a mass worked out from the
        // shape would differ clearly from the values set here.
        using var game = OneBall(rb => { rb.GravityScale = 0; rb.Mass = mass; }, colliderFirst, radius: 2f);
        game.Host.Step(0f);
        var rb = BallBody(game);

        // An impulse changes the velocity at once, so no step is needed before the asserts: at
        // mass 0.5 the push (2, -1) gives (4, -2), at mass 4 it gives (0.5, -0.25).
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
        // The force has to be added anew in each fixed update, as it acts for one step. A force of
        // 4 on a mass of 2 gains 2 units/s per second.
        runner.OnFixedUpdate = _ => rb.AddForce(new Vector2(4, 0));

        game.StepSeconds(1f);

        // Time is taken from the steps really run, so the check doesn't depend on how one second
        // divides into frames.
        float t = game.Runtime.Physics.StepCount * GameTime.FixedStep;
        Assert.Equal(2f * t, rb.Velocity.X, 3);
    }

    [Fact]
    public void RaisingTheGravityScaleOfABodyAtRestInTheAirMakesItFall()
    {
        using var game = OneBall(rb => rb.GravityScale = 0);
        game.StepSeconds(3f); // long enough to fall asleep
        var rb = BallBody(game);

        // The setter itself has to wake the body, for nothing else touches it. Free fall covers
        // about 1.2 units in half a second, well past the 0.5 asked for.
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
            // Set after the circle was added to a ball already in the scene, so the value must
            // reach a shape that exists by then.
            circle.Bounciness = bounciness;
            circle.Friction = 0;
        });
        float highestAfterImpact = float.MinValue;
        bool hit = false;
        var ball = game.Get("Ball").Transform;

        for (int i = 0; i < 90; i++)
        {
            game.Step();
            // The floor's top is at 0.5, so the ball lies at y = 1 and anything under 1.1 counts
            // as touching. Heights are gathered only after that, which keeps the drop from y = 3
            // out of the maximum. A ball that stays down leaves float.MinValue, which fails the
            // 1.5 test as wanted. Keeping 0.8 of the speed would return 0.64 of the 2-unit drop,
            // to about y = 2.3.
            if (ball.Position.Y < 1.1f) hit = true;
            else if (hit) highestAfterImpact = MathF.Max(highestAfterImpact, ball.Position.Y);
        }

        Assert.True(hit);
        Assert.Equal(bouncesBack, highestAfterImpact > 1.5f);
    }

    /// <summary>
    /// A ball left asleep would stay at y = 1, above each upper bound, so a row passes only if the
    /// change wakes it. The lowered floor has its top at -0.5 and catches the ball again at y = 0;
    /// in the other rows it loses its support and -100 merely leaves the lower end open.
    /// </summary>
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
            // The ball lies at x = 1.5, and the narrowed floor ends at x = 0.5, out of reach of
            // its radius of 0.5.
            case "narrow the floor": floor.GetComponent<BoxCollider2D>()!.Size = new Vector2(1, 1); break;
            case "move the floor aside": floor.Transform.Position = new Vector3(10, 0, 0); break;
            default: floor.Transform.Rotation = 60; break;
        }
        game.StepSeconds(1f);

        Assert.InRange(rb.Transform.Position.Y, minY, maxY);
    }

    [Fact]
    public void ShapesResizedLiveWeighOnTheBodyAsIfBuiltSoAndTriggersWeighNothing()
    {
        using var game = TestGame.With((_, ctx) =>
        {
            // Resized in place after joining the scene ...
            Stick(ctx.Create("Stick", Vector3.Zero), ctx.Create("Blade")).Size = new Vector2(2, 0.2f);
            // ... and the same body built off-scene at its final shape.
            var reference = new GameObject("Reference");
            // Twenty units up, the second body can't touch the first, so both answer the same push
            // undisturbed.
            reference.Transform.Position = new Vector3(0, 20, 0);
            Stick(reference, new GameObject("Solid")).Size = new Vector2(2, 0.2f);
            ctx.Add(reference);
        });
        var stick = game.Get("Stick").GetComponent<Rigidbody2D>()!;
        var reference = game.Get("Reference").GetComponent<Rigidbody2D>()!;

        // A push at the body's origin turns it as far as the shapes moved its centre of mass.
        Push(stick);
        Push(reference);
        game.Host.Step(0.02f);
        // The blade, two units to the right, pulls the centre of mass that way. An upward push at
        // the origin then acts left of the centre and turns the body clockwise, a negative angular
        // velocity. This also keeps the comparison below from passing with two bodies that don't
        // turn at all.
        Assert.True(reference.AngularVelocity < -1f, $"angular velocity {reference.AngularVelocity}");
        Assert.Equal(reference.AngularVelocity, stick.AngularVelocity, 3);

        // Without the blade's weight the centre of mass is back at the circle, so the same push no
        // longer turns the body. Both velocities are cleared first so that just the new push is
        // measured; the impulse of 1 gives a speed of 1, which shows that the mass stayed as it
        // was.
        game.Get("Blade").GetComponent<BoxCollider2D>()!.IsTrigger = true;
        stick.Velocity = Vector2.Zero;
        stick.AngularVelocity = 0;
        Push(stick);
        game.Host.Step(0.02f);
        Assert.Equal(0f, stick.AngularVelocity, 3);
        Assert.Equal(1f, stick.Velocity.Y, 3);

        static void Push(Rigidbody2D rb) => rb.AddForceAtPosition(new Vector2(0, 1), rb.Position, ForceMode.Impulse);

        static BoxCollider2D Stick(GameObject stick, GameObject blade)
        {
            var rb = stick.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0;
            rb.AngularDamping = 0;
            stick.AddComponent<CircleCollider2D>().Radius = 0.25f;
            blade.Transform.SetParent(stick.Transform, false);
            blade.Transform.LocalPosition = new Vector3(2, 0, 0);
            return blade.AddComponent<BoxCollider2D>();
        }
    }

    public static TheoryData<bool> Placements => new() { false, true };

    /// <summary>Resizing rewrites the box in place; a ball must meet it exactly as it meets a box built at that size.</summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void ResizedBoxActsAsABoxBuiltAtThatSize(bool onTurnedPartOfABody)
    {
        var resized = DropBallOnRamp(onTurnedPartOfABody, resize: true);
        var built = DropBallOnRamp(onTurnedPartOfABody, resize: false);

        Assert.Equal(built.Hit, resized.Hit);
        Assert.Equal(built.End.X, resized.End.X, 4);
        Assert.Equal(built.End.Y, resized.End.Y, 4);
        // Equal results would also come from two balls that both missed the ramp, so one real hit
        // is required.
        Assert.True(built.Hit);
    }

    private static (Vector2 End, bool Hit) DropBallOnRamp(bool onTurnedPartOfABody, bool resize)
    {
        var size = new Vector2(4, 0.4f);
        using var game = TestGame.With((_, ctx) =>
        {
            GameObject ramp;
            if (onTurnedPartOfABody)
            {
                var carrier = ctx.Create("Carrier", new Vector3(0.5f, 0, 0));
                carrier.AddComponent<Rigidbody2D>().Kind = BodyKind.Kinematic;
                ramp = ctx.Create("Ramp", carrier.Transform);
                // Undoes the carrier's offset of 0.5, so the ramp lies at the origin with a turn
                // of 20° in both layouts; what differs is that here the box belongs to a moved and
                // turned part of a body.
                ramp.Transform.LocalPosition = new Vector3(-0.5f, 0, 0);
                ramp.Transform.LocalRotation = 20;
            }
            else
            {
                ramp = ctx.Create("Ramp", Vector3.Zero);
                ramp.Transform.Rotation = 20;
            }
            ramp.AddComponent<BoxCollider2D>().Size = resize ? new Vector2(0.5f, 3) : size;
            var ball = ctx.Create("Ball", new Vector3(0.3f, 2, 0));
            ball.AddComponent<Rigidbody2D>();
            ball.AddComponent<CircleCollider2D>().Radius = 0.3f;
        });
        game.Host.Step(0f);
        // The zero-length step before this has brought the scene up with the 0.5 × 3 box, so the
        // new size is applied to a live shape.
        if (resize) game.Get("Ramp").GetComponent<BoxCollider2D>()!.Size = size;
        bool hit = false;
        var ball = game.Get("Ball");
        for (int i = 0; i < 60; i++)
        {
            game.Step();
            // The ball starts at x = 0.3 and gravity pulls it straight down, so it can get left of
            // zero only by being turned aside by the ramp.
            hit |= ball.Transform.Position.X < 0;
        }
        return (ball.Transform.Position.XY(), hit);
    }
}
