using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Run;

/// <summary>
/// The game camera: registers itself, puts the side walls at the screen edges, fits the backdrop,
/// and late in each frame rises to the body whenever the body is above it (never down).
/// </summary>
public sealed class mainCamera : Script
{
    public Transform? Player;
    public Transform? WallR;
    public Transform? WallL;
    public Transform? BackGround;

    protected override void Awake()
    {
        var cam = GetComponent<Camera>();
        GlobalGameObject.CAM = cam;
        if (cam is null) return;
        float z = Transform.Position.Z;
        if (WallR is not null)
            WallR.Position = new Vector3(cam.ViewportToWorldPoint(0, 0).X, 0, z + 2);
        if (WallL is not null)
            WallL.Position = new Vector3(cam.ViewportToWorldPoint(1, 1).X, 0, z + 1);
        if (BackGround is not null)
            BackGround.LocalScale = BackdropScale(cam);
    }

    protected override void LateUpdate()
    {
        if (Player is null || Player.IsDestroyed) return;
        var own = Transform.Position;
        float y = Player.Position.Y;
        if (y > own.Y) Transform.Position = new Vector3(own.X, y, own.Z);
    }

    /// <summary>(0.2·h·W/H, 0.2·h, 1): the backdrop picture is ten units square at scale 1.</summary>
    public static Vector3 BackdropScale(Camera cam)
    {
        float h = cam.OrthographicSize;
        return new Vector3(0.2f * h * cam.PixelWidth / cam.PixelHeight, 0.2f * h, 1);
    }
}
