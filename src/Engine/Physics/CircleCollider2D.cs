using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace BubbleShaft.Engine.Physics;

/// <summary>A circle; its world radius is the radius times the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Rebuild(); }
    }

    /// <summary>The radius in world units after scaling.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return _radius * MaxAbs(s.X, s.Y);
        }
    }

    private float ScaledRadius(System.Numerics.Vector3 scale) => MathF.Max(0.0005f, _radius * MaxAbs(scale.X, scale.Y));

    internal override Shape CreateShape(Vector2 offset, float angle, System.Numerics.Vector3 scale)
        => new CircleShape(ScaledRadius(scale), IsTrigger ? 0f : 1f) { Position = offset.ToAether() };

    internal override bool TryUpdateShape(Shape shape, Vector2 offset, float angle, System.Numerics.Vector3 scale)
    {
        if (shape is not CircleShape circle) return false;
        circle.Radius = ScaledRadius(scale);
        circle.Position = offset.ToAether();
        return true;
    }
}
