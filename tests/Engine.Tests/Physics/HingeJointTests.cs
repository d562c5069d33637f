/*
 * Checks a hinge that pins a body to a point in the world: the body's Anchor, in its own
 * coordinates, is held at ConnectedAnchor. The tests hang a small ball one unit from the pin, let
 * gravity act and watch the distance, the joint angle or the fall. Scenes start with the anchor on
 * the pin, so any early jerk would come from the joint itself.
 */
using System.Numerics;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Physics;

public sealed class HingeJointTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BodyHungFromAWorldPointSwingsWithinReachOfIt(bool jointFirst)
    {
        // The body's centre is one unit to the right of the pin; its anchor is at the pin.
        using var game = TestGame.With((_, ctx) =>
        {
            var bob = ctx.Create("Bob", new Vector3(3, 2, 0));
            // A joint added before its body has nothing to hold yet and must take effect once the
            // body arrives; the other row adds it last. Both orders have to give the same swing.
            HingeJoint2D? hinge = jointFirst ? bob.AddComponent<HingeJoint2D>() : null;
            bob.AddComponent<Rigidbody2D>();
            bob.AddComponent<CircleCollider2D>().Radius = 0.2f;
            hinge ??= bob.AddComponent<HingeJoint2D>();
            hinge.Anchor = new Vector2(-1, 0);
            hinge.ConnectedAnchor = new Vector2(2, 2);
        });
        var bob = game.Get("Bob").Transform;
        var pin = new Vector2(2, 2);
        float lowest = float.MaxValue, worst = 0;

        for (int i = 0; i < 180; i++)
        {
            game.Step();
            var p = new Vector2(bob.Position.X, bob.Position.Y);
            worst = MathF.Max(worst, MathF.Abs(Vector2.Distance(p, pin) - 1f));
            lowest = MathF.Min(lowest, p.Y);
        }

        // Distance alone would also pass for a body frozen in place, so the next check demands a
        // real swing: the lowest point of the circle is y = 1.
        Assert.True(worst < 0.05f, $"strayed {worst} from the reach of the pin");
        Assert.True(lowest < 1.1f, $"never swung down (lowest y {lowest})");
    }

    [Theory]
    [InlineData(true, -30f, 30f)]
    [InlineData(true, -50f, 10f)]
    [InlineData(false, 0f, 0f)]
    public void LimitsKeepTheSwingWithinTheirAngles(bool useLimits, float lower, float upper)
    {
        // Released one unit to the right of the pin, level with it: unlimited, it swings down through 90°.
        using var game = TestGame.With((_, ctx) =>
        {
            var bob = ctx.Create("Bob", new Vector3(1, 0, 0));
            bob.AddComponent<Rigidbody2D>();
            bob.AddComponent<CircleCollider2D>().Radius = 0.2f;
            var hinge = bob.AddComponent<HingeJoint2D>();
            hinge.Anchor = new Vector2(-1, 0);
            hinge.UseLimits = useLimits;
            hinge.LowerAngle = lower;
            hinge.UpperAngle = upper;
        });
        var hinge = game.Get("Bob").GetComponent<HingeJoint2D>()!;
        // The angle starts at zero, so zero belongs to both extremes from the outset.
        float least = 0, most = 0;

        for (int i = 0; i < 150; i++)
        {
            game.Step();
            least = MathF.Min(least, hinge.JointAngle);
            most = MathF.Max(most, hinge.JointAngle);
        }

        // Swinging down from the right of the pin turns the body clockwise.
        if (!useLimits)
        {
            // Clockwise counts as positive here, which is why the downward swing is held by the
            // upper limit and this is read from the maximum.
            Assert.True(most > 80f, $"swung only to {most}°");
            return;
        }
        // The swing has to reach the limit as well as stop there, so with an upper angle of 10 the
        // largest angle must lie between 9 and 13; the slack allows for a slight overshoot on
        // impact.
        Assert.InRange(most, upper - 1f, upper + 3f);
        Assert.True(least >= lower - 1f, $"turned back to {least}°");
    }

    [Fact]
    public void MovingTheConnectedAnchorDragsTheBodyAlong()
    {
        using var game = TestGame.With((_, ctx) =>
        {
            var bob = ctx.Create("Bob", new Vector3(0, -1, 0));
            bob.AddComponent<Rigidbody2D>();
            bob.AddComponent<CircleCollider2D>().Radius = 0.2f;
            var hinge = bob.AddComponent<HingeJoint2D>();
            hinge.Anchor = new Vector2(0, 1);
        });
        game.StepSeconds(1f);

        game.Get("Bob").GetComponent<HingeJoint2D>()!.ConnectedAnchor = new Vector2(4, 0);
        // The body hangs quietly when the pin jumps four units, so the setter has to get it moving
        // again. It may still be swinging at the end, hence the check of its distance and not of
        // its place.
        game.StepSeconds(3f);

        var p = game.Get("Bob").Transform.Position;
        Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(4, 0)), 0.95f, 1.05f);
    }

    [Fact]
    public void DisabledJointLetsTheBodyFall()
    {
        using var game = TestGame.With((_, ctx) =>
        {
            var bob = ctx.Create("Bob", new Vector3(0, -1, 0));
            bob.AddComponent<Rigidbody2D>();
            bob.AddComponent<CircleCollider2D>().Radius = 0.2f;
            bob.AddComponent<HingeJoint2D>().Anchor = new Vector2(0, 1);
        });
        game.StepSeconds(1f);
        // Shows that the joint was carrying the body; otherwise the later fall would prove
        // nothing. A free fall of one second covers about 4.9 units, well past y = -3.
        Assert.Equal(-1f, game.Get("Bob").Transform.Position.Y, 1);

        game.Get("Bob").GetComponent<HingeJoint2D>()!.Enabled = false;
        game.StepSeconds(1f);

        Assert.True(game.Get("Bob").Transform.Position.Y < -3f);
    }
}
