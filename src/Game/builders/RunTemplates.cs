using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Builders;

/// <summary>The pooled templates of a run: coin, bubble, cursor circle, row wall and passage cleaner.</summary>
public static class RunTemplates
{
    public const float CoinRadius = 0.17f;
    public const float CoinMass = 1f;
    public const float CoinDamping = 6f;
    public const float BubbleRadius = 0.25f;
    public const float WallHeight = 0.3f;
    public const float CleanerHeight = 1f;

    public const int WallOrder = 8;
    public const int BubbleOrder = 10;
    public const int CoinOrder = 12;
    public const int TrailOrder = 29;
    public const int CursorOrder = 30;

    public static readonly ColorRgba CursorColor = new(0.75f, 0.95f, 1f, 0.95f);

    /// <summary>A free-floating coin: a weightless body the magnet can pull, and a small trigger it can see.</summary>
    public static GameObject Coin(GameContent content)
    {
        var pics = content.Pictures;
        var coin = new GameObject("Coin") { Tag = "Coin" };
        var sr = coin.AddComponent<SpriteRenderer>();
        sr.Sprite = pics.Coin;
        sr.SortingOrder = CoinOrder;
        var body = coin.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = CoinMass;
        body.LinearDamping = CoinDamping;
        body.FixedRotation = true;
        var area = coin.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = CoinRadius;
        var trigger = coin.AddComponent<CoinTrigger>();
        trigger.GetCoin_1 = content.Sounds.GetCoin1;
        trigger.GetCoin_2 = content.Sounds.GetCoin2;
        var glint = coin.AddComponent<CoinGlint>();
        glint.Plain = pics.Coin;
        glint.Frames = pics.CoinGlint.ToArray();
        return coin;
    }

    /// <summary>One platform bubble: a fixed circle of radius 0.25 at scale 1, matching its picture.</summary>
    public static GameObject Bubble(GameContent content)
    {
        var bubble = new GameObject("Bubble") { Tag = "Bubble" };
        var sr = bubble.AddComponent<SpriteRenderer>();
        sr.Sprite = content.Pictures.Bubble;
        sr.SortingOrder = BubbleOrder;
        bubble.AddComponent<CircleCollider2D>().Radius = BubbleRadius;
        bubble.AddComponent<BackToThePool>();
        return bubble;
    }

    /// <summary>The circle under the finger with its fading trail; its copy is "CircleKursor(Clone)".</summary>
    public static GameObject Cursor(GameContent content)
    {
        var cursor = new GameObject("CircleKursor");
        var sr = cursor.AddComponent<SpriteRenderer>();
        sr.Sprite = content.Pictures.Cursor;
        sr.Color = CursorColor;
        sr.SortingOrder = CursorOrder;
        var trail = cursor.AddComponent<TrailRenderer>();
        trail.TrailTime = Paint.CursorTrailTime;
        trail.StartWidth = 0.16f;
        trail.EndWidth = 0.02f;
        trail.StartColor = new ColorRgba(0.7f, 0.93f, 1f, 0.85f);
        trail.EndColor = new ColorRgba(0.55f, 0.75f, 1f, 0f);
        trail.MinVertexDistance = 0.02f;
        trail.SortingOrder = TrailOrder;
        return cursor;
    }

    /// <summary>A row wall piece: one unit wide at scale 1, centred, its bricks tiled once per unit.</summary>
    public static GameObject Wall(GameContent content)
    {
        var wall = new GameObject("Let") { Tag = "Ground" };
        var sr = wall.AddComponent<SpriteRenderer>();
        sr.Sprite = content.Pictures.RowWall;
        sr.Tiled = true;
        sr.SortingOrder = WallOrder;
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1, WallHeight);
        return wall;
    }

    /// <summary>
    /// The passage cleaner: an invisible trigger one unit wide at scale 1, scaled to the passage.
    /// Tagged like the walls so the recycling area returns it to the same anchor.
    /// </summary>
    public static GameObject Cleaner()
    {
        var cleaner = new GameObject("AisleCleaner") { Tag = "Ground" };
        var box = cleaner.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1, CleanerHeight);
        cleaner.AddComponent<AisleCleaner>();
        return cleaner;
    }
}
