/*
 * Paints the soap bubble, the cursor ring and the trail dot as stacks of soft shapes. Each method
 * fills a new canvas and returns it to GamePictures, which turns it into a sprite; nothing is kept
 * between calls. Layers go down from broad to fine, so the order of calls is part of the picture.
 */
using static BubbleShaft.Game.Art.ArtPalette;

namespace BubbleShaft.Game.Art;

/// <summary>The drawn-platform bubble and the drawing cursor with its trail dot.</summary>
internal static class BubbleArt
{
    public static PictureCanvas Bubble()
    {
        const int size = 128;
        const float c0 = 64f, r = 61.5f;
        var c = new PictureCanvas(size, size);

        // Soap film: nearly clear in the middle, denser towards the rim as the film is seen edge-on.
        var film = new ColorRamp(
            (0f, Rgba.White.WithAlpha(0.05f)),
            (0.62f, BubbleTint.WithAlpha(0.1f)),
            (0.9f, BubbleTint.WithAlpha(0.3f)),
            (1f, Rgba.Hex(0xCFF6FF, 0.6f)));
        // The brush shares the circle's centre and radius, so ramp position 1 falls on the rim and
        // the 0.9 stop lies about 55 pixels out (0.9 × 61.5).
        c.FillCircle(c0, c0, r, Brush.Radial(film, c0, c0, r));

        // First and last stops match because the conic brush wraps from 1 back to 0 at its start
        // angle; different ends would show a seam there.
        var sheen = new ColorRamp(
            (0f, Rgba.Hex(0x7FE3FF, 0.5f)),
            (0.2f, Rgba.Hex(0xB79CFF, 0.5f)),
            (0.4f, Rgba.Hex(0xFF9CDB, 0.5f)),
            (0.56f, Rgba.Hex(0xFFE69C, 0.45f)),
            (0.76f, Rgba.Hex(0x9CFFC9, 0.45f)),
            (1f, Rgba.Hex(0x7FE3FF, 0.5f)));
        c.Ring(c0, c0, r - 5f, 8f, Brush.Conic(sheen, c0, c0, 30f), feather: 5f);
        c.Ring(c0, c0, r - 0.9f, 1.8f, Rgba.White.WithAlpha(0.75f), feather: 1.2f);

        c.Fill(Shape.Arc(c0, c0, r - 10f, 190f, 255f, 6f), Rgba.White.WithAlpha(0.6f), feather: 3.5f);
        c.FillEllipse(41f, 35f, 12f, 8.5f, Rgba.White.WithAlpha(0.9f), feather: 5f);
        c.FillCircle(30f, 52f, 3f, Rgba.White.WithAlpha(0.75f), feather: 1.6f);
        c.Fill(Shape.Arc(c0, c0, r - 8f, 25f, 70f, 3.5f), Rgba.White.WithAlpha(0.4f), feather: 3f);
        c.FillCircle(93f, 90f, 3.2f, Rgba.White.WithAlpha(0.5f), feather: 2f);
        return c;
    }

    public static PictureCanvas Cursor()
    {
        const int size = 96;
        const float c0 = 48f;
        var c = new PictureCanvas(size, size);
        c.FillCircle(c0, c0, 34f, Rgba.White.WithAlpha(0.12f), feather: 8f);
        c.Ring(c0, c0, 36f, 14f, Rgba.White.WithAlpha(0.22f), feather: 12f);
        c.Ring(c0, c0, 36f, 5f, Rgba.White.WithAlpha(0.95f), feather: 2.5f);
        return c;
    }

    public static PictureCanvas TrailDot()
    {
        var c = new PictureCanvas(32, 32);
        c.Glow(16f, 16f, 15.5f, Rgba.White, BlendMode.Normal, power: 1.6f);
        return c;
    }
}
