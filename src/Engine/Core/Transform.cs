/*
 * Keeps a tree of 2D poses in which only local position, rotation and scale are stored as truth,
 * and world values are derived from them. Setters that take world values first convert them into
 * the parent's space, then store the local result. Every pose change ends in Changed(), which
 * marks this node and its whole subtree dirty and notifies components. The next world read goes
 * through Refresh(), which pulls from the parent and so brings stale ancestors up to date first.
 * Code that writes the local fields directly must call Changed() afterwards, or cached world
 * values go stale.
 */
using System.Numerics;

namespace BubbleShaft.Engine.Core;

/// <summary>
/// Position (with depth in z), rotation about the view axis in degrees and scale, local to the
/// parent. World values are cached and recomputed lazily after a change anywhere up the chain.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// Starts true so the first world read computes the cache. A clean node implies clean
    /// ancestors, because Refresh() reads the parent before clearing this flag.
    /// </summary>
    private bool _worldDirty = true;
    private Vector3 _worldPosition;
    private float _worldRotation;
    private Vector3 _lossyScale = Vector3.One;

    // Set while physics writes a body's pose back, so the body is not moved again in return.
    internal bool SuppressPhysicsSync;

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Changed(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        set
        {
            if (_parent is null) { _localPosition = value; Changed(); return; }
            _localPosition = _parent.InverseTransformPoint(value);
            Changed();
        }
    }

    /// <summary>World rotation about the view axis, degrees counter-clockwise.</summary>
    public float Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            // Angles are subtracted without wrapping: a world rotation of 30 under a parent at 90
            // stores -60, and repeated turns can pass 360.
            _localRotation = _parent is null ? value : value - _parent.Rotation;
            Changed();
        }
    }

    public Vector3 LossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Vector3 Right
    {
        get
        {
            // A unit vector that ignores scale; at 90 degrees it is about (0, 1, 0).
            float r = Rotation * MathX.Deg2Rad;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0);
        }
    }

    public Vector3 Up
    {
        get
        {
            float r = Rotation * MathX.Deg2Rad;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0);
        }
    }

    /// <summary>Sets both world position and rotation with one change notification.</summary>
    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        if (_parent is null) { _localPosition = position; _localRotation = rotation; }
        else { _localPosition = _parent.InverseTransformPoint(position); _localRotation = rotation - _parent.Rotation; }
        Changed();
    }

    public void Rotate(float degrees) => LocalRotation = _localRotation + degrees;

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // The walk starts at the new parent itself, so parenting to self is rejected too; a cycle
        // would make Refresh() and MarkDirty() recurse without end.
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        // The world pose must be read before the link changes, since afterwards it would be
        // computed under the new parent. Local scale is not adjusted, so world scale may change
        // even when the pose stays.
        Vector3 wp = Position;
        float wr = Rotation;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            _localPosition = parent is null ? wp : parent.InverseTransformPoint(wp);
            _localRotation = parent is null ? wr : wr - parent.Rotation;
        }
        Changed();
        GameObject.RefreshActive();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        // Order matters: scale, rotate, then translate. With world position (10, 0, 0), rotation
        // 90 and scale 2, local (1, 0, 0) becomes (2, 0, 0), then (0, 2, 0), then (10, 2, 0).
        var scaled = new Vector3(local.X * _lossyScale.X, local.Y * _lossyScale.Y, local.Z * _lossyScale.Z);
        var rotated = RotateXY(scaled, _worldRotation);
        return _worldPosition + rotated;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        // Undoes TransformPoint in reverse order: (10, 2, 0) in the same example gives (0, 2, 0),
        // then (2, 0, 0), then (1, 0, 0).
        var d = RotateXY(world - _worldPosition, -_worldRotation);
        return new Vector3(Div(d.X, _lossyScale.X), Div(d.Y, _lossyScale.Y), Div(d.Z, _lossyScale.Z));
    }

    /// <summary>Index among the parent's children; the drawing order of interface controls.</summary>
    public int SiblingIndex => _parent is null ? 0 : _parent._children.IndexOf(this);

    /// <summary>Moves this control to a position among its siblings (clamped to their range).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var list = _parent._children;
        list.Remove(this);
        // The count is read after the removal, so with three children an index of 9 clamps to 2,
        // which appends. Order does not affect world values, so nothing is marked dirty.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    /// <summary>
    /// An axis with zero scale has no inverse; 0 keeps infinities and NaN out of the local
    /// position.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    private static Vector3 RotateXY(Vector3 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = degrees * MathX.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _worldPosition = _parent.TransformPoint(_localPosition);
            _worldRotation = _parent.Rotation + _localRotation;
            var ps = _parent.LossyScale;
            // Scales multiply per axis without regard to rotation.
            _lossyScale = new Vector3(ps.X * _localScale.X, ps.Y * _localScale.Y, ps.Z * _localScale.Z);
        }
        _worldDirty = false;
    }

    private void Changed()
    {
        MarkDirty();
    }

    private void MarkDirty()
    {
        // Set before the callbacks, so a component that reads this world pose gets the new one.
        _worldDirty = true;
        var owner = GameObject;
        if (owner.Runtime is not null)
        {
            var comps = owner.ComponentList;
            // Entry 0 gets no callback. Without a runtime none are sent, but the subtree is still
            // marked.
            for (int i = 1; i < comps.Count; i++) comps[i].OnTransformChanged();
        }
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    internal void DetachFromParentOnDestroy()
    {
        // Skips Changed(), so no component is notified and the cached world values stay as they
        // were.
        _parent?._children.Remove(this);
        _parent = null;
    }
}
