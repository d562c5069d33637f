using System.Numerics;

namespace BubbleShaft.Bench.GameScene;

/// <summary>One simulated body of the game scene as it stood when the heavy state was staged.</summary>
internal sealed record BodySnapshot(
    Vector2 Position,
    float Rotation,
    BodyRole Role,
    float Mass,
    float GravityScale,
    float LinearDamping,
    bool FixedRotation,
    Vector2 Velocity,
    IReadOnlyList<ShapeSnapshot> Shapes);

/// <summary>A collision shape in its body's frame: a circle (radius) or a box (half extents).</summary>
internal sealed record ShapeSnapshot(bool Circle, Vector2 Offset, float Radius, Vector2 HalfSize, bool Sensor, float Friction);

/// <summary>How a staged body moves: fixed, simulated, the player (driven as it moved in the game), or riding on the player.</summary>
internal enum BodyRole { Fixed, Dynamic, Player, RidesPlayer }
