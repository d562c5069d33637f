/*
 * Checks the contact and trigger messages that colliders send to the objects they belong to.
 * ContactRecorder components write what they receive into one shared log, and the tests read it
 * back by receiver name: Sequence folds repeated messages into one entry, while Count and To give
 * access to the single notes. The scenes cover resting, parting, sleeping, passing through and
 * resizing, and the recurring rule is one enter, then stays, then one exit.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the log starts empty. The recorders of
    /// both partners share it, which lets a test compare the two sides of one contact.
    /// </summary>
    private readonly ContactLog _log = new();

    /// <summary>A static box "Floor" (6 × 1 at the origin) and a dynamic circle "Ball" of radius 0.5 above it.</summary>
    private TestGame BallOverFloor(float ballY = 2f, bool ballIsTrigger = false)
    {
        return TestGame.With((_, ctx) =>
        {
            var floor = ctx.Create("Floor", Vector3.Zero);
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(6, 1);
            floor.AddComponent<ContactRecorder>().Notes = _log;

            var ball = ctx.Create("Ball", new Vector3(0, ballY, 0));
            ball.AddComponent<Rigidbody2D>();
            ball.AddComponent<CircleCollider2D>().IsTrigger = ballIsTrigger;
            ball.AddComponent<ContactRecorder>().Notes = _log;
        });
    }

    [Fact]
    public void FallingCircleBeginsOnceThenStaysWhileRestingWithPointAndNormal()
    {
        using var game = BallOverFloor();
        game.StepSeconds(2f);

        Assert.Equal(["Enter", "Stay"], _log.Sequence("Ball"));
        Assert.Equal(["Enter", "Stay"], _log.Sequence("Floor"));
        // The ball rests on the floor's top at y = 0.5 with its centre at y = 1. The normal points
        // from the other collider towards the receiver, so the ball sees +1 and the floor -1 for
        // the same contact.
        var last = _log.To("Ball").Last();
        Assert.Equal(("Ball", "Floor"), (last.Own, last.Other));
        Assert.InRange(last.Points, 1, 2);
        Assert.Equal(0f, last.Point.X, 2);
        Assert.Equal(0.5f, last.Point.Y, 1);
        Assert.Equal(1f, last.Normal.Y, 3);
        var floorSide = _log.To("Floor").Last();
        Assert.Equal(("Floor", "Ball"), (floorSide.Own, floorSide.Other));
        Assert.Equal(-1f, floorSide.Normal.Y, 3);
        Assert.Equal(1f, game.Get("Ball").Transform.Position.Y, 1);
    }

    public static TheoryData<string> Separations => new() { "move away", "deactivate floor", "disable floor collider", "destroy floor" };

    [Theory]
    [MemberData(nameof(Separations))]
    public void ContactEndsOnceWhenTheBodiesPart(string how)
    {
        using var game = BallOverFloor();
        game.StepSeconds(3f);
        var ball = game.Get("Ball");
        var floor = game.Get("Floor");
        // The ball must be asleep before the change, as the hard case is ending a contact between
        // bodies that the simulation no longer works on.
        Assert.True(ball.GetComponent<Rigidbody2D>()!.IsSleeping);

        switch (how)
        {
            // High enough that the ball is still falling when the half second is over; landing
            // again would add a second enter to the sequence.
            case "move away": ball.Transform.Position = new Vector3(0, 5, 0); break;
            case "deactivate floor": floor.SetActive(false); break;
            case "disable floor collider": floor.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            default: game.Runtime.Destroy(floor); break;
        }
        game.StepSeconds(0.5f);

        Assert.Equal(["Enter", "Stay", "Exit"], _log.Sequence("Ball"));
        Assert.Equal("Floor", _log.To("Ball").Last().Other);
        // An exit message alone would not show that the sleeping ball was woken, so it must also
        // have dropped from y = 1 once its support is gone.
        if (how != "move away")
            Assert.True(ball.Transform.Position.Y < 0.5f, $"the ball rests on a floor that is gone (y = {ball.Transform.Position.Y})");
    }

    [Fact]
    public void RestingContactEndsOnceWhenTheSleepingBodyGoes()
    {
        using var game = BallOverFloor();
        game.StepSeconds(3f);
        Assert.True(game.Get("Ball").GetComponent<Rigidbody2D>()!.IsSleeping);
        int staysBefore = _log.Count("Floor", "Stay");
        game.StepSeconds(1f);
        // A sleeping body sends no further stays. This second of silence makes sure that the exit
        // below comes from the destroyed ball and not from a contact still being reported.
        Assert.Equal(staysBefore, _log.Count("Floor", "Stay"));

        game.Runtime.Destroy(game.Get("Ball"));
        game.StepSeconds(0.5f);

        // Read from the floor's side, since the ball is the one destroyed.
        Assert.Equal(["Enter", "Stay", "Exit"], _log.Sequence("Floor"));
    }

    [Fact]
    public void TriggerReportsEnterStayExitAndDoesNotPush()
    {
        using var game = TestGame.With((_, ctx) =>
        {
            var zone = ctx.Create("Zone", Vector3.Zero);
            var box = zone.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(2, 1);
            box.IsTrigger = true;
            zone.AddComponent<ContactRecorder>().Notes = _log;

            var ball = ctx.Create("Ball", new Vector3(0, 2, 0));
            var rb = ball.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0;
            rb.Velocity = new Vector2(0, -5);
            ball.AddComponent<CircleCollider2D>();
            ball.AddComponent<ContactRecorder>().Notes = _log;
        });

        game.StepSeconds(1.5f);

        Assert.Equal(["TriggerEnter", "TriggerStay", "TriggerExit"], _log.Sequence("Zone"));
        // The overlap lasts while the ball's centre goes from y = 1 to y = -1, so 0.4 s or about
        // 20 steps; the range leaves room for the steps taken by the enter and the exit.
        Assert.InRange(_log.Count("Zone", "TriggerStay"), 17, 21); // 2 units of overlap at 5 units/s, 50 steps/s
        Assert.All(_log.To("Zone"), n => Assert.Equal("Ball", n.Other));
        Assert.Equal(["TriggerEnter", "TriggerStay", "TriggerExit"], _log.Sequence("Ball"));
        Assert.All(_log.To("Ball"), n => Assert.Equal("Zone", n.Other));
        // Gravity is off, so an unchanged speed means that the zone exerted no force.
        Assert.Equal(-5f, game.Get("Ball").GetComponent<Rigidbody2D>()!.Velocity.Y, 3);
    }

    [Fact]
    public void ColliderOnABodysChildReportsToTheChildAndToTheBodyObject()
    {
        using var game = TestGame.With((_, ctx) =>
        {
            ctx.Create("Floor", Vector3.Zero).AddComponent<BoxCollider2D>().Size = new Vector2(6, 1);
            var body = ctx.Create("Body", new Vector3(0, 2, 0));
            // The part sits 0.5 to the side of the body's centre, so landing on it would tip a
            // body that is free to turn and move the contact point away from x = 0.5.
            body.AddComponent<Rigidbody2D>().FixedRotation = true;
            body.AddComponent<ContactRecorder>().Notes = _log;
            var part = ctx.Create("Part", body.Transform);
            part.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            part.AddComponent<CircleCollider2D>().Radius = 0.25f;
            part.AddComponent<ContactRecorder>().Notes = _log;
        });

        game.StepSeconds(2f);

        foreach (var receiver in new[] { "Body", "Part" })
        {
            Assert.Equal(["Enter", "Stay"], _log.Sequence(receiver));
            // Both receivers get the same message: even on the body's object, Own names the child
            // whose collider touched.
            Assert.All(_log.To(receiver), n => Assert.Equal(("Part", "Floor"), (n.Own, n.Other)));
        }
        Assert.Equal(0.5f, _log.To("Body").Last().Point.X, 1);
    }

    [Fact]
    public void TriggerCircleOnADynamicBodyReportsNoContacts()
    {
        using var game = BallOverFloor(ballIsTrigger: true);
        game.StepSeconds(1f);

        Assert.Equal(["TriggerEnter", "TriggerStay", "TriggerExit"], _log.Sequence("Ball"));
        Assert.DoesNotContain(_log.Notes, n => n.Kind is "Enter" or "Stay" or "Exit");
        // The ball has fallen through the floor; a solid one would have stopped at y = 1.
        Assert.True(game.Get("Ball").Transform.Position.Y < -1f);
    }

    [Fact]
    public void ResizingATriggerAroundABodyKeepsOneOverlapUntilItNoLongerReaches()
    {
        using var game = TestGame.With((_, ctx) =>
        {
            var magnet = ctx.Create("Magnet", Vector3.Zero);
            var circle = magnet.AddComponent<CircleCollider2D>();
            circle.Radius = 2f;
            circle.IsTrigger = true;
            magnet.AddComponent<ContactRecorder>().Notes = _log;
            var coin = ctx.Create("Coin", new Vector3(1.5f, 0, 0));
            coin.AddComponent<Rigidbody2D>().GravityScale = 0;
            coin.AddComponent<CircleCollider2D>().Radius = 0.2f;
        });
        var circle = game.Get("Magnet").GetComponent<CircleCollider2D>()!;

        for (int i = 0; i < 60; i++)
        {
            // The radius swings between 1.5 and 2.5, while the coin's near edge is 1.3 from the
            // centre, so the two overlap throughout. A resize that rebuilt the shape as a new one
            // would show up as extra exits and enters.
            circle.Radius = 2f + 0.5f * MathF.Sin(i * 0.3f);
            game.Step();
        }
        Assert.Equal(["TriggerEnter", "TriggerStay"], _log.Sequence("Magnet"));

        // Now the reach is 1 + 0.2 = 1.2, short of the 1.5 between the centres.
        circle.Radius = 1f;
        game.Step(3);
        Assert.Equal(["TriggerEnter", "TriggerStay", "TriggerExit"], _log.Sequence("Magnet"));
    }

    [Fact]
    public void TriggerPlacedOverASleepingBodyReportsInTheNextStepAndLeavesItInPlace()
    {
        using var game = TestGame.With((_, ctx) =>
        {
            var zone = ctx.Create("Zone", new Vector3(20, 0, 0));
            var circle = zone.AddComponent<CircleCollider2D>();
            circle.IsTrigger = true;
            zone.AddComponent<ContactRecorder>().Notes = _log;
            var coin = ctx.Create("Coin", Vector3.Zero);
            coin.AddComponent<Rigidbody2D>().GravityScale = 0;
            coin.AddComponent<CircleCollider2D>().Radius = 0.2f;
        });
        game.StepSeconds(2f);
        var coin = game.Get("Coin");
        Assert.True(coin.GetComponent<Rigidbody2D>()!.IsSleeping);

        var zone = game.Get("Zone");
        zone.Transform.Position = new Vector3(5, 0, 0);
        // Two moves before one step: the place that counts is the last, where the zone covers the
        // coin at the origin. Just the zone moves, so the overlap must be found although the coin
        // sleeps.
        zone.Transform.Position = new Vector3(0.3f, 0, 0);
        game.Host.Step(0.02f);
        Assert.Equal(["TriggerEnter"], _log.Sequence("Zone"));

        zone.Transform.Position = new Vector3(20, 0, 0);
        game.Host.Step(0.02f);
        Assert.Equal(["TriggerEnter", "TriggerExit"], _log.Sequence("Zone"));
        // Compared exactly, without tolerance, because neither the enter nor the exit may shift
        // the coin.
        Assert.Equal(Vector3.Zero, coin.Transform.Position);
    }
}
