using System.Numerics;
using static BubbleShaft.Game.Art.ArtPalette;

namespace BubbleShaft.Game.Art;

/// <summary>Spinning blades, the bomb and its explosion frames, and the fans with their air stream.</summary>
internal static class HazardArt
{
    public const int SpinnerSize = 160;
    public const int BombSize = 128;
    public const int ExplosionSize = 192;
    public const int ExplosionFrames = 6;
    public const int FanSize = 128;
    public const int WindWidth = 384, WindHeight = 96;

    private static readonly Rgba Danger = Rgba.Hex(0xFF3B4E);
    private static readonly Rgba DangerDeep = Rgba.Hex(0x9E1430);

    /// <summary>Four curved steel blades round a red hub, seen from the front; spins about its centre.</summary>
    public static PictureCanvas Spinner()
    {
        var c = new PictureCanvas(SpinnerSize, SpinnerSize);
        const float m = SpinnerSize * 0.5f;
        c.Glow(m, m, 76f, Danger.WithAlpha(0.25f), power: 2.5f);
        var steel = new ColorRamp((0f, SteelLight), (0.5f, Steel), (1f, SteelDark));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f;
            var blade = Blade(m, m, a, 16f, 74f, 22f);
            c.Fill(Shape.Outline(blade, 2.5f), SteelDeep, feather: 1.2f);
            c.Fill(blade, Brush.Radial(steel, m - 20f, m - 20f, 80f));
            // The sharpened leading edge catches the light.
            float ex = m + MathF.Cos(a + 0.3f) * 62f, ey = m + MathF.Sin(a + 0.3f) * 62f;
            c.Line(m + MathF.Cos(a + 0.1f) * 24f, m + MathF.Sin(a + 0.1f) * 24f, ex, ey, 2f, Rgba.White.WithAlpha(0.8f), feather: 1.2f);
        }
        c.FillCircle(m, m, 20f, Brush.Radial(new ColorRamp(Rgba.Hex(0xFF8A8A), Danger, DangerDeep), m - 6f, m - 6f, 26f));
        c.Ring(m, m, 19f, 3f, DangerDeep, feather: 1.2f);
        c.FillCircle(m, m, 6f, SteelDeep);
        c.FillCircle(m - 7f, m - 8f, 4f, Rgba.White.WithAlpha(0.6f), feather: 2f);
        return c;
    }

    // A blade sweeping round from the hub: a wedge bent along the turning direction.
    private static Shape Blade(float cx, float cy, float angle, float inner, float outer, float width)
    {
        var pts = new List<Vector2>();
        const int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float r = inner + (outer - inner) * t;
            float a = angle + t * 0.55f;
            float w = width * (1f - 0.8f * t) * 0.5f / r;
            pts.Add(new Vector2(cx + MathF.Cos(a + w) * r, cy + MathF.Sin(a + w) * r));
        }
        for (int i = steps; i >= 0; i--)
        {
            float t = i / (float)steps;
            float r = inner + (outer - inner) * t;
            float a = angle + t * 0.35f;
            float w = width * (1f - 0.8f * t) * 0.5f / r;
            pts.Add(new Vector2(cx + MathF.Cos(a - w) * r, cy + MathF.Sin(a - w) * r));
        }
        return Shape.Polygon(pts.ToArray());
    }

    /// <summary>A round black bomb with a brass cap and a short fuse; <paramref name="spark"/> picks how bright the fuse glows.</summary>
    public static PictureCanvas Bomb(float spark)
    {
        var c = new PictureCanvas(BombSize, BombSize);
        const float cx = 60f, cy = 72f, r = 44f;
        c.FillEllipse(cx, cy + r - 2f, r * 0.8f, 6f, Rgba.Black.WithAlpha(0.25f), feather: 6f);
        c.FillCircle(cx, cy, r, Brush.Radial(new ColorRamp((0f, Rgba.Hex(0x6A6F8A)), (0.5f, Rgba.Hex(0x2B2D40)), (1f, Rgba.Hex(0x101018))), cx - 16f, cy - 18f, r * 1.4f));
        c.Ring(cx, cy, r - 1f, 2.4f, Rgba.Hex(0x07070C), feather: 1.2f);
        c.FillEllipse(cx - 16f, cy - 20f, 12f, 7f, Rgba.White.WithAlpha(0.45f), feather: 5f);
        // Warning band.
        c.Fill(Shape.Arc(cx, cy, r - 9f, 150f, 210f, 5f), Sun.WithAlpha(0.85f), feather: 1.2f);
        // Cap and fuse.
        c.FillRoundedRect(cx + 14f, cy - 50f, 20f, 16f, 4f, Brush.Linear(new ColorRamp(GoldLight, GoldDeep), cx + 14f, 0, cx + 34f, 0));
        var fuse = Shape.Capsule(cx + 26f, cy - 50f, cx + 40f, cy - 62f, 2.6f, 2.2f);
        c.Fill(fuse, Rgba.Hex(0xC9A46B));
        float sx = cx + 42f, sy = cy - 64f;
        c.Glow(sx, sy, 12f + 10f * spark, FlameMid.WithAlpha(0.5f + 0.4f * spark));
        c.Fill(Shape.Star(sx, sy, 7f + 5f * spark, 2.5f, 6, spark * 30f), FlameInner, feather: 1.2f);
        c.FillCircle(sx, sy, 2.5f + spark, FlameCore);
        return c;
    }

    /// <summary>Frame <paramref name="frame"/> of the explosion: a flash, a swelling fireball, then thinning smoke.</summary>
    public static PictureCanvas Explosion(int frame)
    {
        var c = new PictureCanvas(ExplosionSize, ExplosionSize);
        const float m = ExplosionSize * 0.5f;
        float t = frame / (float)(ExplosionFrames - 1);
        float radius = 28f + 62f * MathF.Sqrt(t);
        float fire = 1f - t;
        var rng = new Random(7 + frame);
        // Smoke puffs round the rim.
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9f + frame * 0.2f;
            float pr = radius * (0.55f + 0.3f * (float)rng.NextDouble());
            c.FillCircle(m + MathF.Cos(a) * pr * 0.7f, m + MathF.Sin(a) * pr * 0.7f, pr * 0.55f,
                Rgba.Grey(0.25f + 0.25f * t, 0.35f + 0.35f * t * fire + 0.15f), feather: 10f);
        }
        if (fire > 0.05f)
        {
            c.Glow(m, m, radius * 1.2f, FlameOuter.WithAlpha(0.7f * fire));
            c.FillCircle(m, m, radius * 0.8f * (0.6f + 0.4f * fire), Brush.Radial(new ColorRamp((0f, FlameCore), (0.35f, FlameInner), (0.7f, FlameMid), (1f, FlameOuter.WithAlpha(0f))), m, m, radius), feather: 8f, opacity: fire);
        }
        // Sparks flying out.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f + 0.3f;
            float r0 = radius * 0.6f, r1 = radius * (0.9f + 0.2f * (float)rng.NextDouble());
            c.Line(m + MathF.Cos(a) * r0, m + MathF.Sin(a) * r0, m + MathF.Cos(a) * r1, m + MathF.Sin(a) * r1, 3f * fire + 1f, FlameInner.WithAlpha(0.9f * fire + 0.1f), feather: 1.5f, mode: BlendMode.Add);
        }
        if (frame == 0) c.Glow(m, m, 60f, Rgba.White.WithAlpha(0.9f), power: 1.6f);
        return c;
    }

    /// <summary>A fan housing with three blades, facing along +x (its air leaves to the right).</summary>
    public static PictureCanvas Fan(float bladeTurn)
    {
        var c = new PictureCanvas(FanSize, FanSize);
        const float m = FanSize * 0.5f;
        // Grille housing seen from the side: a rounded cowl open to the right.
        c.FillCircle(m, m, 54f, Brush.Radial(new ColorRamp(Rgba.Hex(0x5EE1D8), Teal, Rgba.Hex(0x1C6E78)), m - 18f, m - 18f, 70f));
        c.Ring(m, m, 53f, 4f, Rgba.Hex(0x0F3E48), feather: 1.2f);
        c.FillCircle(m, m, 42f, Rgba.Hex(0x12303A));
        for (int i = 0; i < 3; i++)
        {
            float a = bladeTurn + i * MathF.Tau / 3f;
            c.FillEllipse(m + MathF.Cos(a) * 22f, m + MathF.Sin(a) * 22f, 19f, 9f, Rgba.Hex(0xE8F7F5), feather: 1.5f);
        }
        c.FillCircle(m, m, 9f, Brush.Radial(new ColorRamp(SteelLight, SteelDark), m - 3f, m - 3f, 10f));
        for (int i = -2; i <= 2; i++) c.Line(m + 36f, m + i * 14f - 6f, m + 36f, m + i * 14f + 6f, 3f, Rgba.Hex(0x0F3E48).WithAlpha(0.8f));
        // Arrow on the front shows where the air goes.
        c.Fill(Shape.Polygon(new Vector2(m + 44f, m - 10f), new Vector2(m + 60f, m), new Vector2(m + 44f, m + 10f)), Cream, feather: 1.2f);
        return c;
    }

    /// <summary>The air stream: soft streaks leaving along +x from the left edge and fading out; white, for tinting.</summary>
    public static PictureCanvas Wind(int phase)
    {
        var c = new PictureCanvas(WindWidth, WindHeight);
        var rng = new Random(31);
        float shift = phase * 40f;
        for (int i = 0; i < 14; i++)
        {
            float y = 10f + (float)rng.NextDouble() * (WindHeight - 20f);
            float len = 50f + (float)rng.NextDouble() * 80f;
            float x = ((float)rng.NextDouble() * WindWidth + shift) % WindWidth;
            float fade = 1f - x / WindWidth;
            c.Fill(Shape.Capsule(x, y, MathF.Min(x + len, WindWidth - 4f), y, 2.4f, 1f), Rgba.White.WithAlpha(0.55f * fade), feather: 2f);
        }
        c.Fill(Brush.Linear(new ColorRamp((0f, Rgba.White.WithAlpha(0.16f)), (1f, Rgba.White.WithAlpha(0f))), 0, 0, WindWidth, 0));
        return c;
    }
}
