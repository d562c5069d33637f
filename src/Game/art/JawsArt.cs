using System.Numerics;
using static BubbleShaft.Game.Art.ArtPalette;

namespace BubbleShaft.Game.Art;

/// <summary>
/// The jaws' two halves. Each half starts at the hinge (the picture's left edge, middle) and
/// reaches along +x to its tip; the upper half has its teeth on its lower edge, the lower half on its upper edge.
/// </summary>
internal static class JawsArt
{
    public const int Width = 160, Height = 64;

    private static readonly Rgba Hide = Rgba.Hex(0x2E8F5A);
    private static readonly Rgba HideDeep = Rgba.Hex(0x124A2C);

    public static PictureCanvas Half(bool upper)
    {
        var c = new PictureCanvas(Width, Height);
        float my = Height * 0.5f;
        float dir = upper ? -1f : 1f;
        // The jaw bone: thick at the hinge, tapering to the tip, bulging away from the mouth.
        var pts = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f;
            float x = 6f + t * (Width - 14f);
            pts.Add(new Vector2(x, my + dir * (4f + 26f * MathF.Sin(MathF.PI * (0.15f + 0.85f * t)) * (1f - 0.6f * t))));
        }
        pts.Add(new Vector2(Width - 6f, my));
        pts.Add(new Vector2(6f, my));
        var bone = Shape.Polygon(pts.ToArray());
        c.Fill(Shape.Outline(bone, 3f), HideDeep, feather: 1.2f);
        c.Fill(bone, Brush.Linear(new ColorRamp(Rgba.Hex(0x6BD88F), Hide, HideDeep), 0, my + dir * 30f, 0, my));
        // Teeth along the mouth side.
        for (int i = 0; i < 7; i++)
        {
            float x = 22f + i * 18f;
            c.Fill(Shape.Polygon(new Vector2(x - 6f, my), new Vector2(x + 6f, my), new Vector2(x, my - dir * 12f)), Cream, feather: 1.2f);
        }
        // An eye on the upper half.
        if (upper)
        {
            c.FillCircle(44f, my - 16f, 7f, Sun);
            c.FillEllipse(45f, my - 16f, 2.2f, 5.5f, Ink);
        }
        return c;
    }
}
