using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>A pooled explosion animation: back at its pool and hidden <see cref="TimeDestroy"/> seconds after it started.</summary>
public sealed class DestroyAnimExpl : Script
{
    public float TimeDestroy = 0.8f;
    public Transform? Pool;

    private DelayedCalls<DestroyAnimExpl, int>? _returns;

    protected override void Start() => Pool ??= Transform.Parent;

    public void StrtCorut()
    {
        Prepare();
        StartCoroutine(_returns!.After(TimeDestroy, 0));
    }

    /// <summary>Makes the return routines now (its pool calls this as it fills), not at the first explosion.</summary>
    public void Prepare()
    {
        // A bomb placed again may go off while its last explosion still shows.
        _returns ??= new DelayedCalls<DestroyAnimExpl, int>(this, static (anim, _) => anim.BackToPool(), reserve: 2);
    }

    private void BackToPool()
    {
        var pool = Pool ?? Transform.Parent;
        if (pool is not null) ObjectPool.Return(GameObject, pool);
        else GameObject.SetActive(false);
    }
}
