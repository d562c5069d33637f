using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Run;

/// <summary>On each bubble: hides it (no picture, no collisions) until its expiry routine recycles it.</summary>
public sealed class BackToThePool : Script
{
    public SpriteRenderer? SR;
    public CircleCollider2D? CC;

    protected override void Start()
    {
        SR = GetComponent<SpriteRenderer>();
        CC = GetComponent<CircleCollider2D>();
    }

    public void NoVisible()
    {
        SR ??= GetComponent<SpriteRenderer>();
        CC ??= GetComponent<CircleCollider2D>();
        if (SR is not null) SR.Enabled = false;
        if (CC is not null) CC.Enabled = false;
    }
}
