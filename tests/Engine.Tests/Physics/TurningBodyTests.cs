/*
 * Steps a small two-dimensional physics scene and checks which way a hinge motor turns a body, and
 * whether a trigger on its child goes on reporting contact. Turner builds the scene for both
 * tests: a hinged body without gravity, an arm under it with a trigger box and a StayCounter, and
 * a separate probe body. Each test picks the motor speed and the probe's place, steps the game and
 * reads the result from objects looked up by name.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Physics;

/// <summary>A body turning on a motorised hinge, with a trigger area on a child object.</summary>
public sealed class TurningBodyTests
{
    private sealed class StayCounter : Script
    {
        public int Stays;
        protected internal override void OnTriggerStay(Collider2D other) => Stays++;
    }

    private static TestGame Turner(float motorSpeed, Vector3 probeAt) => TestGame.With((_, ctx) =>
    {
        var turner = ctx.Create("Turner", Vector3.Zero);
        var body = turner.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        turner.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var hinge = turner.AddComponent<HingeJoint2D>();
        hinge.UseMotor = true;
        hinge.MaxMotorTorque = 1000;
        hinge.MotorSpeed = motorSpeed;
        var arm = ctx.Create("Arm", new Vector3(1.5f, 0, 0), turner.Transform);
        // The half turn leaves the symmetric box covering x from 0.5 to 2.5, but gives the child a
        // rotation of its own to combine with the body's.
        arm.Transform.LocalRotation = 180;
        var box = arm.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(2, 0.6f);
        arm.AddComponent<StayCounter>();

        var probe = ctx.Create("Probe", probeAt);
        var pb = probe.AddComponent<Rigidbody2D>();
        pb.GravityScale = 0;
        probe.AddComponent<CircleCollider2D>().Radius = 0.1f;
    });

    [Theory]
    [InlineData(90f, -1f)]
    [InlineData(-90f, 1f)]
    public void A_positive_motor_speed_turns_the_body_clockwise(float speed, float sign)
    {
        // At y = 5 the probe is beyond the arm's reach of about 2.5, so it cannot disturb the
        // turn.
        using var game = Turner(speed, new Vector3(0, 5, 0));
        game.Step(30);
        float turned = game.Get("Turner").Transform.Rotation;
        // At speed 90 the sign is -1, so the rotation must be below -10 while the joint angle,
        // which runs the opposite way, is above 10.
        Assert.True(turned * sign > 10f, $"turned {turned}° at motor speed {speed}");
        Assert.True(game.Get("Turner").GetComponent<HingeJoint2D>()!.JointAngle * -sign > 10f);
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_turning_body_keeps_reporting_what_stays_in_it()
    {
        // Slowly turning, the arm sweeps over the probe for many steps.
        using var game = Turner(-20f, new Vector3(1.2f, 0.5f, 0));
        // The probe's lowest point starts at 0.4, just above the box's top at 0.3, and the
        // negative speed turns the arm up into it.
        game.Step(60);
        var counter = game.Get("Arm").GetComponent<StayCounter>()!;
        Assert.True(counter.Stays > 20, $"{counter.Stays} stays reported while the arm swept over the probe");
    }
}
