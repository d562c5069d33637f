/*
 * Each method paints one picture on its own new canvas and returns it; nothing is cached or shared
 * apart from the colours. The icons use fixed coordinates on a 128 px square centred at (64, 64),
 * while the aura is laid out from its size. Parts painted later hide the joints of earlier ones,
 * so the order of calls is part of each drawing. Two outlines that no ready shape offers are built
 * by cutting an ellipse with a distance function.
 */
using System.Numerics;
using static BubbleShaft.Game.Art.ArtPalette;

namespace BubbleShaft.Game.Art;

/// <summary>The power-up icons (128 px square), the helper button's resting sign, the teleport mark and the magnet's aura.</summary>
internal static class PowerupArt
{
    /// <summary>
    /// The icons' coordinates are written for 128, so another value would crop them or leave a
    /// margin, not scale them.
    /// </summary>
    public const int IconSize = 128;
    public const int AuraSize = 512;

    private static readonly Rgba Shadow = Rgba.Black.WithAlpha(0.3f);

    public static PictureCanvas Parachute()
    {
        var c = new PictureCanvas(IconSize, IconSize);
        for (int k = 0; k <= 4; k++)
            c.Line(18f + k * 23f, 58f, 64f, 100f, 2.4f, Rgba.Hex(0xF3EEF8));
        // The larger of two distances is the overlap of two shapes, here the ellipse and
        // everything above y = 58, which leaves a half dome. The first four numbers are the bounds
        // left, top, right and bottom, and must enclose the result because only pixels near them
        // are visited.
        var dome = Shape.Custom(12f, 12f, 116f, 60f, (x, y) => MathF.Max(Shape.Ellipse(64f, 58f, 52f, 44f).Distance(x, y), y - 58f));
        c.Fill(Shape.Outline(dome, 3f), Shadow);
        // The dome is 104 px wide, so 20.8 px makes five panels, starting and ending in coral.
        c.Fill(dome, Brush.Function((x, _) => ((int)((x - 12f) / 20.8f) % 2 == 0) ? Coral : Cream));
        // Covers the point at (64, 100) where the five cords meet.
        c.FillCircle(64f, 106f, 13f, BodyMid);
        c.Ring(64f, 106f, 13f, 2f, BodyOutline);
        return c;
    }

    public static PictureCanvas Magnet()
    {
        var c = new PictureCanvas(IconSize, IconSize);
        c.Fill(Shape.Arc(64f, 60f, 34f, 180f, 360f, 26f), Shadow, feather: 3f);
        c.Fill(Shape.Arc(64f, 56f, 34f, 180f, 360f, 24f), Coral);
        // The arc of radius 34 and width 24 ends at x 18 to 42 and 86 to 110, so the legs must use
        // the same columns to continue it.
        c.FillRect(18f, 56f, 24f, 36f, Coral);
        c.FillRect(86f, 56f, 24f, 36f, Coral);
        // The steel tips overlap the last 4 px of the legs, leaving no gap between them.
        c.FillRect(18f, 88f, 24f, 18f, SteelLight);
        c.FillRect(86f, 88f, 24f, 18f, SteelLight);
        c.Line(26f, 42f, 40f, 30f, 3f, Rgba.White.WithAlpha(0.6f));
        return c;
    }

    public static PictureCanvas Clock()
    {
        var c = new PictureCanvas(IconSize, IconSize);
        c.FillCircle(64f, 68f, 50f, Shadow, feather: 4f);
        c.FillCircle(64f, 64f, 50f, Teal);
        c.FillCircle(64f, 64f, 40f, Cream);
        for (int h = 0; h < 12; h++)
        {
            float a = h * MathF.Tau / 12f;
            // Sine for x and minus cosine for y start at twelve and run clockwise: h = 3 gives
            // (97, 64). Every third dot is larger.
            c.FillCircle(64f + MathF.Sin(a) * 33f, 64f - MathF.Cos(a) * 33f, h % 3 == 0 ? 3.5f : 2f, Ink);
        }
        c.Line(64f, 64f, 64f, 36f, 5f, Ink);
        c.Line(64f, 64f, 84f, 72f, 4f, Ink);
        c.FillCircle(64f, 64f, 5f, Coral);
        return c;
    }

