using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Run;

/// <summary>Spins its object about the view axis at a constant rate (degrees per second).</summary>
public sealed class Rotation : Script
{
    public float RotationSpeed;

    protected override void Update() => Transform.Rotate(RotationSpeed * Time.DeltaTime);
}
