using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Run;

/// <summary>Keeps the backdrop behind the camera and scrolls its texture at 1/25 of the climb, for depth.</summary>
public sealed class BackGroundScroll : Script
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
        BG.Material.TextureOffset = new Vector2(0, p.Y / 25f);
        Transform.Position = new Vector3(p.X, p.Y, p.Z + 7);
        camPosition = p;
    }
}
