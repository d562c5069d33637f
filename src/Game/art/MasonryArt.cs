/*
 * Each public method paints one tile from scratch and returns a new canvas that the caller owns.
 * Painting runs from back to front: mortar, bricks, a noise pass over both, then the steel and its
 * rivets, which therefore stay smooth. Bricks, bands and rivets come from private helpers shared
 * where both walls need them. Every call seeds its own random generator with a constant and hands
 * it to Brick, so the number and order of draws decide how each brick looks.
 */
using static BubbleShaft.Game.Art.ArtPalette;

namespace BubbleShaft.Game.Art;

/// <summary>
/// Sandstone bricks bound in riveted steel: the passage-row walls (tiling sideways) and the shaft's
/// side walls (tiling upwards). Both wrap while painting, so a brick that crosses an edge continues
/// on the other side.
/// </summary>
internal static class MasonryArt
{
    /// <summary>
    /// Base tints; Brick picks one at random and then varies its brightness.
    /// </summary>
    private static readonly Rgba[] Stones =
    [
        Rgba.Hex(0xE9A66C), Rgba.Hex(0xDC905F), Rgba.Hex(0xEDB77E), Rgba.Hex(0xE39A70),
    ];

    /// <summary>
    /// The width must stay a multiple of the 48 px brick and the 24 px rivet spacing, or the
    /// pattern breaks where tiles meet.
    /// </summary>
    public const int RowWidth = 192, RowHeight = 58;
    public const int SideWidth = 48, SideHeight = 192;

    /// <summary>
    /// The height is filled exactly: the top band ends at 7.5, the courses cover 8 to 28.5 and 30.5
    /// to 51, and the lower band starts at 51.
    /// </summary>
    public static PictureCanvas RowWall()
    {
        var c = new PictureCanvas(RowWidth, RowHeight) { WrapX = true };
        var random = new Random(31);
        c.Clear(Mortar);
        const float brickWidth = 48f, courseTop = 8f, courseHeight = 21.5f;
        for (int course = 0; course < 2; course++)
        {
            float y = courseTop + course * (courseHeight + 1f);
            // The second course moves half a brick for the bond. Its last brick runs from 169 to
            // 215 on a 192 px canvas, so WrapX is needed to paint the rest at the left edge.
            float shift = course == 0 ? 0f : brickWidth * 0.5f;
            for (int i = 0; i < RowWidth / (int)brickWidth; i++)
                Brick(c, shift + i * brickWidth + 1f, y, brickWidth - 2f, courseHeight - 1f, random);
        }
        c.Modulate(7f, 0.08f, 5);

        SteelBand(c, 0f, 7.5f, SteelLight, Steel, SteelDark);
        SteelBand(c, RowHeight - 7f, 7f, Steel, SteelDark, SteelDeep);
        for (float x = 12f; x < RowWidth; x += 24f)
        {
            Rivet(c, x, 3.8f);
            Rivet(c, x, RowHeight - 3.5f);
        }
        return c;
    }

