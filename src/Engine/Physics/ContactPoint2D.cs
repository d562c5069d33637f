using System.Numerics;

namespace BubbleShaft.Engine.Physics;

/// <summary>A contact point in world space, with the normal pointing from the other collider toward this one.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
