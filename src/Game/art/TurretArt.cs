/*
 * Paints the station turret and its rocket, each onto a new canvas that is returned to the caller.
 * Parts are laid down from back to front, so the order of the calls decides what covers what.
 * Nearly all positions are fixed pixel values, so changing a size constant does not scale the
 * drawing.
 */
using System.Numerics;
using static BubbleShaft.Game.Art.ArtPalette;

namespace BubbleShaft.Game.Art;

/// <summary>The rocket station's turret (its barrel along −x, where it aims) and the rocket (nose along −x).</summary>
internal static class TurretArt
{
    public const int StationSize = 160;
    public const int RocketWidth = 96, RocketHeight = 32;

    public static PictureCanvas Station()
    {
        var c = new PictureCanvas(StationSize, StationSize);
        const float m = StationSize * 0.5f;
        var steel = new ColorRamp((0f, SteelLight), (0.45f, Steel), (1f, SteelDeep));
        // Barrel pointing left.
        c.FillRoundedRect(8f, m - 13f, 70f, 26f, 6f, Brush.Linear(steel, 0, m - 13f, 0, m + 13f));
        // The muzzle is 32 high against the barrel's 26, so it stands out 3 pixels above and
        // below.
        c.FillRect(4f, m - 16f, 12f, 32f, Brush.Linear(steel, 0, m - 16f, 0, m + 16f));
        c.FillEllipse(10f, m, 4f, 10f, Rgba.Hex(0x1A1530));
        // Body: armoured dome with a red sensor eye.
        c.FillCircle(m + 6f, m, 46f, Brush.Radial(new ColorRamp(Rgba.Hex(0x9A8FD0), Rgba.Hex(0x5B4E9E), Rgba.Hex(0x2A2150)), m - 12f, m - 16f, 64f));
        c.Ring(m + 6f, m, 45f, 4f, Rgba.Hex(0x1A1434), feather: 1.2f);
        for (int i = 0; i < 6; i++)
        {
            // Bolts sit 60 degrees apart; the half-radian turn keeps them off the horizontal line
            // through the sensor eye.
            float a = i * MathF.Tau / 6f + 0.5f;
            c.FillCircle(m + 6f + MathF.Cos(a) * 36f, m + MathF.Sin(a) * 36f, 3f, SteelDark);
        }
        c.FillCircle(m - 4f, m, 13f, Rgba.Hex(0x2A0A12));
        c.Glow(m - 4f, m, 20f, Rgba.Hex(0xFF3040, 0.6f));
        c.FillCircle(m - 4f, m, 8f, Brush.Radial(new ColorRamp(Rgba.Hex(0xFFD0D0), Rgba.Hex(0xFF3040), Rgba.Hex(0x8A0010)), m - 7f, m - 3f, 10f));
        c.FillEllipse(m - 8f, m - 24f, 16f, 7f, Rgba.White.WithAlpha(0.3f), feather: 6f);
        return c;
    }

    public static PictureCanvas Rocket()
    {
        var c = new PictureCanvas(RocketWidth, RocketHeight);
        const float my = RocketHeight * 0.5f;
        // Fins at the tail (right).
        c.Fill(Shape.Polygon(new Vector2(70f, my - 4f), new Vector2(92f, 1f), new Vector2(92f, my - 2f)), Coral, feather: 1.2f);
        c.Fill(Shape.Polygon(new Vector2(70f, my + 4f), new Vector2(92f, RocketHeight - 1f), new Vector2(92f, my + 2f)), Coral, feather: 1.2f);
        // With the outline's extra pixel the body reaches 86 + 9 + 1 = 96, exactly the canvas
        // width, so it cannot grow to the right.
        var body = Shape.Capsule(18f, my, 86f, my, 8f, 9f);
        // Painted before the body, which then covers the inner half of the band and leaves a 1
        // pixel rim.
        c.Fill(Shape.Outline(body, 2f), Rgba.Hex(0x3A2F55));
        c.Fill(body, Brush.Linear(new ColorRamp(SteelLight, Steel, SteelDark), 0, my - 9f, 0, my + 9f));
        // Red nose cone on the left.
        c.Fill(Shape.Polygon(new Vector2(2f, my), new Vector2(24f, my - 8.5f), new Vector2(24f, my + 8.5f)), Rgba.Hex(0xE8304A), feather: 1.2f);
        c.FillRect(40f, my - 9f, 5f, 18f, Coral.WithAlpha(0.9f));
        c.FillCircle(58f, my, 3.5f, Rgba.Hex(0x7FD8FF));
        return c;
    }
}
