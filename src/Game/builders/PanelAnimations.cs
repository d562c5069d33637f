using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Powerups;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The panels' show and hide animations behind "State" (1 show, 2 hide): a quick pop-in with a
/// fade, and a shrink-and-fade out. They run on real time, because panels appear while the game
/// is paused. The fade applies to the animated object; the pop scales a named child (the panel's
/// box) when one is given, so a full-screen dimmer fades without shrinking.
/// </summary>
public static class PanelAnimations
{
    public const float ShowSeconds = 0.28f;
    public const float HideSeconds = 0.18f;

    public static AnimatorController Create(string? boxName = null)
    {
        // A panel pops in when it first appears, whether or not a script sets "State" then.
        return new AnimatorController("Show")
            .Add(new AnimationState("Show", ShowSeconds) { Pose = (go, t) => Pose(go, boxName, Pop(t), MathX.Clamp01(t * 2.5f)), Next = "Shown" })
            .Add(new AnimationState("Shown") { Pose = (go, _) => Pose(go, boxName, 1f, 1f) })
            .Add(new AnimationState("Hide", HideSeconds) { Pose = (go, t) => Pose(go, boxName, 1f - 0.12f * t, 1f - t), Next = "Hidden" })
            .Add(new AnimationState("Hidden") { Pose = (go, _) => Pose(go, boxName, 0.88f, 0f) })
            .When(PanelState.Parameter, PanelState.Show, "Show")
            .When(PanelState.Parameter, PanelState.Hide, "Hide");
    }

    /// <summary>An animator running <see cref="Create"/> on real time, added to the panel.</summary>
    public static Animator AddTo(GameObject panel, string? boxName = null)
    {
        var animator = panel.GetComponent<Animator>() ?? panel.AddComponent<Animator>();
        animator.Controller = Create(boxName);
        animator.UnscaledTime = true;
        return animator;
    }

    // Overshoots a little before settling at 1.
    private static float Pop(float t)
    {
        const float s = 1.9f;
        float u = t - 1f;
        return 0.7f + 0.3f * (1f + u * u * ((s + 1f) * u + s));
    }

    private static void Pose(GameObject go, string? boxName, float scale, float alpha)
    {
        var rect = go.GetComponent<UIRect>();
        if (rect is not null) rect.Alpha = alpha;
        var target = boxName is null ? rect : Child(go, boxName);
        if (target is not null) target.AnimScale = scale;
    }

    private static UIRect? Child(GameObject go, string name)
    {
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.Name == name) return child.GetComponent<UIRect>();
        }
        return null;
    }
}
