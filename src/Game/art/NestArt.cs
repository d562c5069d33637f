/*
 * Every method allocates a transparent canvas, paints its layers from back to front and returns
 * it, so the order of calls decides what covers what. Positions are offsets from the centre m,
 * while radii and line widths are plain pixel numbers. Glows are added to what is already there:
 * one painted early becomes a halo behind the object, one painted late lights it up. No state
 * passes between the methods beyond the shared colours.
 */
using System.Numerics;
using static BubbleShaft.Game.Art.ArtPalette;

namespace BubbleShaft.Game.Art;

/// <summary>The enemy nest (a hive pod), its radar ring, its lamp, its siren and its jumping bots.</summary>
internal static class NestArt
{
    /// <summary>
    /// Changing one of these sizes moves the centre of its picture but does not scale the drawing,
    /// since the radii and offsets are fixed in pixels.
    /// </summary>
    public const int NestSize = 160;
    public const int RingSize = 128;
    public const int LampSize = 48;
    public const int BotSize = 80;
    public const int SirenSize = 64;

    private static readonly Rgba Violet = Rgba.Hex(0x8E44D8);
    private static readonly Rgba VioletDeep = Rgba.Hex(0x3E1670);
    private static readonly Rgba Slime = Rgba.Hex(0x9CFF6A);

    public static PictureCanvas Nest()
    {
        var c = new PictureCanvas(NestSize, NestSize);
        const float m = NestSize * 0.5f;
        c.FillEllipse(m, m + 6f, 66f, 58f, Brush.Radial(new ColorRamp(Rgba.Hex(0xC78BFF), Violet, VioletDeep), m - 20f, m - 20f, 90f));
        c.Fill(Shape.Outline(Shape.Ellipse(m, m + 6f, 66f, 58f), 3.5f), Rgba.Hex(0x240A44), feather: 1.2f);
        // Cells of the hive, three of them lit where the bots sleep.
        for (int i = 0; i < 7; i++)
        {
            // Seven cells stand evenly on an ellipse around (80, 88). Cell 0 lies at angle 0, to
            // the right at (116, 88).
            float a = i * MathF.Tau / 7f;
            float x = m + MathF.Cos(a) * 36f, y = m + 8f + MathF.Sin(a) * 30f;
            c.Fill(Shape.Star(x, y, 12f, 10.5f, 6, 0f), Rgba.Hex(0x2A0B4A), feather: 1.2f);
            // Even indices 0, 2, 4 and 6 are lit; as the circle closes, lit cells 6 and 0 are
            // neighbours.
            if (i % 2 == 0) c.FillCircle(x, y, 6f, Slime.WithAlpha(0.8f), feather: 3f);
        }
        c.FillCircle(m, m + 8f, 14f, Rgba.Hex(0x2A0B4A));
        // Must follow the dark core, which would otherwise cover the light.
        c.Glow(m, m + 8f, 18f, Slime.WithAlpha(0.5f));
        c.FillEllipse(m - 22f, m - 30f, 22f, 9f, Rgba.White.WithAlpha(0.3f), feather: 8f);
        return c;
    }

    /// <summary>The radar sweep: a thin glowing ring 1 unit across at its scale 1 (128 px at 128 px per unit). White, for tinting.</summary>
    public static PictureCanvas Ring()
    {
        var c = new PictureCanvas(RingSize, RingSize);
        const float m = RingSize * 0.5f;
        // The bright line lies 60 px from the centre, so at scale 1 the sweep's radius is about
        // 0.47 units rather than a full half. The wider, fainter ring inside it gives the trailing
        // glow.
        c.Ring(m, m, m - 4f, 3f, Rgba.White.WithAlpha(0.9f), feather: 2f);
        c.Ring(m, m, m - 10f, 8f, Rgba.White.WithAlpha(0.18f), feather: 5f);
        return c;
    }