    public static PictureCanvas SideWall()
    {
        var c = new PictureCanvas(SideWidth, SideHeight) { WrapY = true };
        var random = new Random(47);
        c.Clear(Mortar);
        const float left = 6f, right = SideWidth - 6f, courseHeight = 32f;
        // Six courses alternate one whole brick with two halves. The count must stay even, or two
        // courses of the same kind would meet at the vertical seam.
        for (int course = 0; course < SideHeight / (int)courseHeight; course++)
        {
            float y = course * courseHeight + 1f;
            if (course % 2 == 0)
            {
                Brick(c, left, y, right - left, courseHeight - 2f, random, 0.9f);
            }
            else
            {
                float mid = SideWidth * 0.5f;
                Brick(c, left, y, mid - left - 1f, courseHeight - 2f, random, 0.9f);
                Brick(c, mid + 1f, y, right - mid - 1f, courseHeight - 2f, random, 0.9f);
            }
        }
        c.Modulate(7f, 0.08f, 9);

        var rail = new ColorRamp((0f, SteelDeep), (0.45f, SteelLight), (1f, SteelDark));
        c.FillRect(0f, -1f, 5f, SideHeight + 2f, Brush.Linear(rail, 0f, 0, 5f, 0));
        c.FillRect(SideWidth - 5f, -1f, 5f, SideHeight + 2f, Brush.Linear(rail, SideWidth - 5f, 0, SideWidth, 0));
        c.FillRect(5f, -1f, 1.5f, SideHeight + 2f, Rgba.Black.WithAlpha(0.3f));
        c.FillRect(SideWidth - 6.5f, -1f, 1.5f, SideHeight + 2f, Rgba.Black.WithAlpha(0.3f));
        // Starts at 16 because a brick spans 1 to 31 in its course, which puts each rivet level
        // with a brick's middle.
        for (float y = 16f; y < SideHeight; y += courseHeight)
        {
            Rivet(c, 2.5f, y);
            Rivet(c, SideWidth - 2.5f, y);
        }
        return c;
    }

    /// <summary>
    /// Takes eleven draws from the generator, so adding or removing one changes all the bricks
    /// painted after it. Width and height must exceed 8 px to leave room for the pits.
    /// </summary>
    private static void Brick(PictureCanvas c, float x, float y, float w, float h, Random random, float tone = 1f)
    {
        // With tone 0.9 the factor runs from about 0.85 to 0.94, so the side walls come out darker
        // than the row walls.
        var stone = Stones[random.Next(Stones.Length)].Shade(tone * (0.94f + (float)random.NextDouble() * 0.1f));
        var face = new ColorRamp((0f, stone.Shade(1.12f)), (0.55f, stone), (1f, stone.Shade(0.8f)));
        c.FillRoundedRect(x, y, w, h, 3f, Brush.Linear(face, 0, y, 0, y + h));
        c.Line(x + 3f, y + 1.5f, x + w - 3f, y + 1.5f, 1.6f, Rgba.Hex(0xFFF1DA, 0.5f));
        c.Line(x + 3f, y + h - 1.3f, x + w - 3f, y + h - 1.3f, 1.8f, Rgba.Black.WithAlpha(0.22f));
        for (int i = 0; i < 3; i++)
        {
            float px = x + 4f + (float)random.NextDouble() * (w - 8f);
            float py = y + 4f + (float)random.NextDouble() * (h - 8f);
            float pr = 0.8f + (float)random.NextDouble() * 1.1f;
            c.FillCircle(px, py, pr, Rgba.Hex(0x7A4630, 0.35f), feather: 1.3f);
            // The small light spot sits up and to the left of the pit, matching the light used on
            // the rivets.
            c.FillCircle(px - 0.6f, py - 0.8f, pr * 0.6f, Rgba.White.WithAlpha(0.18f), feather: 1.2f);
        }
    }

    private static void SteelBand(PictureCanvas c, float y, float h, Rgba top, Rgba mid, Rgba bottom)
    {
        var ramp = new ColorRamp((0f, top), (0.5f, mid), (1f, bottom));
        c.FillRect(-1f, y, c.Width + 2f, h, Brush.Linear(ramp, 0, y, 0, y + h));
        c.FillRect(-1f, y, c.Width + 2f, 1f, Rgba.White.WithAlpha(0.35f));
        c.FillRect(-1f, y + h - 1f, c.Width + 2f, 1f, SteelDeep.WithAlpha(0.8f));
    }

    private static void Rivet(PictureCanvas c, float x, float y)
    {
        c.FillCircle(x + 0.4f, y + 0.5f, 1.9f, SteelDeep.WithAlpha(0.7f));
        c.FillCircle(x, y, 1.6f, Brush.Radial(new ColorRamp(SteelLight, SteelDark), x - 0.6f, y - 0.6f, 2.2f));
    }
}
