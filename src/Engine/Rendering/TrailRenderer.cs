using System.Numerics;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Rendering;

/// <summary>
/// A fading ribbon behind a moving object. Points older than <see cref="TrailTime"/> seconds drop
/// off; a trail time of 0 clears it. Samples live in a fixed ring, so trails never allocate per frame.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = 256;
    private Vector3[] _points = new Vector3[Capacity];
    private float[] _times = new float[Capacity];
    private int _start;
    private int _count;
    private float _clock;

    public float TrailTime { get; set; } = 1f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public ColorRgba StartColor { get; set; } = ColorRgba.White;
    public ColorRgba EndColor { get; set; } = ColorRgba.White.WithAlpha(0);
    public float MinVertexDistance { get; set; } = 0.03f;

    public int PointCount => _count;
    public Vector3 GetPoint(int i) => _points[(_start + i) % Capacity];
    /// <summary>Age in seconds of a point, 0 for the newest.</summary>
    public float GetAge(int i) => _clock - _times[(_start + i) % Capacity];

    public void Clear() { _start = 0; _count = 0; }

    /// <summary>Samples the object's position and drops old points; the runtime calls it late in each frame.</summary>
    internal void Sample(float dt)
    {
        _clock += dt;
        if (TrailTime <= 0 || !Visible) { Clear(); return; }
        while (_count > 0 && _clock - _times[_start] > TrailTime) { _start = (_start + 1) % Capacity; _count--; }
        var p = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(GetPoint(_count - 1), p) < MinVertexDistance * MinVertexDistance) return;
        if (_count == Capacity) { _start = (_start + 1) % Capacity; _count--; }
        int idx = (_start + _count) % Capacity;
        _points[idx] = p;
        _times[idx] = _clock;
        _count++;
    }

    internal override void OnAttachedToRuntime()
    {
        base.OnAttachedToRuntime();
        Runtime!.Trails.Add(this);
    }

    internal override void OnCopied()
    {
        base.OnCopied();
        _points = new Vector3[Capacity];
        _times = new float[Capacity];
        _start = 0;
        _count = 0;
    }
}
