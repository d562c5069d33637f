/*
 * Assembles a scene's main camera, its two side walls and the backdrop, and hands them to the
 * mainCamera script. Build makes the camera first because SideWall parents each wall to the
 * camera's transform, which carries the walls along. The backdrop is created without a parent, so
 * the script gets it through the BackGround reference instead. The follow target may be null and
 * is passed on as it is.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Builders;

/// <summary>The main camera with the two side walls riding on it and the scrolling backdrop.</summary>
public static class CameraRig
{
    public const float OrthographicSize = 5f;
    public const float WallWidth = 0.25f;
    public const float WallHeight = 12f;

    public static Camera Build(SceneBuildContext ctx, GameContent content, Transform? follow)
    {
        var pics = content.Pictures;
        var camObj = ctx.Create("Main Camera", new Vector3(0, 0, -10));
        camObj.Tag = "MainCamera";
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = OrthographicSize;
        cam.Background = new ColorRgba(0.05f, 0.05f, 0.12f);

        var left = SideWall(ctx, content, "WallLeft", camObj.Transform);
        var right = SideWall(ctx, content, "WallRight", camObj.Transform);
        right.GetComponent<SpriteRenderer>()!.FlipX = true;

        var backdrop = ctx.Create("BackGround", new Vector3(0, 0, -3));
        var bg = backdrop.AddComponent<SpriteRenderer>();
        bg.Sprite = pics.Backdrop;
        bg.Tiled = true;
        bg.SortingOrder = -100;
        backdrop.AddComponent<BackGroundScroll>();

        var rig = camObj.AddComponent<mainCamera>();
        rig.Player = follow;
        rig.WallR = left.Transform;
        rig.WallL = right.Transform;
        rig.BackGround = backdrop.Transform;
        return cam;
    }

    private static GameObject SideWall(SceneBuildContext ctx, GameContent content, string name, Transform camera)
    {
        var wall = ctx.Create(name, camera);
        wall.Tag = "Wall";
        wall.Transform.LocalScale = new Vector3(1, WallHeight, 1);
        var sr = wall.AddComponent<SpriteRenderer>();
        sr.Sprite = content.Pictures.SideWall;
        sr.Tiled = true;
        sr.SortingOrder = 5;
        // Uses the same constant as the vertical scale, so a taller wall gets proportionally more
        // repeats.
        sr.Material.TextureScale = new Vector2(1, WallHeight);
        var box = wall.AddComponent<BoxCollider2D>();
        // The height stays 1 because the wall's vertical scale already stretches the collider to
        // 0.25 by 12 units; WallHeight here would apply the factor twice, giving 144.
        box.Size = new Vector2(WallWidth, 1);
        wall.AddComponent<WallScroll>();
        return wall;
    }
}
