using System.Numerics;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Run;

/// <summary>Keeps the backdrop behind the camera and scrolls its texture at 1/25 of the climb, for depth.</summary>
public sealed class BackGroundScroll : CameraFollowingTexture
{
    protected override void CameraMoved(Renderer renderer, Vector3 p)
    {
        renderer.Material.TextureOffset = new Vector2(0, p.Y / 25f);
        Transform.Position = new Vector3(p.X, p.Y, p.Z + 7);
    }
}
