/*
 * Copies the camera's height into the wall texture's vertical offset whenever the camera has moved
 * since the last frame. Start records the first position, so the offset stays untouched until
 * then, and a missing camera or renderer disables the scroll.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Run;

/// <summary>Scrolls a side wall's texture one repeat per world unit climbed.</summary>
public sealed class WallScroll : Script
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
        BG.Material.TextureOffset = new Vector2(0, p.Y);
        camPosition = p;
    }
}
