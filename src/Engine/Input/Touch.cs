using System.Numerics;

namespace BubbleShaft.Engine.Input;

/// <summary>A touch in screen pixels of the play area, origin at its bottom-left corner.</summary>
public readonly record struct Touch(Vector2 Position, TouchPhase Phase);
