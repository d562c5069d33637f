/*
 * Render builds a whole frame from the time alone and keeps nothing between calls, so frames can
 * be asked for in any order. It first overwrites the buffer with the background, then draws the
 * rows of items in view and finally the bouncing body on top. Each row's item and place come from
 * a hash of its number, so they stay the same while the row moves. All shapes end in Disc, which
 * clips to the frame and mixes pixels through Blend.
 */
using BubbleShaft.Engine.Video;

namespace BubbleShaft.Game.Art;

/// <summary>
/// The menu's backdrop video, drawn from the clip time: the shaft scrolls up past brick walls,
/// with bubble platforms, coins, spinning blades and bombs, and the pink body bouncing up through
/// them. 41 seconds, so the menu's five segments (to 40 s) all fall inside it.
/// </summary>
public sealed class ShaftClip : VideoClip
{
    public const double ClipLength = 41;
    private const int W = 180, H = 320;
    private const float Scroll = 46f; // clip pixels per second
    /// <summary>
    /// Distance between two rows of items, in clip pixels.
    /// </summary>
    private const float Spacing = 38f;

    public ShaftClip() : base("shaft", ClipLength, W, H, 24) { }

    /// <summary>
    /// The buffer must hold W * H * 4 bytes, four per pixel from the top row down.
    /// </summary>
    public override void Render(double time, Span<byte> rgba)
    {
        float t = (float)time;
        float scroll = t * Scroll;
        Background(rgba, scroll);

        // Covers the rows in view plus at least one beyond each end, so items slide in instead of
        // popping up. At time 0 the rows are -1 to 10.
        int first = (int)MathF.Floor(scroll / Spacing) - 1;
        int last = (int)MathF.Ceiling((scroll + H) / Spacing) + 1;
        for (int k = first; k <= last; k++)
        {
            uint h = Hash(k);
            float y = H - (k * Spacing - scroll);
            // Puts the item's centre between 22 and 158, clear of the 12 px walls, though a wide
            // platform can still reach over them.
            float x = 22 + (h % 1000) / 1000f * (W - 44);
            // Coins own two of the five results, so they come up about twice as often as each
            // other kind.
            switch ((h >> 10) % 5)
            {
                case 0:
                case 1:
                    for (int c = 0; c < 3; c++) Circle(rgba, x + (c - 1) * 13, y + 6 * MathF.Sin(t * 3 + k + c), 4.5f, 255, 205, 60);
                    break;
                case 2:
                    for (int b = 0; b < 6; b++) Ring(rgba, x - 25 + b * 10, y, 5.5f, 150, 220, 255);
                    break;
                case 3:
                    Spinner(rgba, x, y, 11f, t * 6 + k);
                    break;
                default:
                    Circle(rgba, x, y, 8f, 40, 40, 50);
                    Circle(rgba, x + 5, y - 7, 2f, 255, 140, 40);
                    break;
            }
        }

        float bx = W * 0.5f + 38 * MathF.Sin(t * 0.7f);
        // The absolute sine gives arcs with a sharp landing at y 185.6 and a top 26 px higher, one
        // bounce about every 1.2 seconds.
        float by = H * 0.58f - 26 * MathF.Abs(MathF.Sin(t * 2.6f));
        Circle(rgba, bx, by, 10f, 255, 120, 180);
        Circle(rgba, bx - 3.5f, by - 2.5f, 2.2f, 30, 20, 40);
        Circle(rgba, bx + 3.5f, by - 2.5f, 2.2f, 30, 20, 40);
    }

