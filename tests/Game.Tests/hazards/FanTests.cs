/*
 * Checks the fans' hinges and motors in a running game. Side picks one of the spawner's three fan
 * pools, TakeFree puts a copy into play, and HoldBody fixes the body the fan aims at. The tests
 * then step and read the fan's transform, its hinge and the motor ramp kept in tempSpeedMin.
 * HoldBody fixes the body only for the moment, so a test that needs it to stay put for many frames
 * calls it again before each step.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Hazards;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Hazards;

/// <summary>Fans on their motorised hinges: where they hang after being moved, and how their motors drive.</summary>
public sealed class FanTests
{
    /// <summary>
    /// Kinds 1 and 2 match the indexFanPrefab values of left and right fans; any other number gives
    /// the up fans.
    /// </summary>
    private static GameObject[] Side(GameHarness run, int kind) => (kind switch
    {
        1 => run.Spawner.FanLeftArray,
        2 => run.Spawner.FanRightArray,
        _ => run.Spawner.FanUpArray,
    })!.Select(f => f!).ToArray();

    public enum Move { Placed, ShiftedByACleaner, ParkedAndPlacedAgain }

    [Theory]
    [InlineData(Move.Placed)]
    [InlineData(Move.ShiftedByACleaner)]
    [InlineData(Move.ParkedAndPlacedAgain)]
    public void A_fan_hangs_where_it_was_put_not_where_its_hinge_held_it_before(Move move)
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 3));
        var fan = run.TakeFree(Side(run, 1), run.FanAnchor, new Vector2(-2.5f, 1));
        var hinge = fan.GetComponent<HingeJoint2D>()!;
        // Ten frames let the hinge take hold at the first spot, so that a stale anchor would show
        // after the move.
        run.Step(10);
        var expected = new Vector3(-2.5f, 1, 0);
        if (move == Move.ShiftedByACleaner)
        {
            expected = new Vector3(-1.2f, 2, 0);
            // Writes the transform directly, without going through the pool, so the hinge has to
            // notice the move by itself.
            fan.Transform.Position = expected;
        }
        if (move == Move.ParkedAndPlacedAgain)
        {
            ObjectPool.Return(fan, run.FanAnchor);
            // The fan spends three frames parked, which gives the hinge a chance to pick up the
            // pool's anchor as its own.
            run.Step(3);
            expected = new Vector3(1.5f, -1, 0);
            ObjectPool.Place(fan, expected);
        }

        // Sixty frames are enough for a hinge still tied to the old spot to pull the fan visibly
        // away.
        run.Step(60);

        Assert.True(Vector3.Distance(expected, fan.Transform.Position) < 0.02f, $"the fan hangs at {fan.Transform.Position}, not {expected}");
        Assert.True(Vector2.Distance(expected.XY(), hinge.ConnectedAnchor) < 0.02f, $"its hinge holds it at {hinge.ConnectedAnchor}");
    }

    [Fact]
    public void The_motor_ramps_from_2_toward_its_speed_and_left_and_right_fans_drive_with_opposite_signs()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, -2));
        var left = run.TakeFree(Side(run, 1), run.FanAnchor, new Vector2(-1, 1)).GetComponent<FanLookAtPlayerLeft>()!;
        var right = run.TakeFree(Side(run, 2), run.FanAnchor, new Vector2(1, 1)).GetComponent<FanLookAtPlayerLeft>()!;
        // Same spot relative to the body for both, so both see it the same way round.
        right.Transform.Position = new Vector3(-1, 1, 0);
        run.Step();
        Assert.Equal(1, left.indexFanPrefab);
        Assert.Equal(2, right.indexFanPrefab);

        // One frame of the ramp, starting at RestartSpeed: the speed covers the fraction DeltaTime
        // * RampRate of the gap to speedRotation.
        float ramp = MathX.Lerp(FanLookAtPlayerLeft.RestartSpeed, left.speedRotation, run.Runtime.Time.DeltaTime * FanLookAtPlayerLeft.RampRate);
        Assert.Equal(ramp, left.tempSpeedMin, 3);
        // The sign depends on the way the fan has to turn, so only the size is compared with the
        // ramp.
        Assert.Equal(ramp, MathF.Abs(left.HJ2D!.MotorSpeed), 3);
        Assert.Equal(-left.HJ2D.MotorSpeed, right.HJ2D!.MotorSpeed, 3);

        run.Step(30);
        Assert.True(left.tempSpeedMin > ramp * 2, $"ramped to {left.tempSpeedMin}");
        // Each step covers a part of the remaining gap, so the ramp nears speedRotation but is
        // still below it.
        Assert.True(left.tempSpeedMin < left.speedRotation);
    }

    [Fact]
    public void A_fan_on_target_stops_its_motor_and_restarts_at_2_when_the_body_moves_off()
    {
        using var run = GameHarness.Game();
        run.Step();
        var fan = run.TakeFree(Side(run, 1), run.FanAnchor, new Vector2(-2, 0)).GetComponent<FanLookAtPlayerLeft>()!;
        // Straight along the fan's facing axis (+x, unturned).
        run.HoldBody(new Vector2(1, 0));
        // A value far from RestartSpeed makes the reset visible.
        fan.tempSpeedMin = 40;
        run.Step();
        Assert.Equal(0, fan.HJ2D!.MotorSpeed);
        Assert.Equal(FanLookAtPlayerLeft.RestartSpeed, fan.tempSpeedMin);

        // Seen from the fan at (-2, 0), the body now lies along (3, 2), about 34 degrees off the
        // facing axis, so the motor must run again.
        run.HoldBody(new Vector2(1, 2));
        run.Step();
        float restart = MathX.Lerp(FanLookAtPlayerLeft.RestartSpeed, fan.speedRotation, run.Runtime.Time.DeltaTime * FanLookAtPlayerLeft.RampRate);
        Assert.Equal(restart, MathF.Abs(fan.HJ2D.MotorSpeed), 3);
    }

    [Fact]
    public void While_paused_a_fan_keeps_its_last_motor_speed_and_takes_no_turning_step()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, -2));
        var fan = run.TakeFree(Side(run, 3), run.FanAnchor, new Vector2(0.5f, 1)).GetComponent<FanLookAtPlayerLeft>()!;
        run.Step(20);
        float speed = fan.HJ2D!.MotorSpeed, ramp = fan.tempSpeedMin;
        float turn = fan.Transform.Rotation;
        // A motor already at zero would make the unchanged speed below prove nothing.
        Assert.NotEqual(0, speed);

        run.Runtime.Time.TimeScale = 0;
        // The body moves from below the fan to above it, so a fan that still reacted would have to
        // turn.
        run.HoldBody(new Vector2(2, 3));
        run.Step(20);

        Assert.Equal(speed, fan.HJ2D.MotorSpeed);
        Assert.Equal(ramp, fan.tempSpeedMin);
        Assert.Equal(turn, fan.Transform.Rotation);
    }

    [Fact]
    public void A_fan_turns_its_blowing_side_onto_the_body_and_its_air_pushes_it()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(1.5f, 2));
        var fan = run.TakeFree(Side(run, 2), run.FanAnchor, new Vector2(1.5f, 0));
        // Held in place while the fan turns (its air would blow the body away meanwhile).
        for (int i = 0; i < 400; i++)
        {
            run.HoldBody(new Vector2(1.5f, 2));
            run.Step();
        }
        // The right fan blows along its −x axis.
        var blow = -fan.Transform.Right.XY();
        // The body is straight above the fan, so the wanted direction is (0, 2); up to 10 degrees
        // of error is accepted.
        Assert.True(MathX.Angle(blow, new Vector2(0, 2)) < 10f, $"blowing along {blow}");

        run.HoldBody(new Vector2(1.5f, 2));
        // The body is no longer held during these ten frames, so its upward speed has to come from
        // the air.
        run.Step(10);
        Assert.True(run.Body.Velocity.Y > 0.5f, $"the air moved the body at {run.Body.Velocity}");
    }
}
