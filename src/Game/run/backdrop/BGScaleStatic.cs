using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Run;

/// <summary>Sizes a static decoration band to the screen on its first frame.</summary>
public sealed class BGScaleStatic : Script
{
    protected override void Start()
    {
        if (MainCamera is { } cam) Transform.LocalScale = BandScale.For(cam);
    }
}
