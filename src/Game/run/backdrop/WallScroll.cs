using System.Numerics;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Run;

/// <summary>Scrolls a side wall's texture one repeat per world unit climbed.</summary>
public sealed class WallScroll : CameraFollowingTexture
{
    protected override void CameraMoved(Renderer renderer, Vector3 p)
        => renderer.Material.TextureOffset = new Vector2(0, p.Y);
}
