/*
 * Drawing calls build a Shape and a Brush and meet in Fill, which finds the pixels touched and
 * hands them to Render. Render turns the distance to the shape's edge into coverage and Blend
 * mixes the result into the shared pixel array. Calls take effect at once and in order, so
 * Modulate changes only what was painted before it. ToTexture comes last and leaves the canvas
 * unchanged, so painting may go on afterwards.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Art;

/// <summary>
/// A small software rasteriser for the game's procedural pictures. Pixels are premultiplied floats
/// until <see cref="ToTexture"/>; pixel centres lie at +0.5, row 0 is the top. With
/// <see cref="WrapX"/> or <see cref="WrapY"/> set, a shape crossing an edge is also painted at the
/// opposite edge, so tiles repeat without seams.
/// </summary>
public sealed class PictureCanvas
{
    /// <summary>
    /// Row by row, index y * Width + x, with alpha in W. Colour channels may rise above alpha, or
    /// above 1, through additive painting and Modulate; they are clamped only in ToTexture.
    /// </summary>
    private readonly Vector4[] _pixels;

    /// <summary>
    /// A new canvas is fully transparent, as the array starts at zero. Both sizes must be positive.
    /// </summary>
    public PictureCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public bool WrapX { get; set; }
    public bool WrapY { get; set; }

    /// <summary>
    /// Replaces the pixels instead of blending, so a translucent colour leaves a translucent
    /// canvas.
    /// </summary>
    public void Clear(Rgba color) => Array.Fill(_pixels, color.Premultiplied);

    /// <summary>Paints the whole canvas.</summary>
    public void Fill(Brush brush, BlendMode mode = BlendMode.Normal, float opacity = 1f) =>
        Render(Shape.Rect(-1, -1, Width + 2, Height + 2), brush, 1f, mode, opacity, 0f, 0f, 0, 0, Width, Height);

    /// <summary>
    /// Paints a shape. The edge fades over <paramref name="feather"/> pixels: 1 is a crisp antialiased
    /// edge, larger values give soft edges.
    /// </summary>
    public void Fill(in Shape shape, Brush brush, float feather = 1f, BlendMode mode = BlendMode.Normal, float opacity = 1f)
    {
        // The lower limit keeps 1 / feather finite; zero simply gives a hard edge.
        feather = MathF.Max(feather, 0.01f);
        // Coverage reaches zero half a feather outside the edge, so the bounds must grow by at
        // least that much or soft edges would be cut straight. A feather of 4 grows them by 3 px.
        float grow = feather * 0.5f + 1f;
        float left = shape.Left - grow, right = shape.Right + grow, top = shape.Top - grow, bottom = shape.Bottom + grow;
        // One copy on each side is enough only for shapes that reach less than a full canvas
        // beyond an edge.
        int xCopies = WrapX ? 1 : 0, yCopies = WrapY ? 1 : 0;
        for (int iy = -yCopies; iy <= yCopies; iy++)
        {
            for (int ix = -xCopies; ix <= xCopies; ix++)
            {
                float ox = ix * Width, oy = iy * Height;
                // Clips each copy to the canvas, with x1 and y1 exclusive. A brick from 169 to 215
                // on a 192 px canvas has a copy at ix = -1 that covers columns 0 to 24; copies
                // that miss the canvas give an empty range and are skipped.
                int x0 = Math.Max(0, (int)MathF.Floor(left + ox)), x1 = Math.Min(Width, (int)MathF.Ceiling(right + ox));
                int y0 = Math.Max(0, (int)MathF.Floor(top + oy)), y1 = Math.Min(Height, (int)MathF.Ceiling(bottom + oy));
                if (x0 < x1 && y0 < y1)
                    Render(in shape, in brush, 1f / feather, mode, opacity, ox, oy, x0, y0, x1, y1);
            }
        }
    }

    public void FillCircle(float cx, float cy, float radius, Brush brush, float feather = 1f, BlendMode mode = BlendMode.Normal, float opacity = 1f) =>
        Fill(Shape.Circle(cx, cy, radius), brush, feather, mode, opacity);

    public void FillEllipse(float cx, float cy, float radiusX, float radiusY, Brush brush, float feather = 1f, BlendMode mode = BlendMode.Normal, float opacity = 1f) =>
        Fill(Shape.Ellipse(cx, cy, radiusX, radiusY), brush, feather, mode, opacity);

    public void Ring(float cx, float cy, float radius, float thickness, Brush brush, float feather = 1f, BlendMode mode = BlendMode.Normal, float opacity = 1f) =>
        Fill(Shape.Ring(cx, cy, radius, thickness), brush, feather, mode, opacity);

    /// <summary>
    /// The feather is fixed at 1; a soft-edged rectangle needs FillRoundedRect.
    /// </summary>
    public void FillRect(float x, float y, float width, float height, Brush brush, BlendMode mode = BlendMode.Normal, float opacity = 1f) =>
        Fill(Shape.Rect(x, y, width, height), brush, 1f, mode, opacity);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Brush brush, float feather = 1f, BlendMode mode = BlendMode.Normal, float opacity = 1f) =>
        Fill(Shape.RoundedRect(x, y, width, height, radius), brush, feather, mode, opacity);

    public void Line(float x0, float y0, float x1, float y1, float width, Brush brush, float feather = 1f, BlendMode mode = BlendMode.Normal, float opacity = 1f) =>
        Fill(Shape.Line(x0, y0, x1, y1, width), brush, feather, mode, opacity);

    /// <summary>A soft round light: full colour at the centre fading to nothing at the radius.</summary>
    public void Glow(float cx, float cy, float radius, Rgba color, BlendMode mode = BlendMode.Add, float power = 2f) =>
        Fill(Shape.Circle(cx, cy, radius), Brush.Radial(ColorRamp.Falloff(color, power), cx, cy, radius), 1f, mode);

    /// <summary>
    /// The brush gets the same two radii as the shape, so the light fades out along the ellipse's
    /// edge instead of in a circle.
    /// </summary>
    public void Glow(float cx, float cy, float radiusX, float radiusY, Rgba color, BlendMode mode = BlendMode.Add, float power = 2f) =>
        Fill(Shape.Ellipse(cx, cy, radiusX, radiusY), Brush.Radial(ColorRamp.Falloff(color, power), cx, cy, radiusX, radiusY), 1f, mode);

    /// <summary>
    /// Varies the brightness of what is painted by ±<paramref name="amount"/> with fractal noise of
    /// roughly <paramref name="cellSize"/> pixels; the noise repeats across the canvas, keeping tiles seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Modulate(float cellSize, float amount, int seed, int octaves = 3)
    {
        // Rounding to whole cells is what lets the noise close on itself at the edges. For a width
        // of 192 and cells of 7 px this gives 27 cells, each slightly wider than asked.
        int periodX = Math.Max(1, (int)MathF.Round(Width / cellSize));
        int periodY = Math.Max(1, (int)MathF.Round(Height / cellSize));
        float sx = (float)periodX / Width, sy = (float)periodY / Height;
        // Noise much coarser than a pixel is sampled on a sparser grid and interpolated.
        float finest = cellSize / (1 << Math.Max(0, octaves - 1));
        // Takes about three samples across the finest octave's cell. Three octaves at 48 px have a
        // finest cell of 12 and a step of 4; at 7 px the step is 1, so each pixel has its own
        // sample.
        int step = Math.Max(1, (int)(finest / 3f));
        // The interpolation reads one sample to the right and one below, and the division rounds
        // down. A width of 50 with step 4 reaches gx 12 and reads 13, which needs the 14 columns
        // that + 2 gives.
        int gw = Width / step + 2, gh = Height / step + 2;
        var grid = new float[gw * gh];
        for (int gy = 0; gy < gh; gy++)
            for (int gx = 0; gx < gw; gx++)
                grid[gy * gw + gx] = TileNoise.Fractal(gx * step * sx, gy * step * sy, periodX, periodY, octaves, seed);
        float inv = 1f / step;
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width;
            int gy = y / step;
            float fy = (y - gy * step) * inv;
            for (int x = 0; x < Width; x++)
            {
                ref Vector4 p = ref _pixels[row + x];
                if (p.W <= 0f) continue;
                int gx = x / step;
                float fx = (x - gx * step) * inv;
                int g = gy * gw + gx;
                float top = grid[g] + (grid[g + 1] - grid[g]) * fx;
                float bottom = grid[g + gw] + (grid[g + gw + 1] - grid[g + gw]) * fx;
                // Scaling the premultiplied colour while keeping W changes the brightness only,
                // never the transparency.
                float k = 1f + (top + (bottom - top) * fy) * amount;
                p = new Vector4(p.X * k, p.Y * k, p.Z * k, p.W);
            }
        }
    }

    /// <summary>
    /// Divides the alpha back out; channels can exceed 1 after additive painting. x and y must lie
    /// inside the canvas.
    /// </summary>
    public Rgba GetPixel(int x, int y)
    {
        var p = _pixels[y * Width + x];
        return p.W <= 0f ? Rgba.Transparent : new Rgba(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    /// <summary>
    /// Converts to an RGBA8 texture. The colour of fully transparent pixels is bled in from their
    /// neighbours so filtering at sprite edges does not darken them; a tiny ordered dither keeps
    /// smooth gradients from banding.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Texture ToTexture(string name, TextureWrap wrap = TextureWrap.Clamp)
    {
        var rgba = new byte[Width * Height * 4];
        bool anyHole = false;
        for (int i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            float a = Math.Clamp(p.W, 0f, 1f);
            int o = i * 4;
            byte alpha = (byte)(a * 255f + 0.5f);
            // Alpha below about 1/510 rounds to zero. Skipping such pixels avoids dividing by zero
            // and leaves their colour to the bleed step.
            if (alpha == 0)
            {
                anyHole = true;
                continue;
            }
            float inv = 1f / p.W;
            float dither = Bayer(i % Width, i / Width);
            rgba[o] = ToByte(p.X * inv, dither);
            rgba[o + 1] = ToByte(p.Y * inv, dither);
            rgba[o + 2] = ToByte(p.Z * inv, dither);
            rgba[o + 3] = alpha;
        }
        // Has to run after the loop, since it averages finished bytes of the visible pixels.
        if (anyHole) BleedIntoTransparent(rgba);
        return new Texture(name, Width, Height, rgba, wrap);
    }

    /// <summary>
    /// Each pixel centre is moved back by the copy's offset before both the shape and the brush are
    /// asked, so a wrapped part continues the gradient of the shape it belongs to.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Render(in Shape shape, in Brush brush, float invFeather, BlendMode mode, float opacity,
        float ox, float oy, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y < y1; y++)
        {
            float sy = y + 0.5f - oy;
            int row = y * Width;
            for (int x = x0; x < x1; x++)
            {
                float sx = x + 0.5f - ox;
                // Distance is negative inside the shape. On the edge coverage is 0.5; with a
                // feather of 4 it is 1 from 2 px inside and 0 from 2 px outside.
                float coverage = 0.5f - shape.Distance(sx, sy) * invFeather;
                if (coverage <= 0f) continue;
                if (coverage > 1f) coverage = 1f;
                // Scaling all four components together keeps the source premultiplied, as Blend
                // expects.
                Blend(ref _pixels[row + x], brush.At(sx, sy) * (coverage * opacity), mode);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Blend(ref Vector4 dst, Vector4 src, BlendMode mode)
    {
        switch (mode)
        {
            case BlendMode.Normal:
                dst = src + dst * (1f - src.W);
                break;
            case BlendMode.Add:
                // Only alpha is capped at 1. Colour keeps its excess, so overlapping glows add up
                // until export clamps them.
                dst = Vector4.Min(dst + src, new Vector4(float.MaxValue, float.MaxValue, float.MaxValue, 1f));
                break;
            case BlendMode.Atop:
            {
                // Paints only where something already exists: the destination's alpha scales the
                // source and is kept, so an empty pixel stays empty.
                float keep = 1f - src.W;
                dst = new Vector4(src.X * dst.W + dst.X * keep, src.Y * dst.W + dst.Y * keep, src.Z * dst.W + dst.Z * keep, dst.W);
                break;
            }
            // Any remaining mode erases: the source's alpha fades what is there and its colour is
            // ignored.
            default:
                dst *= 1f - src.W;
                break;
        }
    }

    /// <summary>
    /// Truncates, with the dither taking the place of the usual 0.5 for rounding. The limits matter
    /// because a value outside 0 to 255 would not survive the cast.
    /// </summary>
    private static byte ToByte(float value, float dither)
    {
        float v = value * 255f + dither;
        return v <= 0f ? (byte)0 : v >= 255f ? (byte)255 : (byte)v;
    }

    private static float Bayer(int x, int y)
    {
        int i = (x & 3) + ((y & 3) << 2);
        return BayerTable[i];
    }

    /// <summary>
    /// Sixteen evenly spaced thresholds averaging 0.5, repeated every 4 px both ways. A level of
    /// 100.25 becomes 101 in 4 of 16 pixels and 100 in the rest, so the average is kept.
    /// </summary>
    private static readonly float[] BayerTable =
    [
        0.5f / 16, 8.5f / 16, 2.5f / 16, 10.5f / 16,
        12.5f / 16, 4.5f / 16, 14.5f / 16, 6.5f / 16,
        3.5f / 16, 11.5f / 16, 1.5f / 16, 9.5f / 16,
        15.5f / 16, 7.5f / 16, 13.5f / 16, 5.5f / 16,
    ];

    /// <summary>Gives each transparent pixel next to a visible one the average colour of its visible neighbours.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BleedIntoTransparent(byte[] rgba)
    {
        // Four slots per pixel: sums of red, green and blue, then the number of visible
        // neighbours. Collecting here first keeps new colours from spreading further during the
        // scan, so the bleed is one pixel wide whatever the scan order.
        var sums = new int[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                if (rgba[i + 3] == 0) continue;
                for (int ny = Math.Max(0, y - 1); ny <= Math.Min(Height - 1, y + 1); ny++)
                {
                    for (int nx = Math.Max(0, x - 1); nx <= Math.Min(Width - 1, x + 1); nx++)
                    {
                        int j = (ny * Width + nx) * 4;
                        if (rgba[j + 3] != 0) continue;
                        sums[j] += rgba[i]; sums[j + 1] += rgba[i + 1]; sums[j + 2] += rgba[i + 2]; sums[j + 3]++;
                    }
                }
            }
        }
        for (int j = 0; j < sums.Length; j += 4)
        {
            int n = sums[j + 3];
            // Pixels without a visible neighbour keep their zero colour. Filled ones get colour
            // only; their alpha stays 0.
            if (n == 0) continue;
            rgba[j] = (byte)(sums[j] / n); rgba[j + 1] = (byte)(sums[j + 1] / n); rgba[j + 2] = (byte)(sums[j + 2] / n);
        }
    }
}
