/*
 * Paints the coin from the outside in: rim, sunken face, star, highlights, then an optional shine.
 * Coin hands its canvas and scale to DrawGlint only when a glint index is given, and DrawGlint
 * adds a Twinkle on the middle frame. Sparkle uses the same Twinkle alone on an empty canvas. The
 * methods share no state beyond the canvas passed between them.
 */
using static BubbleShaft.Game.Art.ArtPalette;

namespace BubbleShaft.Game.Art;

/// <summary>The gold star coin, its glint frames and the white sparkle of a pickup.</summary>
internal static class CoinArt
{
    public const int GlintFrames = 3;

    /// <summary>A coin of the given pixel size; glint 0..2 adds a shine band at that phase of its sweep.</summary>
    public static PictureCanvas Coin(int size, int glint = -1)
    {
        var c = new PictureCanvas(size, size);
        // Measurements are for a 96-pixel coin and s scales them: at size 64 the radius is 46 ×
        // 2/3 ≈ 30.7. Feathers written without s keep their pixel width at any size.
        float s = size / 96f, c0 = size * 0.5f, r = 46f * s;

        var rim = new ColorRamp((0f, GoldLight), (0.35f, Gold), (0.7f, GoldDeep), (1f, GoldShadow));
        c.FillCircle(c0, c0, r, Brush.Linear(rim, c0 - r, c0 - r, c0 + r, c0 + r));
        c.Ring(c0, c0, r - 1f * s, 2.2f * s, GoldEdge.WithAlpha(0.85f), feather: 1.2f);

        float face = r * 0.76f;
        var dish = new ColorRamp((0f, Rgba.Hex(0xD48510)), (0.5f, Rgba.Hex(0xF5B72A)), (1f, Rgba.Hex(0xFFE07A)));
        // This gradient goes dark to light where the rim's goes light to dark, so the face looks
        // pressed in under the same top-left light.
        c.FillCircle(c0, c0, face, Brush.Linear(dish, c0 - face, c0 - face, c0 + face, c0 + face));
        c.Ring(c0, c0, face + 1.2f * s, 2.4f * s, Rgba.Hex(0x9E5E08, 0.8f), feather: 1.2f);
        c.Fill(Shape.Arc(c0, c0, face - 1f * s, 20f, 160f, 1.6f * s), GoldLight.WithAlpha(0.7f), feather: 1.5f);

        c.Fill(Shape.Star(c0 + 1.3f * s, c0 + 2.2f * s, 22f * s, 9.5f * s, 5), GoldEdge.WithAlpha(0.45f), feather: 2.5f * s);
        var starPaint = Brush.Linear(new ColorRamp(Rgba.Hex(0xFFFBE0), Rgba.Hex(0xFFC52E)), 0, c0 - 22f * s, 0, c0 + 16f * s);
        var star = Shape.Star(c0, c0 + 1f * s, 22f * s, 9.5f * s, 5);
        c.Fill(Shape.Outline(star, 2.2f * s), Rgba.Hex(0xB0700A, 0.8f), feather: 1.2f);
        c.Fill(star, starPaint, feather: 1.2f);

        c.FillEllipse(c0 - 15f * s, c0 - 27f * s, 14f * s, 6f * s, Rgba.White.WithAlpha(0.6f), feather: 5f * s, mode: BlendMode.Atop);
        c.FillCircle(c0 + 30f * s, c0 + 18f * s, 2.2f * s, Rgba.White.WithAlpha(0.5f), feather: 1.5f * s, mode: BlendMode.Atop);

        if (glint >= 0) DrawGlint(c, c0, r, s, glint);
        return c;
    }

    private static void DrawGlint(PictureCanvas c, float c0, float r, float s, int frame)
    {
        // Frames 0, 1 and 2 shift the band by −26, 0 and 26 scaled pixels. A frame 3 would shift
        // it by 52, leaving its near edge at 46, the coin's radius, so raising GlintFrames needs a
        // new step here.
        float along = (frame - 1) * 26f * s;
        float half = 6f * s;
        // A band perpendicular to the top-left → bottom-right diagonal, moving along it.
        const float k = 0.70710677f;
        float bx = c0 + along * k, by = c0 + along * k;
        var band = Shape.Polygon(
            new(bx - r * k - half * k, by + r * k - half * k),
            new(bx - r * k + half * k, by + r * k + half * k),
            new(bx + r * k + half * k, by - r * k + half * k),
            new(bx + r * k - half * k, by - r * k - half * k));
        // The band's square ends reach past the round rim; Atop keeps them off the transparent
        // corners.
        c.Fill(band, Rgba.White.WithAlpha(0.55f), feather: 3f * s, mode: BlendMode.Atop);
        if (frame == 1) Twinkle(c, c0 + 26f * s, c0 - 28f * s, 13f * s, 0.95f);
    }

    /// <summary>A four-pointed white twinkle with a soft halo.</summary>
    public static void Twinkle(PictureCanvas c, float x, float y, float radius, float strength)
    {
        c.Glow(x, y, radius * 0.6f, Rgba.White.WithAlpha(0.6f * strength));
        c.Fill(Shape.Star(x, y, radius, radius * 0.16f, 4), Rgba.White.WithAlpha(strength), feather: 1.2f);
        c.Fill(Shape.Star(x, y, radius * 0.5f, radius * 0.12f, 4, -45f), Rgba.White.WithAlpha(0.7f * strength), feather: 1.2f);
    }

    public static PictureCanvas Sparkle()
    {
        var c = new PictureCanvas(64, 64);
        Twinkle(c, 32f, 32f, 31f, 1f);
        return c;
    }
}
