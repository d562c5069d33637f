using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Hazards;

/// <summary>A one-off explosion copy that removes itself 2 seconds after each activation.</summary>
public sealed class DestroyExplAnim : Script
{
    public const float Lifetime = 2f;

    private DelayedCalls<DestroyExplAnim, int>? _ends;

    protected override void OnEnable()
    {
        _ends ??= new DelayedCalls<DestroyExplAnim, int>(this, static (e, _) => e.Destroy(e.GameObject));
        StartCoroutine(_ends.After(Lifetime, 0));
    }
}
