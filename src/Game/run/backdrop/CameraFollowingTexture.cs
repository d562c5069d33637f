using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Run;

/// <summary>Base of the scripts that react when the main camera has moved since the last frame.</summary>
public abstract class CameraFollowingTexture : Script
{
    public Renderer? BG;
    public Camera? cam;
    public Vector3 camPosition;

    protected override void Start()
    {
        BG = GetComponent<Renderer>();
        cam = MainCamera;
        if (cam is not null) camPosition = cam.Transform.Position;
    }

    protected override void Update()
    {
        if (cam is null || BG is null) return;
        var p = cam.Transform.Position;
        if (p == camPosition) return;
        CameraMoved(BG, p);
        camPosition = p;
    }

    protected abstract void CameraMoved(Renderer renderer, Vector3 cameraPosition);
}
