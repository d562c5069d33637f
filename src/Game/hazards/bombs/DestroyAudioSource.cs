using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Hazards;

/// <summary>Switches its sound object off <see cref="TimeDestroy"/> seconds after <see cref="StrtCorut"/>.</summary>
public sealed class DestroyAudioSource : Script
{
    public float TimeDestroy = 0.5f;

    private DelayedCalls<DestroyAudioSource, int>? _offs;

    public void StrtCorut()
    {
        _offs ??= new DelayedCalls<DestroyAudioSource, int>(this, static (s, _) => s.GameObject.SetActive(false));
        StartCoroutine(_offs.After(TimeDestroy, 0));
    }
}
