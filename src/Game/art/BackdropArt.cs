using static BubbleShaft.Game.Art.ArtPalette;

namespace BubbleShaft.Game.Art;

/// <summary>
/// The deep shaft behind everything: a violet glow between faint distant brickwork, with dust
/// and stars. The square picture is stretched to a portrait view, so every round feature is
/// drawn wider by <see cref="Squeeze"/> to come out round on a 9:16 screen. It wraps both ways.
/// </summary>
internal static class BackdropArt
{
    public const int Size = 512;

    /// <summary>How much a 9:16 view squeezes the square picture horizontally, inverted.</summary>
    private const float Squeeze = 16f / 9f;

    public static PictureCanvas Backdrop()
    {
        var c = new PictureCanvas(Size, Size) { WrapX = true, WrapY = true };
        var across = new ColorRamp((0f, ShaftDeep), (0.5f, ShaftMid), (1f, ShaftDeep));
        c.Fill(Brush.Linear(across, 0, 0, Size, 0));

        var random = new Random(2024);
        c.Glow(256f, 120f, 300f, 150f, ShaftGlow.WithAlpha(0.55f), BlendMode.Normal);
        c.Glow(170f, 330f, 220f, 110f, Rgba.Hex(0x4A2A78, 0.4f), BlendMode.Normal);
        c.Glow(360f, 440f, 200f, 90f, Rgba.Hex(0x213C7A, 0.4f), BlendMode.Normal);
        c.Fill(Shape.Rect(200f, -2f, 110f, Size + 4f), Rgba.Hex(0x8C7CFF, 0.05f), feather: 90f);

        DrawDistantBricks(c, random);
        c.Modulate(24f, 0.06f, 77);
        DrawStars(c, random);
        return c;
    }

    private static void DrawDistantBricks(PictureCanvas c, Random random)
    {
        const int rowHeight = 8, brickWidth = 32;
        // Brickwork is only visible near the shaft's sides and fades out towards the middle.
        var tones = new ColorRamp[3];
        for (int i = 0; i < tones.Length; i++)
        {
            var brick = Rgba.Hex(0x3C3488).Shade(0.8f + i * 0.16f);
            tones[i] = new ColorRamp(
                (0f, brick.WithAlpha(0.42f)), (0.3f, brick.WithAlpha(0f)),
                (0.7f, brick.WithAlpha(0f)), (1f, brick.WithAlpha(0.42f)));
        }
        for (int row = 0; row < Size / rowHeight; row++)
        {
            float shift = row % 2 == 0 ? 0f : brickWidth * 0.5f;
            for (int i = 0; i < Size / brickWidth; i++)
            {
                float x = shift + i * brickWidth;
                float mid = (x + brickWidth * 0.5f) % Size / Size;
                if (mid > 0.32f && mid < 0.68f) continue;
                var brush = Brush.Linear(tones[random.Next(tones.Length)], 0, 0, Size, 0);
                c.Fill(Shape.RoundedRect(x + 1f, row * rowHeight + 1f, brickWidth - 2f, rowHeight - 2f, 1.5f), brush);
            }
        }
    }

    private static void DrawStars(PictureCanvas c, Random random)
    {
        Rgba[] tints = [Rgba.White, Rgba.Hex(0xCFC8FF), Rgba.Hex(0xA8E8FF), Rgba.Hex(0xFFE6F4)];
        for (int i = 0; i < 170; i++)
        {
            // Denser towards the middle of the shaft, where no brickwork covers the depth.
            float u = (float)random.NextDouble(), v = (float)random.NextDouble();
            float x = Size * (0.5f + (u - 0.5f) * (0.45f + MathF.Abs(u - 0.5f) * 1.1f));
            float y = v * Size;
            float r = 0.55f + (float)Math.Pow(random.NextDouble(), 3) * 1.1f;
            var tint = tints[random.Next(tints.Length)].WithAlpha(0.25f + (float)random.NextDouble() * 0.6f);
            c.FillEllipse(x, y, r * Squeeze, r, tint, feather: 1.1f, mode: BlendMode.Add);
        }
        for (int i = 0; i < 10; i++)
        {
            float x = 80f + (float)random.NextDouble() * (Size - 160f);
            float y = (float)random.NextDouble() * Size;
            var tint = tints[random.Next(tints.Length)];
            c.Glow(x, y, 7f * Squeeze, 7f, tint.WithAlpha(0.35f));
            c.FillEllipse(x, y, 1.6f * Squeeze, 1.6f, tint.WithAlpha(0.9f), feather: 1.2f, mode: BlendMode.Add);
            if (i % 3 == 0)
            {
                c.Fill(Shape.Capsule(x - 9f * Squeeze, y, x + 9f * Squeeze, y, 0.5f, 0.5f), tint.WithAlpha(0.45f), feather: 1.2f, mode: BlendMode.Add);
                c.Fill(Shape.Capsule(x, y - 9f, x, y + 9f, 0.5f, 0.5f), tint.WithAlpha(0.45f), feather: 1.2f, mode: BlendMode.Add);
            }
        }
        for (int i = 0; i < 14; i++)
        {
            float x = (float)random.NextDouble() * Size, y = (float)random.NextDouble() * Size;
            float r = 6f + (float)random.NextDouble() * 14f;
            c.Glow(x, y, r * Squeeze, r, Rgba.Hex(0x9F8CFF, 0.06f), BlendMode.Add, power: 1f);
        }
    }
}
