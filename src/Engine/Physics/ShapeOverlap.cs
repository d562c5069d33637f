/*
 * Answers whether a circle overlaps a shape without allocating. CircleOverlaps picks the test by
 * shape type: circles are compared in world space, while for polygons the centre is moved into the
 * shape's own frame, where OverlapsPolygon finds the nearest face and then the nearest point on
 * it. A null result leaves the shape to the caller.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace BubbleShaft.Engine.Physics;

/// <summary>
/// Exact circle-against-shape tests for the overlap query. The library's general test builds
/// objects on every call; queries run every frame, so circles and polygons are handled here.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>Whether a world-space circle overlaps a circle or polygon; null for other shapes.</summary>
    public static bool? CircleOverlaps(AVector2 center, float radius, Shape shape, in ATransform xf)
    {
        switch (shape)
        {
            case CircleShape circle:
            {
                var c = Apply(xf, circle.Position);
                float reach = radius + circle.Radius;
                // Comparing squares avoids a root; circles that exactly touch don't count.
                return DistanceSquared(center, c) < reach * reach;
            }
            case PolygonShape polygon:
                return OverlapsPolygon(Local(xf, center), radius + polygon.Radius, polygon);
            default:
                return null;
        }
    }

    private static bool OverlapsPolygon(AVector2 c, float reach, PolygonShape polygon)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        int count = vertices.Count;
        int face = 0;
        float separation = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            float s = Dot(normals[i], Sub(c, vertices[i]));
            // One face farther away than the reach separates the two, so the rest needn't be
            // checked.
            if (s > reach) return false;
            if (s > separation) { separation = s; face = i; }
        }
        if (separation <= 0) return true; // the centre is inside

        var v1 = vertices[face];
        var v2 = vertices[face + 1 < count ? face + 1 : 0];
        // Past a face's end the corner is nearest, not the face. For a box reaching to (1,1),
        // centre (2,2) and reach 1.2, both faces are only 1 away, but the corner's squared
        // distance 2 exceeds 1.44: no overlap.
        if (Dot(Sub(c, v1), Sub(v2, v1)) <= 0) return DistanceSquared(c, v1) < reach * reach;
        if (Dot(Sub(c, v2), Sub(v1, v2)) <= 0) return DistanceSquared(c, v2) < reach * reach;
        return separation < reach;
    }

    private static AVector2 Apply(in ATransform xf, AVector2 local)
        => new(xf.p.X + xf.q.R * local.X - xf.q.i * local.Y, xf.p.Y + xf.q.i * local.X + xf.q.R * local.Y);

    private static AVector2 Local(in ATransform xf, AVector2 world)
    {
        // Undoes Apply in reverse: subtract the position, then rotate backwards.
        float dx = world.X - xf.p.X, dy = world.Y - xf.p.Y;
        return new AVector2(xf.q.R * dx + xf.q.i * dy, -xf.q.i * dx + xf.q.R * dy);
    }

    private static AVector2 Sub(AVector2 a, AVector2 b) => new(a.X - b.X, a.Y - b.Y);
    private static float Dot(AVector2 a, AVector2 b) => a.X * b.X + a.Y * b.Y;

    private static float DistanceSquared(AVector2 a, AVector2 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return dx * dx + dy * dy;
    }
}
