namespace BubbleShaft.Game.Hazards;

/// <summary>A hinge motor's settings as a script keeps them between writes: speed in degrees per second and the torque limit.</summary>
public struct JointMotor2D
{
    public float motorSpeed;
    public float maxMotorTorque;

    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        this.motorSpeed = motorSpeed;
        this.maxMotorTorque = maxMotorTorque;
    }
}
