using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Builders;

/// <summary>Sprite-frame animations of the hazards: looping flickers and the one-shot "Explosion".</summary>
public static class HazardAnimations
{
    public const string Explosion = "Explosion";
    public const float ExplosionSeconds = 0.6f;

    /// <summary>Frames shown in turn, forever (a fuse's flicker, blades turning, air flowing).</summary>
    public static AnimatorController Loop(string state, IReadOnlyList<Sprite> frames, float seconds)
    {
        var loop = new AnimationState(state, seconds, loop: true) { Pose = (go, t) => Show(go, frames, t) };
        return new AnimatorController(state).Add(loop);
    }

    /// <summary>
    /// Hidden until "Explosion" plays (or, with <paramref name="atOnce"/>, from the start); the frames
    /// run once, then the picture hides again.
    /// </summary>
    public static AnimatorController OneShot(IReadOnlyList<Sprite> frames, bool atOnce = false)
    {
        var idle = new AnimationState("Idle") { Pose = static (go, _) => Hide(go) };
        var boom = new AnimationState(Explosion, ExplosionSeconds) { Pose = (go, t) => Show(go, frames, t), Next = "Idle" };
        return new AnimatorController(atOnce ? Explosion : "Idle").Add(idle).Add(boom);
    }

    private static void Show(GameObject go, IReadOnlyList<Sprite> frames, float t)
    {
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr is null) return;
        sr.Enabled = true;
        sr.Sprite = frames[Math.Min(frames.Count - 1, (int)(t * frames.Count))];
    }

    private static void Hide(GameObject go)
    {
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr is not null) sr.Enabled = false;
    }
}