    /// <summary>
    /// Both states share the bulb and rim geometry, so swapping the pictures does not make the lamp
    /// jump. Only the lit one has a halo, painted first to stay behind the bulb.
    /// </summary>
    public static PictureCanvas Lamp(bool on)
    {
        var c = new PictureCanvas(LampSize, LampSize);
        const float m = LampSize * 0.5f;
        if (on) c.Glow(m, m, 23f, Rgba.Hex(0xFF4040, 0.85f));
        c.FillCircle(m, m, 9f, on ? Brush.Radial(new ColorRamp(Rgba.White, Rgba.Hex(0xFF5050), Rgba.Hex(0xB00010)), m - 3f, m - 3f, 11f) : Rgba.Hex(0x4A1020));
        c.Ring(m, m, 9f, 2f, Rgba.Hex(0x1C0810), feather: 1f);
        return c;
    }

    /// <summary>The siren on a woken nest: a red dome with light bars.</summary>
    public static PictureCanvas Siren()
    {
        var c = new PictureCanvas(SirenSize, SirenSize);
        const float m = SirenSize * 0.5f;
        // The 30 px radius almost fills the 64 px picture; a larger glow would be cut off at the
        // top edge.
        c.Glow(m, m - 2f, 30f, Rgba.Hex(0xFF2030, 0.6f));
        c.FillRoundedRect(m - 16f, m + 8f, 32f, 10f, 3f, SteelDark);
        c.FillEllipse(m, m + 6f, 14f, 16f, Brush.Radial(new ColorRamp(Rgba.Hex(0xFFB0B0), Rgba.Hex(0xFF2030), Rgba.Hex(0x900010)), m - 4f, m - 4f, 18f));
        c.Line(m - 28f, m - 10f, m - 18f, m - 4f, 3f, Rgba.Hex(0xFF7070, 0.9f));
        c.Line(m + 28f, m - 10f, m + 18f, m - 4f, 3f, Rgba.Hex(0xFF7070, 0.9f));
        c.Line(m, m - 26f, m, m - 14f, 3f, Rgba.Hex(0xFF7070, 0.9f));
        return c;
    }

    /// <summary>A little round bot with antennae and one angry eye.</summary>
    public static PictureCanvas Bot()
    {
        var c = new PictureCanvas(BotSize, BotSize);
        const float m = BotSize * 0.5f;
        // The antennae come before the body because their lower ends lie just inside its 30 px
        // circle, which hides the joints.
        c.Line(m - 10f, m - 26f, m - 16f, m - 37f, 2.5f, VioletDeep);
        c.Line(m + 10f, m - 26f, m + 16f, m - 37f, 2.5f, VioletDeep);
        c.FillCircle(m - 16f, m - 37f, 3.5f, Slime);
        c.FillCircle(m + 16f, m - 37f, 3.5f, Slime);
        c.FillCircle(m, m + 2f, 30f, Brush.Radial(new ColorRamp(Rgba.Hex(0xD9A8FF), Violet, VioletDeep), m - 10f, m - 10f, 40f));
        c.Ring(m, m + 2f, 29f, 3f, Rgba.Hex(0x240A44), feather: 1.2f);
        c.FillEllipse(m, m, 14f, 12f, Rgba.White);
        c.FillCircle(m + 2f, m + 1f, 6.5f, Rgba.Hex(0x1A0A20));
        c.FillCircle(m, m - 2f, 2f, Rgba.White);
        // Each brow falls from its outer end at y 25 to its inner end at y 30, which makes the
        // frown.
        c.Line(m - 15f, m - 15f, m - 3f, m - 10f, 3.5f, Rgba.Hex(0x240A44));
        c.Line(m + 15f, m - 15f, m + 3f, m - 10f, 3.5f, Rgba.Hex(0x240A44));
        c.Fill(Shape.Arc(m, m + 24f, 8f, 200f, 340f, 2.5f), Rgba.Hex(0x240A44), feather: 1f);
        return c;
    }
}
