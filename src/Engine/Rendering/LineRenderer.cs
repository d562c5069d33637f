/*
 * Keeps a line's points in a buffer that may be longer than the line: the first PositionCount
 * entries are the line, and Positions exposes only those. RaylibRenderer reads that span when it
 * draws the line and skips lines with fewer than two points.
 */
using System.Numerics;

namespace BubbleShaft.Engine.Rendering;

/// <summary>A polyline through world points.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = new Vector3[2];

    public float Width { get; set; } = 0.05f;
    public ColorRgba Color { get; set; } = ColorRgba.White;
    public int PositionCount { get; private set; }

    /// <summary>Replaces the points; the buffer is kept and only grown, so refilling allocates nothing.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        if (_points.Length < points.Length) _points = new Vector3[points.Length];
        points.CopyTo(_points);
        PositionCount = points.Length;
    }

    public void SetPosition(int index, Vector3 point)
    {
        if (index >= _points.Length) Array.Resize(ref _points, index + 1);
        _points[index] = point;
        if (index >= PositionCount) PositionCount = index + 1;
    }

    /// <summary>
    /// Raising the count within the buffer clears nothing, so entries left by an earlier, longer
    /// line show again.
    /// </summary>
    public void SetPositionCount(int count)
    {
        if (count > _points.Length) Array.Resize(ref _points, count);
        PositionCount = Math.Max(0, count);
    }

    public Vector3 GetPosition(int index) => _points[index];
    public ReadOnlySpan<Vector3> Positions => _points.AsSpan(0, PositionCount);

    internal override void OnCopied()
    {
        base.OnCopied();
        // The copy needs its own array, or moving a point on one line would move it on the other.
        _points = (Vector3[])_points.Clone();
    }
}
