using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace BubbleShaft.Engine.Physics;

/// <summary>An axis-aligned box in its object's frame, sized by the object's scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; Rebuild(); }
    }

    private void HalfExtents(Vector3 scale, out float hx, out float hy)
    {
        hx = MathF.Max(0.0005f, MathF.Abs(_size.X * scale.X) * 0.5f);
        hy = MathF.Max(0.0005f, MathF.Abs(_size.Y * scale.Y) * 0.5f);
    }

    internal override Shape CreateShape(Vector2 offset, float angle, Vector3 scale)
    {
        HalfExtents(scale, out float hx, out float hy);
        var vertices = PolygonTools.CreateRectangle(hx, hy, offset.ToAether(), angle);
        return new PolygonShape(vertices, IsTrigger ? 0f : 1f);
    }

    /// <summary>Rewrites the four corners and edge normals of the existing polygon, so resizing allocates nothing.</summary>
    internal override bool TryUpdateShape(Shape shape, Vector2 offset, float angle, Vector3 scale)
    {
        if (shape is not PolygonShape polygon || polygon.Vertices.Count != 4 || polygon.Normals.Count != 4) return false;
        HalfExtents(scale, out float hx, out float hy);
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        // Counter-clockwise from the lower left; normal i faces out of the edge from corner i to corner i + 1.
        vertices[0] = Place(-hx, -hy, c, s, offset);
        vertices[1] = Place(hx, -hy, c, s, offset);
        vertices[2] = Place(hx, hy, c, s, offset);
        vertices[3] = Place(-hx, hy, c, s, offset);
        normals[0] = new AVector2(s, -c);
        normals[1] = new AVector2(c, s);
        normals[2] = new AVector2(-s, c);
        normals[3] = new AVector2(-c, -s);
        // Setting the density recomputes the centroid, area and inertia from the new corners.
        polygon.Density = polygon.Density;
        return true;
    }

    private static AVector2 Place(float x, float y, float c, float s, Vector2 offset)
        => new(x * c - y * s + offset.X, x * s + y * c + offset.Y);
}
