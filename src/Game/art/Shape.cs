/*
 * Builds flat figures through static factories and tells how far a point lies from a figure's
 * edge. A factory works out the bounding box and packs its numbers into shared, unnamed fields;
 * Distance later switches on the kind and reads them back, so each factory and its branch must
 * agree on what a slot holds. Line goes through Capsule and Star through Polygon, while Outline
 * wraps another shape's Distance in a Custom function. Limits such as the corner radius and the
 * arc's sweep are settled in the factories, and Distance relies on them without checking again.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace BubbleShaft.Game.Art;

/// <summary>
/// A 2D shape as a signed distance in canvas pixels (negative inside), with a bounding box.
/// Distances give antialiasing and soft edges for free: coverage follows the distance across the
/// feather width. Angles are degrees clockwise from +x, since canvas y points down.
/// </summary>
public readonly struct Shape
{
    /// <summary>
    /// Circle comes first and so has value 0: a defaulted Shape is a circle of radius 0 at the
    /// origin, not a kind whose null array or function Distance would dereference.
    /// </summary>
    private enum Kind : byte { Circle, Ellipse, Ring, Box, RoundedBox, Capsule, Arc, Polygon, Custom }

    private readonly Kind _kind;
    /// <summary>
    /// The meaning of a slot depends on the kind. Boxes and round kinds keep their centre in _a and
    /// _b; a capsule keeps its start there, its end in _c and _d and its radii in _e and _f; an arc
    /// holds its start angle in _e and its sweep in _f, both in degrees.
    /// </summary>
    private readonly float _a, _b, _c, _d, _e, _f, _g;
    private readonly Vector2[]? _points;
    private readonly Func<float, float, float>? _field;

    private Shape(Kind kind, float left, float top, float right, float bottom,
        float a = 0, float b = 0, float c = 0, float d = 0, float e = 0, float f = 0, float g = 0,
        Vector2[]? points = null, Func<float, float, float>? field = null)
    {
        _kind = kind;
        Left = left; Top = top; Right = right; Bottom = bottom;
        _a = a; _b = b; _c = c; _d = d; _e = e; _f = f; _g = g;
        _points = points;
        _field = field;
    }

    /// <summary>
    /// Distance does not consult this box, so points outside it still get a value. For Custom it is
    /// whatever the caller passed in.
    /// </summary>
    public float Left { get; }
    public float Top { get; }
    public float Right { get; }
    public float Bottom { get; }

    public static Shape Circle(float cx, float cy, float radius) =>
        new(Kind.Circle, cx - radius, cy - radius, cx + radius, cy + radius, cx, cy, radius);

    public static Shape Ellipse(float cx, float cy, float radiusX, float radiusY) =>
        new(Kind.Ellipse, cx - radiusX, cy - radiusY, cx + radiusX, cy + radiusY, cx, cy, radiusX, radiusY);

    /// <summary>A band of the given thickness centred on the circle of the given radius.</summary>
    public static Shape Ring(float cx, float cy, float radius, float thickness)
    {
        float outer = radius + thickness * 0.5f;
        return new(Kind.Ring, cx - outer, cy - outer, cx + outer, cy + outer, cx, cy, radius, thickness * 0.5f);
    }

    public static Shape Rect(float x, float y, float width, float height) =>
        new(Kind.Box, x, y, x + width, y + height, x + width * 0.5f, y + height * 0.5f, width * 0.5f, height * 0.5f);

    public static Shape RoundedRect(float x, float y, float width, float height, float radius)
    {
        // Half the shorter side is the limit, since Distance shrinks the half sizes by the radius
        // and they must not go negative: radius 20 on a 30 by 10 box becomes 5.
        radius = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
        return new(Kind.RoundedBox, x, y, x + width, y + height,
            x + width * 0.5f, y + height * 0.5f, width * 0.5f, height * 0.5f, radius);
    }

    /// <summary>A line with round ends whose half-width goes from radius0 at the start to radius1 at the end.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float radius0, float radius1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float h = dx * dx + dy * dy, b = radius0 - radius1;
        // When the ends are no further apart than the radii differ, one end circle holds the
        // other: radii 10 and 4 with ends 5 apart give 25 <= 36, so the larger circle is the whole
        // shape. This also keeps CapsuleDistance from dividing by zero or taking the root of a
        // negative number.
        if (h <= b * b + 1e-4f)
            return radius0 >= radius1 ? Circle(x0, y0, radius0) : Circle(x1, y1, radius1);
        float reach = MathF.Max(radius0, radius1);
        return new(Kind.Capsule, MathF.Min(x0, x1) - reach, MathF.Min(y0, y1) - reach,
            MathF.Max(x0, x1) + reach, MathF.Max(y0, y1) + reach, x0, y0, x1, y1, radius0, radius1);
    }

    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        Capsule(x0, y0, x1, y1, width * 0.5f, width * 0.5f);

    /// <summary>An arc of the circle with round ends, swept clockwise from fromDegrees to toDegrees.</summary>
    public static Shape Arc(float cx, float cy, float radius, float fromDegrees, float toDegrees, float thickness)
    {
        float outer = radius + thickness * 0.5f;
        float span = toDegrees - fromDegrees;
        // Wraps the sweep into 0..360, so an arc may pass through 0 degrees: 300 to 30 gives -270,
        // which becomes 90.
        span = span - MathF.Floor(span / 360f) * 360f;
        // A full turn such as 0 to 360 wraps to 0 and is put back to 360 here. Equal angles keep a
        // sweep of 0, which leaves a round dot.
        if (span == 0f && toDegrees != fromDegrees) span = 360f;
        return new(Kind.Arc, cx - outer, cy - outer, cx + outer, cy + outer,
            cx, cy, radius, thickness * 0.5f, fromDegrees, span);
    }

    public static Shape Polygon(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs at least three points", nameof(points));
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var p in points)
        {
            l = MathF.Min(l, p.X); t = MathF.Min(t, p.Y);
            r = MathF.Max(r, p.X); b = MathF.Max(b, p.Y);
        }
        // The array is kept without copying, so it must not change afterwards, or the distances
        // would no longer match the box. The last point joins the first by itself.
        return new(Kind.Polygon, l, t, r, b, points: points);
    }

    /// <summary>A star with alternating outer and inner corners; the first point sits at rotationDegrees.</summary>
    public static Shape Star(float cx, float cy, float outerRadius, float innerRadius, int points, float rotationDegrees = -90f)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Corners sit 180 / points degrees apart, so 5 points give 10 corners at 36 degree
            // steps, with the even ones on the outer radius.
            float angle = (rotationDegrees + i * 180f / points) * (MathF.PI / 180f);
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = new Vector2(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        return Polygon(corners);
    }

    /// <summary>Any distance field inside the given box; it needs to be roughly a distance only near the edge.</summary>
    public static Shape Custom(float left, float top, float right, float bottom, Func<float, float, float> distance) =>
        new(Kind.Custom, left, top, right, bottom, field: distance);

    /// <summary>A band of the given thickness centred on another shape's edge.</summary>
    public static Shape Outline(Shape inner, float thickness)
    {
        float half = thickness * 0.5f;
        // Taking the absolute value makes the old edge the middle of the band: with thickness 2,
        // the edge itself gives -1, and a point 3 inside gives 2.
        return Custom(inner.Left - half, inner.Top - half, inner.Right + half, inner.Bottom + half,
            (x, y) => MathF.Abs(inner.Distance(x, y)) - half);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        switch (_kind)
        {
            case Kind.Circle:
            {
                float dx = x - _a, dy = y - _b;
                return MathF.Sqrt(dx * dx + dy * dy) - _c;
            }
            case Kind.Ellipse:
                return EllipseDistance(x - _a, y - _b, _c, _d);
            case Kind.Ring:
            {
                float dx = x - _a, dy = y - _b;
                return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - _c) - _d;
            }
            case Kind.Box:
            {
                // How far the point lies beyond the sides on each axis, negative within them. For
                // a 20 by 10 box, 3 and 4 past a corner give 5 through Outside, while the centre
                // has -10 and -5 and gives -5 through the second term.
                float qx = MathF.Abs(x - _a) - _c, qy = MathF.Abs(y - _b) - _d;
                return Outside(qx, qy) + MathF.Min(MathF.Max(qx, qy), 0f);
            }
            case Kind.RoundedBox:
            {
                float qx = MathF.Abs(x - _a) - (_c - _e), qy = MathF.Abs(y - _b) - (_d - _e);
                return Outside(qx, qy) + MathF.Min(MathF.Max(qx, qy), 0f) - _e;
            }
            case Kind.Capsule:
                return CapsuleDistance(x - _a, y - _b, _c - _a, _d - _b, _e, _f);
            case Kind.Arc:
                return ArcDistance(x, y);
            case Kind.Polygon:
                return PolygonDistance(_points!, x, y);
            default:
                return _field!(x, y);
        }
    }

    private static float Outside(float qx, float qy)
    {
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy);
    }

    /// <summary>
    /// Estimates the distance by dividing the scaled radius error by its slope. It is zero on the
    /// edge and approximate elsewhere; near the centre the slope vanishes, so the smaller radius is
    /// returned instead of 0 / 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float EllipseDistance(float px, float py, float rx, float ry)
    {
        float nx = px / rx, ny = py / ry;
        float k0 = MathF.Sqrt(nx * nx + ny * ny);
        float gx = px / (rx * rx), gy = py / (ry * ry);
        float k1 = MathF.Sqrt(gx * gx + gy * gy);
        return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float CapsuleDistance(float px, float py, float bx, float by, float ra, float rb)
    {
        float h = bx * bx + by * by;
        // The point in the capsule's own frame, across and along the axis, in units of the axis
        // length. Only the size of the sideways part matters, as both sides mirror each other.
        float qx = MathF.Abs(px * by - py * bx) / h, qy = (px * bx + py * by) / h;
        float b = ra - rb;
        float cx = MathF.Sqrt(h - b * b), cy = b;
        float k = cx * qy - cy * qx;
        float m = cx * qx + cy * qy;
        float n = qx * qx + qy * qy;
        // k tells which part is nearest: below 0 the start cap, above cx the end cap, otherwise
        // the slanted side. From (0,0) to (10,0) with radius 2, the point (5,3) has k = 5 and m =
        // 3 and gives 1.
        if (k < 0f) return MathF.Sqrt(h * n) - ra;
        if (k > cx) return MathF.Sqrt(MathF.Max(h * (n + 1f - 2f * qy), 0f)) - rb;
        return m - ra;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float ArcDistance(float x, float y)
    {
        float dx = x - _a, dy = y - _b;
        float degrees = MathF.Atan2(dy, dx) * (180f / MathF.PI) - _e;
        // Measures the angle from the arc's start and wraps it to be non-negative: a point at 10
        // degrees on an arc starting at 300 gives -290, then 70, which lies within a sweep of 90.
        degrees -= MathF.Floor(degrees / 360f) * 360f;
        if (degrees <= _f) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - _c) - _d;
        return MathF.Min(EndDistance(x, y, _e), EndDistance(x, y, _e + _f)) - _d;
    }

    private float EndDistance(float x, float y, float degrees)
    {
        float angle = degrees * (MathF.PI / 180f);
        float ex = x - (_a + MathF.Cos(angle) * _c), ey = y - (_b + MathF.Sin(angle) * _c);
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PolygonDistance(Vector2[] v, float x, float y)
    {
        var p = new Vector2(x, y);
        // Distances stay squared through the loop, so a single root at the end is enough.
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // Flips inside for each edge crossed by a level ray from the point. Using >= at one
            // end and < at the other counts a shared corner once, and the pair of cases below
            // handles edges running up or down, so the winding does not matter.
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }
}
