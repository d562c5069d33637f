/*
 * Paints the burst around the canvas centre, from a wide glow through sixteen rays with glowing
 * tips and loose sparks to a bright core, in white so that a tint can colour it.
 */
namespace BubbleShaft.Game.Art;

/// <summary>The white firework burst that each firework tints.</summary>
internal static class EffectArt
{
    public const int FireworkSize = 256;

    public static PictureCanvas Firework()
    {
        var c = new PictureCanvas(FireworkSize, FireworkSize);
        const float c0 = FireworkSize * 0.5f;
        c.Glow(c0, c0, 64f, Rgba.White.WithAlpha(0.85f), power: 2.4f);

        // One brush serves the whole set of rays because it depends only on distance from the
        // centre: alpha falls from about 0.91 at 18 pixels to 0.52 at 96.
        var fade = Brush.Radial(new ColorRamp((0f, Rgba.White), (1f, Rgba.White.WithAlpha(0.45f))), c0, c0, 110f);
        const int rays = 16;
        for (int i = 0; i < rays; i++)
        {
            float a = i * MathF.Tau / rays;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            c.Fill(Shape.Capsule(c0 + cos * 18f, c0 + sin * 18f, c0 + cos * 96f, c0 + sin * 96f, 3.4f, 1f), fade, feather: 1.5f, mode: BlendMode.Add);
            c.Glow(c0 + cos * 107f, c0 + sin * 107f, 11f, Rgba.White.WithAlpha(0.5f));
            c.FillCircle(c0 + cos * 107f, c0 + sin * 107f, 4.6f, Rgba.White, feather: 1.5f);

            // Half a step of 11.25° puts the sparks between the rays; the outermost sparks fill
            // alternate gaps only.
            float b = a + MathF.PI / rays;
            c.FillCircle(c0 + MathF.Cos(b) * 70f, c0 + MathF.Sin(b) * 70f, 3f, Rgba.White.WithAlpha(0.85f), feather: 1.4f);
            if (i % 2 == 0)
                c.FillCircle(c0 + MathF.Cos(b) * 119f, c0 + MathF.Sin(b) * 119f, 2f, Rgba.White.WithAlpha(0.6f), feather: 1.4f);
        }
        c.FillCircle(c0, c0, 9f, Rgba.White, feather: 4f);
        return c;
    }
}
