using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Powerups;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// A firework's burst, looped on real time: at the start of each loop the firework jumps to a new
/// spot with a new size and colour (its script's event), then the star bursts open, hangs, fades,
/// and stays dark for a moment before the next one.
/// </summary>
public static class FireworkAnimation
{
    public const float LoopSeconds = 1.3f;

    // Parts of the loop: bursting open, then fully faded, then dark.
    private const float Open = 0.3f;
    private const float Faded = 0.8f;

    public static AnimatorController Create()
    {
        var burst = new AnimationState("Burst", LoopSeconds, loop: true) { Pose = Pose };
        burst.Events.Add((0f, static go => go.GetComponent<FireWorkSystem>()?.RandomPositionFireWork()));
        return new AnimatorController("Burst").Add(burst);
    }

    private static void Pose(GameObject go, float t)
    {
        var rect = go.GetComponent<UIRect>();
        if (rect is null) return;
        float size = go.GetComponent<FireWorkSystem>()?.BurstScale ?? 0.05f;
        if (t >= Faded)
        {
            rect.Alpha = 0;
            return;
        }
        float k = MathX.Clamp01(t / Faded);
        float opened = 1f - (1f - k) * (1f - k) * (1f - k);
        rect.AnimScale = size * (0.2f + 0.8f * opened);
        rect.Alpha = t < Open ? 1f : 1f - MathX.Clamp01((t - Open) / (Faded - Open));
    }
}
