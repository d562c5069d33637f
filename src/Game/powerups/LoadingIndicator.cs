/*
 * Copies the animator's enabled flag to the picture in LateUpdate, so code that switches the
 * animation need not touch the picture; if either component is missing, nothing happens.
 */
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Powerups;

/// <summary>Shows the loading indicator's picture exactly while its animation is enabled.</summary>
public sealed class LoadingIndicator : Script
{
    public Animator? anim;
    public Graphic? graphic;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        graphic ??= GetComponent<Graphic>();
    }

    protected override void LateUpdate()
    {
        if (anim is not null && graphic is not null && graphic.Enabled != anim.Enabled) graphic.Enabled = anim.Enabled;
    }
}
