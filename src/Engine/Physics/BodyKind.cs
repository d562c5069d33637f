/*
 * Tells three kinds of physics body apart.
 */
namespace BubbleShaft.Engine.Physics;

/// <summary>
/// Dynamic is 0, so an unset field reads as Dynamic.
/// </summary>
public enum BodyKind { Dynamic, Kinematic, Static }
