using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Run;

/// <summary>Fits a backdrop to the screen on its first frame.</summary>
public sealed class ScaleBackGround : Script
{
    public Transform? BackGround;

    protected override void Start()
    {
        if (BackGround is not null && MainCamera is { } cam) BackGround.LocalScale = mainCamera.BackdropScale(cam);
    }
}
