using System.Numerics;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Physics;

/// <summary>
/// A contact as seen by one side. The runtime reuses one instance for every notification, so a
/// script reads what it needs inside the hook and keeps no reference to it.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _points = new ContactPoint2D[2];

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; private set; } = null!;
    /// <summary>This side's collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public int ContactCount { get; private set; }
    public Vector2 RelativeVelocity { get; private set; }

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[index];
    }

    internal void Set(Collider2D self, Collider2D other, int count, Vector2 p0, Vector2 p1, Vector2 normalTowardSelf, Vector2 relativeVelocity)
    {
        OtherCollider = self;
        Collider = other;
        ContactCount = count;
        _points[0] = new ContactPoint2D(p0, normalTowardSelf);
        _points[1] = new ContactPoint2D(p1, normalTowardSelf);
        RelativeVelocity = relativeVelocity;
    }
}
