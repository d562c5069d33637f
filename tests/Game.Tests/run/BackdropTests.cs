/*
 * Checks texture offsets, positions and scales that the scenery scripts set while frames are
 * stepped. `Rig` builds the full camera rig for the backdrop and wall tests, which move the camera
 * and step once, while `Decoration` puts a single script on a bare object for the winter scrolling
 * tests. The band and rotation tests build their own small scenes. Several theories step the host
 * with `Quarter` directly, so their expected values depend on the number of frames run.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>The backdrop and wall texture scrolling that follows the camera, and the decoration scripts.</summary>
public sealed class BackdropTests
{
    // Frames of a quarter second make the scroll arithmetic exact in binary floating point.
    private const float Quarter = 0.25f;

    /// <summary>
    /// Runs one frame before returning, so the scripts have already seen the camera at its starting
    /// place and a later move counts as a change.
    /// </summary>
    private GameHarness Rig(int width = 540, int height = 960, Action<SceneBuildContext>? more = null)
    {
        var scene = GameHarness.Scene(ctx =>
        {
            CameraRig.Build(ctx, GameHarness.Media, null);
            more?.Invoke(ctx);
        }, new() { ScreenWidth = width, ScreenHeight = height });
        scene.Step();
        return scene;
    }

    private static Transform Camera(GameHarness scene) => scene.Runtime.MainCamera!.Transform;

    /// <summary>A decoration with a picture to scroll and the given script.</summary>
    private GameObject Decoration<T>(SceneBuildContext ctx) where T : Script, new()
    {
        // The object is named after its script type, which is how the tests find it again with
        // `nameof`.
        var go = ctx.Create(typeof(T).Name);
        go.AddComponent<SpriteRenderer>().Sprite = GameHarness.Media.Pictures.Backdrop;
        go.AddComponent<T>();
        return go;
    }

    /// <summary>
    /// The vertical offset is y / 25: 50 gives 2, 12.5 gives 0.5 and -25 gives -1. The x of 0.3
    /// moves the backdrop sideways but must leave the horizontal offset at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 2f)]
    [InlineData(0.3f, 50f, 2f)]
    [InlineData(0f, 12.5f, 0.5f)]
    [InlineData(-1.5f, -25f, -1f)]
    public void Backdrop_follows_the_camera_and_scrolls_at_a_twenty_fifth_of_its_climb(float x, float y, float offsetY)
    {
        using var scene = Rig();
        var backdrop = scene.Get("BackGround");

        Camera(scene).Position = new Vector3(x, y, -10);
        scene.Step();

        Assert.Equal(new Vector2(0, offsetY), backdrop.GetComponent<Renderer>()!.Material.TextureOffset);
        Assert.Equal(new Vector3(x, y, -3), backdrop.Transform.Position);
    }

    [Fact]
    public void Backdrop_and_walls_are_left_alone_while_the_camera_stays_put()
    {
        using var scene = Rig();
        var backdrop = scene.Get("BackGround");
        var wall = scene.Get("WallLeft").GetComponent<Renderer>()!;
        // These values are ones the scrolling would not produce for a resting camera, so a script
        // that rewrote them on each frame would be caught.
        backdrop.GetComponent<Renderer>()!.Material.TextureOffset = new Vector2(3, 3);
        backdrop.Transform.Position = new Vector3(1, 1, 1);
        wall.Material.TextureOffset = new Vector2(4, 4);

        scene.Step(3);

        Assert.Equal(new Vector2(3, 3), backdrop.GetComponent<Renderer>()!.Material.TextureOffset);
        Assert.Equal(new Vector3(1, 1, 1), backdrop.Transform.Position);
        Assert.Equal(new Vector2(4, 4), wall.Material.TextureOffset);
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(7.25f)]
    [InlineData(-3f)]
    public void Wall_texture_scrolls_one_repeat_per_unit_climbed(float y)
    {
        using var scene = Rig();

        Camera(scene).Position = new Vector3(0, y, -10);
        scene.Step();

        foreach (var name in new[] { "WallLeft", "WallRight" })
            Assert.Equal(new Vector2(0, y), scene.Get(name).GetComponent<Renderer>()!.Material.TextureOffset);
    }

    /// <summary>
    /// A frame changes x by -speed × 0.25, so speed 80 gives -20 a frame: -80 after four, then -100
    /// wraps to 0 on the fifth and the sixth gives -20. Speed -80 counts upwards and has no wrap,
    /// reaching 200 after ten.
    /// </summary>
    [Theory]
    [InlineData(80, 1, -20f)]
    [InlineData(80, 4, -80f)]
    [InlineData(80, 5, 0f)]
    [InlineData(80, 6, -20f)]
    [InlineData(-80, 10, 200f)]
    [InlineData(null, 1, -2.5f)]
    public void WinterSct_scrolls_sideways_and_wraps_at_minus_100(int? speed, int frames, float x)
    {
        using var scene = GameHarness.Scene(ctx =>
        {
            var script = Decoration<WinterSct>(ctx).GetComponent<WinterSct>()!;
            // A null speed keeps the script's own default, which must scroll 2.5 in a
            // quarter-second frame.
            if (speed is { } s) script.Speed = s;
        });

        for (int i = 0; i < frames; i++) scene.Host.Step(Quarter);

        var go = scene.Get(nameof(WinterSct));
        Assert.Equal(x, go.GetComponent<WinterSct>()!.x);
        Assert.Equal(new Vector2(x, 0), go.GetComponent<Renderer>()!.Material.TextureOffset);
    }

    /// <summary>
    /// The step is again -speed × 0.25, but the wrap is on the other side. Speed 80 runs on to
    /// -200, while speed -80 reaches 80 after four frames, wraps from 100 to 0 on the fifth and
    /// stands at 20 after the sixth.
    /// </summary>
    [Theory]
    [InlineData(80, 1, -20f)]
    [InlineData(80, 10, -200f)]
    [InlineData(-80, 4, 80f)]
    [InlineData(-80, 5, 0f)]
    [InlineData(-80, 6, 20f)]
    [InlineData(null, 1, -2.5f)]
    public void WinterSctDown_scrolls_vertically_and_wraps_only_when_counting_up_to_100(int? speed, int frames, float y)
    {
        using var scene = GameHarness.Scene(ctx =>
        {
            var script = Decoration<WinterSctDown>(ctx).GetComponent<WinterSctDown>()!;
            if (speed is { } s) script.Speed = s;
        });

        for (int i = 0; i < frames; i++) scene.Host.Step(Quarter);

        var go = scene.Get(nameof(WinterSctDown));
        Assert.Equal(y, go.GetComponent<WinterSctDown>()!.y);
        Assert.Equal(new Vector2(0, y), go.GetComponent<Renderer>()!.Material.TextureOffset);
    }

    [Theory]
    [InlineData(nameof(BGScale), 1080, 1920)]
    [InlineData(nameof(BGScaleStatic), 1080, 1920)]
    [InlineData(nameof(BGScale), 1080, 2400)]
    [InlineData(nameof(BGScaleStatic), 768, 1024)]
    public void Decoration_bands_fit_the_screen_on_the_first_frame(string script, int width, int height)
    {
        using var scene = GameHarness.Scene(ctx =>
        {
            CameraRig.Build(ctx, GameHarness.Media, null);
            var band = ctx.Create("Band");
            if (script == nameof(BGScale)) band.AddComponent<BGScale>();
            else band.AddComponent<BGScaleStatic>();
        }, new() { ScreenWidth = width, ScreenHeight = height });
        // The scale is still untouched after the scene is built, so the fit checked below must
        // come from the first frame.
        Assert.Equal(Vector3.One, scene.Get("Band").Transform.LocalScale);

        scene.Step();

        double h = CameraRig.OrthographicSize;
        var scale = scene.Get("Band").Transform.LocalScale;
        // Multiplying by the double `h` first keeps the aspect ratio fractional; `width / height`
        // on its own would be an integer division, giving 0 for 1080 by 1920. That screen gives
        // about 0.0782 × h.
        Assert.Equal(0.0675 * h * width / height * 2.06, scale.X, 5);
        Assert.Equal(0.0675 * h, scale.Y, 5);
        Assert.Equal(1f, scale.Z);
    }

    /// <summary>
    /// The turn is speed × 0.25 × time scale × frames: 90 over four frames is 90 degrees, and half
    /// the time scale makes it 45. A time scale of 0 stops the turning.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 4, 90f)]
    [InlineData(-90f, 1f, 2, -45f)]
    [InlineData(90f, 0.5f, 4, 45f)]
    [InlineData(90f, 0f, 3, 0f)]
    public void Rotation_turns_by_its_speed_times_the_frame_time(float speed, float timeScale, int frames, float expected)
    {
        using var scene = GameHarness.Scene(ctx =>
        {
            var spinner = ctx.Create("Spinner");
            // Starting at 10 degrees shows that the script adds to the rotation and does not
            // replace it.
            spinner.Transform.Rotation = 10f;
            spinner.AddComponent<Rotation>().RotationSpeed = speed;
        });
        scene.Runtime.Time.TimeScale = timeScale;

        for (int i = 0; i < frames; i++) scene.Host.Step(Quarter);

        Assert.Equal(10f + expected, scene.Get("Spinner").Transform.Rotation, 4);
    }
}
