using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// The air stream of a fan: a trigger area in front of its blades that pushes the body along the
/// area's own +x axis, harder near the fan than at the stream's far end.
/// </summary>
public sealed class FanWind : Script
{
    /// <summary>Force at the blades, in newtons; it falls off linearly to <see cref="FarFactor"/> of it at <see cref="Reach"/>.</summary>
    public float Strength = 30f;
    public float Reach = 3f;
    public float FarFactor = 0.3f;

    protected override void OnTriggerStay(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        var body = other.AttachedRigidbody;
        if (body is null) return;
        var dir = Transform.Right.XY();
        var origin = (Transform.Parent ?? Transform).Position.XY();
        float along = System.Numerics.Vector2.Dot(body.Position - origin, dir);
        float k = 1f - (1f - FarFactor) * MathX.Clamp01(along / Reach);
        body.AddForce(dir * (Strength * k));
    }
}