    private static void Background(Span<byte> px, float scroll)
    {
        for (int y = 0; y < H; y++)
        {
            float g = y / (float)H;
            byte r = (byte)(22 + 18 * g), gr = (byte)(18 + 10 * g), b = (byte)(52 + 30 * g);
            // Wraps at 1024, which is 64 brick courses; being an even number, it keeps the
            // half-brick shift in step across the wrap.
            int wy = (int)(y + scroll) & 1023;
            bool mortarRow = wy % 16 == 0;
            int row = y * W * 4;
            for (int x = 0; x < W; x++)
            {
                int i = row + x * 4;
                bool wall = x < 12 || x >= W - 12;
                if (wall)
                {
                    // Moves every other course by half of the 16 px brick.
                    int bx = (x + (wy / 16 % 2) * 8) % 16;
                    bool mortar = mortarRow || bx == 0;
                    px[i] = (byte)(mortar ? 60 : 120);
                    px[i + 1] = (byte)(mortar ? 50 : 78);
                    px[i + 2] = (byte)(mortar ? 70 : 96);
                }
                else
                {
                    bool grid = ((x + 3) % 30 == 0) || ((wy + 7) % 30 == 0);
                    px[i] = (byte)(r + (grid ? 8 : 0));
                    px[i + 1] = (byte)(gr + (grid ? 8 : 0));
                    px[i + 2] = (byte)(b + (grid ? 12 : 0));
                }
                px[i + 3] = 255;
            }
        }
    }

    private static void Circle(Span<byte> px, float cx, float cy, float radius, byte r, byte g, byte b) =>
        Disc(px, cx, cy, radius, 0, r, g, b);

    /// <summary>
    /// The band is 1.6 px thick, so the radius must be larger than that for a hole to remain.
    /// </summary>
    private static void Ring(Span<byte> px, float cx, float cy, float radius, byte r, byte g, byte b) =>
        Disc(px, cx, cy, radius, radius - 1.6f, r, g, b);

    private static void Disc(Span<byte> px, float cx, float cy, float outer, float inner, byte r, byte g, byte b)
    {
        // The limits are inclusive and clipped; a disc wholly off the frame gives an empty range,
        // so callers need not check.
        int x0 = Math.Max(0, (int)(cx - outer - 1)), x1 = Math.Min(W - 1, (int)(cx + outer + 1));
        int y0 = Math.Max(0, (int)(cy - outer - 1)), y1 = Math.Min(H - 1, (int)(cy + outer + 1));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Fades over one pixel: for a radius of 10, full at 9.5, half at 10 and nothing at
                // 10.5. A positive inner radius fades the hole the same way.
                float a = Math.Clamp(outer - d + 0.5f, 0f, 1f);
                if (inner > 0) a *= Math.Clamp(d - inner + 0.5f, 0f, 1f);
                if (a <= 0) continue;
                Blend(px, (y * W + x) * 4, r, g, b, a);
            }
        }
    }

    private static void Spinner(Span<byte> px, float cx, float cy, float radius, float angle)
    {
        Disc(px, cx, cy, 3.5f, 0, 200, 200, 210);
        for (int s = 0; s < 3; s++)
        {
            float a = angle + s * MathF.Tau / 3;
            // Small discs 1 px apart overlap into a solid arm; a radius of 11 places them from 3
            // to 10 px out.
            for (float d = 3; d < radius; d += 1f)
                Disc(px, cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, 1.6f, 0, 235, 70, 70);
        }
    }

    /// <summary>
    /// With a in 0 to 1 the result stays between the old and new values, so it fits a byte. Alpha
    /// is left at the 255 set by Background.
    /// </summary>
    private static void Blend(Span<byte> px, int i, byte r, byte g, byte b, float a)
    {
        px[i] = (byte)(px[i] + (r - px[i]) * a);
        px[i + 1] = (byte)(px[i + 1] + (g - px[i + 1]) * a);
        px[i + 2] = (byte)(px[i + 2] + (b - px[i + 2]) * a);
    }

    /// <summary>
    /// Relies on unsigned multiplication wrapping around, and accepts negative row numbers. Row 0
    /// hashes to 0, which gives coins at x = 22.
    /// </summary>
    private static uint Hash(int k)
    {
        uint h = (uint)k * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return h;
    }
}