    public static PictureCanvas Rocket()
    {
        var c = new PictureCanvas(IconSize, IconSize);
        // Flames and fins come first so that the body covers their inner edges.
        c.Fill(Shape.Polygon(new Vector2(52f, 96f), new Vector2(64f, 124f), new Vector2(76f, 96f)), FlameMid);
        c.Fill(Shape.Polygon(new Vector2(57f, 96f), new Vector2(64f, 114f), new Vector2(71f, 96f)), FlameCore);
        c.Fill(Shape.Polygon(new Vector2(40f, 98f), new Vector2(50f, 70f), new Vector2(50f, 98f)), Coral);
        c.Fill(Shape.Polygon(new Vector2(88f, 98f), new Vector2(78f, 70f), new Vector2(78f, 98f)), Coral);
        // Cuts the ellipse flat at y = 98 for the tail; uncut it would reach down to 114, over the
        // flame.
        var body = Shape.Custom(46f, 6f, 82f, 100f, (x, y) => MathF.Max(Shape.Ellipse(64f, 60f, 18f, 54f).Distance(x, y), y - 98f));
        c.Fill(Shape.Outline(body, 2.5f), Shadow);
        c.Fill(body, Brush.Linear(new ColorRamp(SteelLight, Steel), 46f, 0, 82f, 0));
        c.FillCircle(64f, 50f, 9f, Teal);
        c.Ring(64f, 50f, 9f, 2.5f, SteelDark);
        return c;
    }

    public static PictureCanvas Teleport()
    {
        var c = new PictureCanvas(IconSize, IconSize);
        var bolt = Shape.Polygon(new Vector2(74f, 8f), new Vector2(30f, 72f), new Vector2(60f, 72f),
            new Vector2(50f, 120f), new Vector2(98f, 52f), new Vector2(68f, 52f));
        c.Fill(Shape.Outline(bolt, 4f), Rgba.Hex(0x3A2F7E), feather: 2f);
        c.Fill(bolt, Brush.Linear(new ColorRamp(Rgba.Hex(0xC9F4FF), Rgba.Hex(0x6FB6FF)), 0, 8f, 0, 120f));
        // Added last, so it brightens the bolt as well as the space around it.
        c.Glow(64f, 64f, 58f, Rgba.Hex(0x86E6FF, 0.35f));
        return c;
    }

    /// <summary>The empty helper button's sign: a plus in a soft circle; lit, it glows brighter (its call for attention).</summary>
    public static PictureCanvas HelperStart(bool lit = false)
    {
        var c = new PictureCanvas(IconSize, IconSize);
        c.FillCircle(64f, 64f, 58f, Rgba.Hex(0x2A1E3F, 0.85f));
        c.Ring(64f, 64f, 58f, 4f, lit ? Sun : Rgba.Hex(0xFFE7A0, 0.7f));
        if (lit) c.Glow(64f, 64f, 60f, Rgba.Hex(0xFFC845, 0.45f));
        // Both bars are sized from this: 22 gives a plus 79 px long and 26 one of 94 px, still
        // within the 116 px disc. The factor 1.8 is half of 3.6 and keeps the bars centred.
        float arm = lit ? 26f : 22f;
        c.FillRoundedRect(64f - arm * 0.5f, 64f - arm * 1.8f, arm, arm * 3.6f, 9f, Sun);
        c.FillRoundedRect(64f - arm * 1.8f, 64f - arm * 0.5f, arm * 3.6f, arm, 9f, Sun);
        return c;
    }

    /// <summary>The watch-video sign: a white play triangle, for tinting.</summary>
    public static PictureCanvas Play()
    {
        var c = new PictureCanvas(IconSize, IconSize);
        c.Fill(Shape.Polygon(new Vector2(40f, 24f), new Vector2(108f, 64f), new Vector2(40f, 104f)), Rgba.White, feather: 1.5f);
        return c;
    }

    public static PictureCanvas TargetMark()
    {
        var c = new PictureCanvas(IconSize, IconSize);
        c.Ring(64f, 64f, 50f, 6f, Rgba.Hex(0x86E6FF), feather: 1.5f);
        c.Ring(64f, 64f, 28f, 4f, Rgba.White, feather: 1.5f);
        // The four ticks cross the outer ring and stop 34 px from the centre, just outside the
        // inner ring.
        c.Line(64f, 4f, 64f, 30f, 5f, Rgba.White);
        c.Line(64f, 98f, 64f, 124f, 5f, Rgba.White);
        c.Line(4f, 64f, 30f, 64f, 5f, Rgba.White);
        c.Line(98f, 64f, 124f, 64f, 5f, Rgba.White);
        c.FillCircle(64f, 64f, 6f, Coral);
        return c;
    }

    /// <summary>A soft bluish ring of the magnet's reach; white-blue, drawn additively.</summary>
    public static PictureCanvas MagnetAura()
    {
        var c = new PictureCanvas(AuraSize, AuraSize);
        const float mid = AuraSize * 0.5f;
        // Nearly clear up to 70% of the radius, brightest at 97% (about 241 px) and back to
        // nothing at 248 px, so the rim fades out before the picture ends.
        c.FillCircle(mid, mid, mid - 8f, Brush.Radial(new ColorRamp(
            (0f, Rgba.Hex(0x86E6FF, 0f)), (0.7f, Rgba.Hex(0x86E6FF, 0.06f)), (0.97f, Rgba.Hex(0xC9F4FF, 0.35f)), (1f, Rgba.Hex(0xC9F4FF, 0f))),
            mid, mid, mid - 8f));
        return c;
    }
}
