/*
 * Paints the creature in two variants chosen by engineOn: calm, or cheering with a jet nozzle.
 * Body lays down the ball and its shading, then the face, then the gloss, and calls the nozzle
 * last. The helpers draw onto the canvas Body passes them and rely on the ball being there
 * already. Both variants use the same ball and canvas size, so swapping their sprites does not
 * shift the creature.
 */
using System.Numerics;
using static BubbleShaft.Game.Art.ArtPalette;

namespace BubbleShaft.Game.Art;

/// <summary>The player's round creature, plain and with its jet nozzle strapped on.</summary>
internal static class CreatureArt
{
    /// <summary>
    /// The drawing uses fixed pixel positions, so changing Size alone moves the canvas edges
    /// without scaling the creature.
    /// </summary>
    public const int Size = 128;
    private const float Cx = 64f, Cy = 64f, Radius = 60f;

    public static PictureCanvas Body(bool engineOn)
    {
        var c = new PictureCanvas(Size, Size);
        var ball = new ColorRamp((0f, BodyLight), (0.45f, BodyMid), (1f, BodyDark));
        // The light spot sits up and left of the ball's centre. The nearest rim is about 33 pixels
        // from it, ramp position 0.4, while the farthest is about 87, past the brush radius of 81,
        // and so fully dark.
        c.FillCircle(Cx, Cy, Radius, Brush.Radial(ball, 48f, 42f, Radius * 1.35f));

        // Form shading: a cool bounce light from the shaft below-right, warm shadow underneath.
        c.FillEllipse(Cx, 108f, 66f, 34f, BodyOutline.WithAlpha(0.35f), feather: 34f, mode: BlendMode.Atop);
        c.FillEllipse(Cx, 92f, 30f, 18f, Rgba.Hex(0xFFE3E8, 0.3f), feather: 14f, mode: BlendMode.Atop);
        c.Fill(Shape.Arc(Cx, Cy, Radius - 5f, 20f, 100f, 7f), Rgba.Hex(0x9FDCFF, 0.4f), feather: 7f, mode: BlendMode.Atop);
        c.Ring(Cx, Cy, Radius - 1.2f, 2.6f, BodyOutline.WithAlpha(0.75f), feather: 1.4f);

        DrawEyes(c, engineOn);
        c.FillEllipse(30f, 77f, 9.5f, 5.5f, Blush.WithAlpha(0.5f), feather: 6f);
        c.FillEllipse(98f, 77f, 9.5f, 5.5f, Blush.WithAlpha(0.5f), feather: 6f);
        if (engineOn) DrawCheeringMouth(c);
        else c.Fill(Shape.Arc(Cx, 69f, 9f, 25f, 155f, 3.6f), Mouth, feather: 1.2f);

        // Glossy top: the creature is a bouncy ball first.
        c.FillEllipse(46f, 26f, 17f, 8f, Rgba.White.WithAlpha(0.6f), feather: 6f, mode: BlendMode.Atop);
        c.FillCircle(27f, 42f, 3.5f, Rgba.White.WithAlpha(0.55f), feather: 2f, mode: BlendMode.Atop);

        // Drawn last and without Atop, because the bell reaches y = 127.5 while the ball ends at
        // 124.
        if (engineOn) DrawNozzle(c);
        return c;
    }

    private static void DrawEyes(PictureCanvas c, bool engineOn)
    {
        foreach (float ex in new[] { 45f, 83f })
        {
            c.FillEllipse(ex, 59f, 12.5f, 14.5f, BodyOutline.WithAlpha(0.25f), feather: 3f);
            c.FillEllipse(ex, 57.5f, 11.5f, 13.5f, Brush.Linear(new ColorRamp(Rgba.White, Rgba.Hex(0xE9E4F5)), 0, 46f, 0, 70f));
            // The larger pupil tops out at 53.5 − 8.5 = 45, still inside the eye white, which
            // starts at 44.
            float pupil = engineOn ? 8.5f : 7.5f;
            c.FillCircle(ex + 1f, 53.5f, pupil, Ink);
            c.FillCircle(ex - 2f, 50f, 3.2f, Rgba.White);
            c.FillCircle(ex + 4f, 57.5f, 1.5f, Rgba.White.WithAlpha(0.9f));
            if (engineOn)
                    // Raised, arched brows: thrilled by the ride.
                c.Fill(Shape.Arc(ex, 45f, 11f, 235f, 305f, 3.2f), Mouth, feather: 1.2f);
        }
    }

    private static void DrawCheeringMouth(PictureCanvas c)
    {
        var round = Shape.Ellipse(Cx, 68f, 10f, 10f);
        // Taking the larger distance keeps only what lies in both shapes: the circle, and the area
        // below y = 67.5. The bounds leave at least a pixel around the result, so widen them if
        // the circle grows.
        var mouth = Shape.Custom(Cx - 11f, 66f, Cx + 11f, 79f, (x, y) => MathF.Max(round.Distance(x, y), 67.5f - y));
        c.Fill(mouth, Mouth);
        c.FillEllipse(Cx, 77f, 6f, 3.2f, Rgba.Hex(0xFF7593), mode: BlendMode.Atop);
    }

    private static void DrawNozzle(PictureCanvas c)
    {
        var steel = new ColorRamp((0f, SteelDark), (0.35f, SteelLight), (0.7f, Steel), (1f, SteelDeep));
        var bell = Shape.Polygon(new Vector2(51f, 108f), new Vector2(77f, 108f), new Vector2(85f, 127.5f), new Vector2(43f, 127.5f));
        c.Fill(Shape.Outline(bell, 2.4f), SteelDeep);
        c.Fill(bell, Brush.Linear(steel, 43f, 0, 85f, 0));
        c.FillEllipse(Cx, 126.5f, 19f, 3f, Rgba.Hex(0x2A2438));
        c.Glow(Cx, 127f, 16f, 5f, Rgba.Hex(0xFFA040, 0.9f));

        // The collar is painted after the bell and overlaps its top by three pixels, hiding the
        // joint.
        var collar = Shape.RoundedRect(44f, 99f, 40f, 12f, 5f);
        c.Fill(Shape.Outline(collar, 2.4f), SteelDeep);
        c.Fill(collar, Brush.Linear(steel, 44f, 0, 84f, 0));
        c.FillCircle(51f, 105f, 1.8f, SteelDeep);
        c.FillCircle(77f, 105f, 1.8f, SteelDeep);
        c.FillCircle(50.5f, 104.4f, 0.7f, Rgba.White.WithAlpha(0.8f));
        c.FillCircle(76.5f, 104.4f, 0.7f, Rgba.White.WithAlpha(0.8f));
    }
}
