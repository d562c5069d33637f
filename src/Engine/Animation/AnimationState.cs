using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Animation;

/// <summary>
/// A named state: over <see cref="Duration"/> seconds it applies a pose to its object (given the
/// normalised time 0..1) and fires timed events. Definitions are shared by every copy of an animator,
/// so poses and events receive the object to act on rather than capturing one.
/// </summary>
public sealed class AnimationState
{
    public AnimationState(string name, float duration = 0f, bool loop = false)
    {
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    public Action<GameObject, float>? Pose { get; init; }
    public List<(float Time, Action<GameObject> Event)> Events { get; } = new();
    /// <summary>State entered when a non-looping state ends.</summary>
    public string? Next { get; init; }
}
