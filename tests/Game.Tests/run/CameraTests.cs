/*
 * Checks how the camera rig follows the player's body, fits backdrops to the screen and places the
 * side walls. `Following` builds a player with chosen motion, a camera bound to it and a height
 * probe, and the tests then compare `CameraAt` with `Body` frame by frame. The fitting and wall
 * tests pass no player and vary only the screen size and camera size. `Screens` serves both the
 * rig's own backdrop and the separate `ScaleBackGround` script, so the two must agree.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;
using static BubbleShaft.Game.Tests.Support.ThePlayer;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>The game camera: follows the body up only, places the side walls and fits the backdrop.</summary>
public sealed class CameraTests
{
    /// <summary>
    /// The player is built first because the camera needs its transform to follow. Gravity and
    /// velocity are set before the first frame, so the caller decides the whole motion.
    /// </summary>
    private GameHarness Following(Vector3 bodyAt, Vector2 velocity, float gravityScale) =>
        GameHarness.Scene(ctx =>
        {
            var player = PlayerFactory.Build(ctx, GameHarness.Media, bodyAt);
            var body = player.GetComponent<Rigidbody2D>()!;
            body.GravityScale = gravityScale;
            body.Velocity = velocity;
            CameraRig.Build(ctx, GameHarness.Media, player.Transform);
            ctx.Create("Probe").AddComponent<CameraHeightProbe>();
        });

    private static Vector3 CameraAt(GameHarness scene) => scene.Runtime.MainCamera!.Transform.Position;

    [Fact]
    public void A_falling_body_never_moves_the_camera()
    {
        using var scene = Following(new Vector3(0, -1, 0), new Vector2(0, -3), 1);
        var start = CameraAt(scene);

        for (int i = 0; i < 60; i++)
        {
            scene.Step();
            Assert.Equal(start, CameraAt(scene));
        }
        // Confirms that the body really fell; a body that stayed put would pass the loop without
        // showing anything.
        Assert.True(Body.Position.Y < -3);
    }

    [Fact]
    public void Camera_height_is_the_highest_the_body_has_reached()
    {
        // The body starts at x 0.5 so that a camera that followed sideways would fail the X check.
        using var scene = Following(new Vector3(0.5f, 0.5f, 0), new Vector2(0, 6), 1);
        var start = CameraAt(scene);
        float highest = start.Y;

        for (int i = 0; i < 90; i++)
        {
            scene.Step();
            highest = MathF.Max(highest, Body.Position.Y);
            var cam = CameraAt(scene);
            // The comparison is exact and made after the same step, so the camera must take over
            // the body's height within the frame, without smoothing or delay.
            Assert.Equal(highest, cam.Y);
            Assert.Equal(start.X, cam.X);
            Assert.Equal(start.Z, cam.Z);
        }
        Assert.True(Body.Position.Y < highest - 1, "the body fell back below the camera");
    }

    [Fact]
    public void A_body_just_above_the_camera_lifts_it_by_that_much_late_in_the_frame()
    {
        using var scene = Following(new Vector3(0, 0.001f, 0), Vector2.Zero, 0);
        var probe = scene.Get("Probe").GetComponent<CameraHeightProbe>()!;

        scene.Step();

        // The probe read 0 during the frame although the camera ended it at 0.001, so the lift
        // comes after the probe's reading. Scripts that read the camera height at that point see
        // the previous frame's value.
        Assert.Equal(0f, probe.Seen[^1]);
        Assert.Equal(0.001f, CameraAt(scene).Y);

        // 0.0005 is above the camera's first height but below its present one, so the camera must
        // compare with where it is now and stay at 0.001.
        Body.Transform.Position = new Vector3(0, 0.0005f, 0);
        scene.Step();

        Assert.Equal(0.001f, CameraAt(scene).Y);
    }

    /// <summary>
    /// The y scale is size / 5 and the x scale is that times width / height. For 1080 by 1920 at
    /// size 8 this gives 1.6 and 1.6 × 0.5625 = 0.9.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Screens => new()
    {
        // width, height, orthographic size, backdrop x scale, backdrop y scale
        { 1080, 1920, 5f, 0.5625f, 1f },
        { 540, 960, 5f, 0.5625f, 1f },
        { 1080, 2400, 5f, 0.45f, 1f },
        { 1080, 1920, 8f, 0.9f, 1.6f },
        { 768, 1024, 2.5f, 0.375f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Camera_fits_the_backdrop_to_the_screen_on_creation(int width, int height, float size, float sx, float sy)
    {
        using var scene = GameHarness.Scene(ctx =>
        {
            var cam = CameraRig.Build(ctx, GameHarness.Media, null);
            // The size is changed after `Build` returns and no frame is stepped before the check,
            // so the fit must use the size left by this callback rather than the one the rig was
            // built with.
            cam.OrthographicSize = size;
        }, new() { ScreenWidth = width, ScreenHeight = height });

        var scale = scene.Get("BackGround").Transform.LocalScale;

        Assert.Equal(sx, scale.X, 5);
        Assert.Equal(sy, scale.Y, 5);
        Assert.Equal(1f, scale.Z);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void ScaleBackGround_fits_its_backdrop_on_the_first_frame(int width, int height, float size, float sx, float sy)
    {
        using var scene = GameHarness.Scene(ctx =>
        {
            var cam = CameraRig.Build(ctx, GameHarness.Media, null);
            cam.OrthographicSize = size;
            var picture = ctx.Create("MenuPicture");
            ctx.Create("Scaler").AddComponent<ScaleBackGround>().BackGround = picture.Transform;
        }, new() { ScreenWidth = width, ScreenHeight = height });
        Assert.Equal(Vector3.One, scene.Get("MenuPicture").Transform.LocalScale);

        scene.Step();

        var scale = scene.Get("MenuPicture").Transform.LocalScale;
        Assert.Equal(sx, scale.X, 5);
        Assert.Equal(sy, scale.Y, 5);
        Assert.Equal(1f, scale.Z);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    [InlineData(768, 1024)]
    public void Side_walls_go_to_the_screen_edges_at_their_depths(int width, int height)
    {
        using var scene = GameHarness.Scene(ctx => CameraRig.Build(ctx, GameHarness.Media, null), new() { ScreenWidth = width, ScreenHeight = height });
        var rig = scene.Runtime.MainCamera!.GameObject.GetComponent<mainCamera>()!;
        // The orthographic size is half the view height, so half the width is that times the
        // aspect ratio. Evaluation from left to right keeps it in floating point.
        float halfWidth = CameraRig.OrthographicSize * width / height;
        float z = CameraAt(scene).Z;

        // The field named for the right wall holds the left one, and the other way round.
        Assert.Equal("WallLeft", rig.WallR!.GameObject.Name);
        Assert.Equal("WallRight", rig.WallL!.GameObject.Name);
        // The left wall stands 2 units in front of the camera and the right wall 1, so their
        // depths differ and must not be swapped along with the field names.
        AssertNear(new Vector3(-halfWidth, 0, z + 2), rig.WallR.Position);
        AssertNear(new Vector3(halfWidth, 0, z + 1), rig.WallL.Position);
        Assert.Equal("Wall", rig.WallR.GameObject.Tag);
        Assert.Equal("Wall", rig.WallL.GameObject.Tag);
    }

    [Fact]
    public void Side_walls_ride_up_with_the_camera()
    {
        // Without gravity the body keeps its upward speed, so the camera climbs throughout and the
        // wall must share its height while keeping its x.
        using var scene = Following(new Vector3(0, 0.5f, 0), new Vector2(0, 8), 0);
        var rig = scene.Runtime.MainCamera!.GameObject.GetComponent<mainCamera>()!;
        float leftX = rig.WallR!.Position.X;

        scene.Step(50);

        var cam = CameraAt(scene);
        Assert.True(cam.Y > 5);
        AssertNear(new Vector3(leftX, cam.Y, cam.Z + 2), rig.WallR.Position);
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// Compares to four decimals, since wall positions come from float arithmetic on the screen's
    /// proportions.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
