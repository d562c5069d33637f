using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Hazards;

/// <summary>A nest's lamp: lit for 0.3 s after each flash, also when flashed again while lit.</summary>
public sealed class LampEnemyPool : Script
{
    public const float LitFor = 0.3f;

    public Sprite? LampOff;
    public Sprite? LampOn;
    public SpriteRenderer? SR;

    private DelayedCalls<LampEnemyPool, int>? _offs;

    protected override void Awake() => SR ??= GetComponent<SpriteRenderer>();

    public void ChangeLamp()
    {
        if (SR is null) return;
        if (SR.Sprite == LampOff) SR.Sprite = LampOn;
        _offs ??= new DelayedCalls<LampEnemyPool, int>(this, static (lamp, _) => lamp.SR!.Sprite = lamp.LampOff);
        StartCoroutine(_offs.After(LitFor, 0));
    }
}
