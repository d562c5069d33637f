using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// A pooled fan turning on its hinge's motor toward the body: the motor speed ramps up from 2 toward
/// <see cref="speedRotation"/> while the fan is off target and stops once it points at the body
/// within 0.1°. Right-edge fans drive with the opposite sign.
/// </summary>
public sealed class FanLookAtPlayerLeft : Script
{
    public const float OnTarget = 0.1f;
    public const float RampRate = 0.75f;
    public const float RestartSpeed = 2f;

    public GameObject? _player;
    public HingeJoint2D? HJ2D;
    public JointMotor2D JM2D;
    public float speedRotation = 2f;
    public float tempSpeedMin = RestartSpeed;
    public int indexFanPrefab = 1;

    protected override void Start()
    {
        HJ2D = GetComponent<HingeJoint2D>();
        if (HJ2D is not null) JM2D = new JointMotor2D(HJ2D.MotorSpeed, HJ2D.MaxMotorTorque);
        _player = GlobalGameObject.Player;
        indexFanPrefab = Name switch
        {
            "FanPrefabJoinLeft(Clone)" or "FanL" => 1,
            "FanPrefabJoinRight(Clone)" or "FanR" => 2,
            "FanPrefabJoinUp(Clone)" or "FanU" => 3,
            _ => indexFanPrefab,
        };
    }

    public float _tempSpeed(float TempSpeed) => indexFanPrefab == 2 ? -TempSpeed : TempSpeed;

    protected override void Update()
    {
        if (Time.TimeScale == 0 || HJ2D is null || !_player.IsPresent()) return;
        var to = (_player!.Transform.Position - Transform.Position).XY();
        var right = Transform.Right.XY();
        var up = Transform.Up.XY();
        var facing = indexFanPrefab == 3 ? up : right;
        var cross = indexFanPrefab == 3 ? right : up;
        float a = MathX.Angle(facing, to);
        float b = MathX.Angle(cross, to);
        if (a > OnTarget)
        {
            tempSpeedMin = MathX.Lerp(tempSpeedMin, speedRotation, Time.DeltaTime * RampRate);
            float s = _tempSpeed(tempSpeedMin);
            if (b > 90f) JM2D.motorSpeed = s;
            else if (b < 90f) JM2D.motorSpeed = -s;
        }
        else
        {
            JM2D.motorSpeed = 0;
            tempSpeedMin = RestartSpeed;
        }
        HJ2D.MotorSpeed = JM2D.motorSpeed;
        HJ2D.MaxMotorTorque = JM2D.maxMotorTorque;
    }
}
