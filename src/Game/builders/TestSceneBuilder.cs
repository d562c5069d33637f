using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Hazards;
using BubbleShaft.Game.Scenes;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// Scene 3, a physics playground: one static collider of each tag the body reacts to, a floor of
/// passage wall, and the body bouncing among them.
/// </summary>
public static class TestSceneBuilder
{
    public static void Build(SceneBuildContext ctx, GameContent content)
    {
        var pics = content.Pictures;
        var player = PlayerFactory.Build(ctx, content, new Vector3(-0.6f, 2.5f, 0));
        CameraRig.Build(ctx, content, null);

        Block(ctx, content, "Floor", "Ground", new Vector2(0, -4.4f), new Vector2(5.4f, 1), pics.RowWall, tiled: true);
        // The camera stays put here, and a bubble throws the body far above the view; the lid keeps it in.
        Block(ctx, content, "Ceiling", "Ground", new Vector2(0, 4.4f), new Vector2(5.4f, 1), pics.RowWall, tiled: true);
        Block(ctx, content, "Ledge", "Ground", new Vector2(1.6f, 0.6f), new Vector2(1.6f, 1), pics.RowWall, tiled: true);
        for (int i = 0; i < 5; i++)
            Bubble(ctx, content, new Vector2(-1.9f + i * 0.42f, -1.6f + MathF.Sin(i * 0.9f) * 0.15f));
        Block(ctx, content, "Spiner", "Spiner", new Vector2(1.5f, -2.2f), new Vector2(0.5f, 0.5f), pics.Firework, tiled: false, tint: new ColorRgba(1f, 0.45f, 0.4f));
        Block(ctx, content, "Enemy", "Enemy", new Vector2(-1.6f, 1.9f), new Vector2(0.45f, 0.45f), pics.Coin, tiled: false, tint: new ColorRgba(0.7f, 0.3f, 1f));

        var canvas = UiKit.Canvas(ctx);
        var help = UiKit.Label(ctx, "Help", canvas.Transform, "Test scene · P parachute · K kick · R reset · Esc menu\nSpace station · Q remove · Del list · S B F N J hazards",
            content.Font, 36, new Vector2(0.5f, 0.035f), Vector2.Zero, new Vector2(1040, 110));
        help.Color = new ColorRgba(1, 1, 1, 0.8f);
        ctx.Create("TestPlayground").AddComponent<TestPlayground>().StartPosition = player.Transform.Position;
        HazardKeys(ctx, content);
        AdsBuilder.TestPanels(ctx, content, canvas.Transform);
        FpsOverlayBuilder.Build(ctx, content, always: true);
    }

    /// <summary>Where the stand's station goes (Space) and where the hazard keys put theirs.</summary>
    public static readonly Vector3 StationSpot = new(-1.2f, 0.2f, 0);
    /// <summary>Spinner, bomb, fan (on the left edge), nest, jaw: clear of the fixed blocks and of each other.</summary>
    public static readonly Vector3[] HazardSpots =
    [
        new(-0.3f, 2.9f, 0), new(0.6f, -0.9f, 0), new(-2.5f, 3.3f, 0), new(1.4f, 2.6f, 0), new(-0.4f, -3.1f, 0),
    ];
    public static readonly Vector3 StandPool = new(0, -30, 0);

    /// <summary>
    /// The rocket-station stand (Space places a station, Q removes it, Delete empties the manager's
    /// list) and one key per hazard kind.
    /// </summary>
    private static void HazardKeys(SceneBuildContext ctx, GameContent content)
    {
        var blast = HazardTemplates.RocketExplosion(content);
        var station = RocketTemplates.Station(content, blast);
        ctx.Create("GameManager").AddComponent<RocketStManager>();
        var managerPool = ctx.Create("RocketStationPool", StandPool + new Vector3(0, -10, 0));
        managerPool.AddComponent<RocketStationPool>().RocketStation = station;
        ctx.Create("GameObject", StationSpot).AddComponent<CreateRock>();
        ctx.Create("RockStarPool", StandPool).AddComponent<RockStarPool>().pref = station;

        var stand = ctx.Create("HazardStand").AddComponent<HazardStand>();
        stand.Spots = [.. HazardSpots];
        stand.Spinner = HazardTemplates.Spinner(content);
        stand.Bomb = HazardTemplates.Bomb(content);
        stand.BombExplosion = HazardTemplates.ExplosionAnimation(content);
        stand.BombSound = HazardTemplates.ExplosionSound(content, 0);
        stand.Fan = FanTemplates.Left(content);
        stand.Nest = NestTemplates.Nest(content);
        stand.Jaws = JawsTemplates.Jaws(content);
    }

    private static void Block(SceneBuildContext ctx, GameContent content, string name, string tag, Vector2 at, Vector2 size,
        Sprite sprite, bool tiled, ColorRgba? tint = null)
    {
        var go = ctx.Create(name, new Vector3(at, 0));
        go.Tag = tag;
        var scale = tiled ? new Vector3(size.X, 1, 1) : new Vector3(size.X / sprite.WorldWidth, size.Y / sprite.WorldHeight, 1);
        go.Transform.LocalScale = scale;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Tiled = tiled;
        sr.Color = tint ?? ColorRgba.White;
        if (tiled) sr.Material.TextureScale = new Vector2(size.X, 1);
        if (tag is "Spiner" or "Enemy")
            go.AddComponent<CircleCollider2D>().Radius = sprite.WorldWidth * 0.45f;
        else
            go.AddComponent<BoxCollider2D>().Size = new Vector2(1, sprite.WorldHeight);
    }

    private static void Bubble(SceneBuildContext ctx, GameContent content, Vector2 at)
    {
        var go = ctx.Create("Bubble", new Vector3(at, 0));
        go.Tag = "Bubble";
        go.AddComponent<SpriteRenderer>().Sprite = content.Pictures.Bubble;
        go.AddComponent<CircleCollider2D>().Radius = 0.25f;
    }
}
