using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace BubbleShaft.Engine.Physics;

/// <summary>An axis-aligned box in its object's frame, sized by the object's scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private System.Numerics.Vector2 _size = System.Numerics.Vector2.One;

    public System.Numerics.Vector2 Size
    {
        get => _size;
        set { _size = value; Rebuild(); }
    }

    internal override Shape CreateShape(System.Numerics.Vector2 offset, float angle, System.Numerics.Vector3 scale)
    {
        float hx = MathF.Max(0.0005f, MathF.Abs(_size.X * scale.X) * 0.5f);
        float hy = MathF.Max(0.0005f, MathF.Abs(_size.Y * scale.Y) * 0.5f);
        var vertices = PolygonTools.CreateRectangle(hx, hy, offset.ToAether(), angle);
        return new PolygonShape(vertices, IsTrigger ? 0f : 1f);
    }

    internal override bool TryUpdateShape(Shape shape, System.Numerics.Vector2 offset, float angle, System.Numerics.Vector3 scale) => false;
}
