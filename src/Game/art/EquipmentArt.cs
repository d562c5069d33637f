using System.Numerics;
using static BubbleShaft.Game.Art.ArtPalette;

namespace BubbleShaft.Game.Art;

/// <summary>The parachute canopy and the rocket engine's flame.</summary>
internal static class EquipmentArt
{
    public const int ParachuteWidth = 192, ParachuteHeight = 320;
    public const int FlameWidth = 72, FlameHeight = 120;

    private const float CanopyX = 96f, CanopyY = 94f, CanopyRx = 88f, CanopyRy = 82f, Scallop = 8f;
    private const int Gores = 7;
    private static readonly Rgba[] GoreColors = [Coral, Sun, Cream, Teal, Cream, Sun, Coral];

    /// <summary>
    /// The canopy sits in the upper half and its lines meet at the picture's centre, the point that
    /// hangs at the parachute's hinge.
    /// </summary>
    public static PictureCanvas Parachute()
    {
        var c = new PictureCanvas(ParachuteWidth, ParachuteHeight);
        const float knotX = ParachuteWidth * 0.5f, knotY = ParachuteHeight * 0.5f;

        for (int k = 0; k <= Gores; k++)
        {
            float x = GoreEdgeX(k);
            c.Line(x, CanopyY - 2f, knotX, knotY, 1.5f, Rgba.Hex(0x6B5A7A, 0.55f), feather: 1.6f);
            c.Line(x, CanopyY - 2f, knotX, knotY, 1.0f, Rgba.Hex(0xF3EEF8, 0.95f));
        }

        var dome = Shape.Ellipse(CanopyX, CanopyY, CanopyRx, CanopyRy);
        var canopy = Shape.Custom(CanopyX - CanopyRx, CanopyY - CanopyRy, CanopyX + CanopyRx, CanopyY + Scallop,
            (x, y) => MathF.Max(dome.Distance(x, y), (y - LowerEdge(x)) * 0.85f));
        c.Fill(Shape.Outline(canopy, 3f), Rgba.Hex(0x5A2E4A, 0.5f), feather: 1.5f);
        c.Fill(canopy, Brush.Function(CanopyColor));
        c.FillEllipse(CanopyX - 30f, CanopyY - 58f, 34f, 14f, Rgba.White.WithAlpha(0.35f), feather: 14f, mode: BlendMode.Atop);

        c.FillEllipse(CanopyX, CanopyY - CanopyRy + 2.5f, 6f, 2.5f, Rgba.Hex(0x6B5A7A, 0.8f));
        c.FillCircle(knotX, knotY, 3.6f, Rgba.Hex(0x6B5A7A));
        c.FillCircle(knotX - 0.8f, knotY - 0.8f, 1.4f, Rgba.White.WithAlpha(0.6f));
        return c;
    }

    /// <summary>Where gore k meets its neighbour along the lower edge, seen side-on.</summary>
    private static float GoreEdgeX(int k) =>
        CanopyX + CanopyRx * MathF.Sin(-MathF.PI * 0.5f + MathF.PI * k / Gores) * 0.999f;

    /// <summary>Gore coordinate 0..Gores across the dome at this x, following the dome's curvature.</summary>
    private static float GoreAt(float x)
    {
        float u = Math.Clamp((x - CanopyX) / CanopyRx, -1f, 1f);
        return (MathF.Asin(u) / MathF.PI + 0.5f) * Gores;
    }

    private static float LowerEdge(float x)
    {
        float g = GoreAt(x);
        return CanopyY + Scallop * MathF.Sin(MathF.PI * (g - MathF.Floor(g)));
    }

    private static Rgba CanopyColor(float x, float y)
    {
        float nx = Math.Clamp((x - CanopyX) / CanopyRx, -1f, 1f);
        float ny = Math.Clamp((y - CanopyY) / CanopyRy, -1f, 0f);
        // Meridians narrow towards the apex: the gore across a slice of the dome at this height.
        float width = MathF.Sqrt(MathF.Max(1f - ny * ny, 1e-4f));
        float g = (MathF.Asin(Math.Clamp(nx / width, -1f, 1f)) / MathF.PI + 0.5f) * Gores;
        int gore = Math.Clamp((int)g, 0, Gores - 1);
        var color = GoreColors[gore];

        float nz = MathF.Sqrt(MathF.Max(1f - nx * nx - ny * ny, 0f));
        var normal = Vector3.Normalize(new Vector3(nx, ny, nz + 0.25f));
        float light = Math.Clamp(Vector3.Dot(normal, Vector3.Normalize(new Vector3(-0.45f, -0.6f, 0.65f))), 0f, 1f);
        float shade = 0.62f + 0.48f * light;
        float seam = MathF.Abs(g - MathF.Floor(g) - 0.5f) * 2f;
        if (seam > 0.9f) shade *= 0.86f;
        if (y > LowerEdge(x) - 5f) shade *= 0.8f;
        return color.Shade(shade);
    }

    /// <summary>The flame hangs from the nozzle at the top edge and tapers to its tip at the bottom.</summary>
    public static PictureCanvas Flame()
    {
        var c = new PictureCanvas(FlameWidth, FlameHeight);
        const float x = FlameWidth * 0.5f;
        c.Fill(Shape.Capsule(x, 4f, x, 112f, 26f, 5f), FlameOuter.WithAlpha(0.32f), feather: 16f);

        var outer = new ColorRamp((0f, FlameMid), (0.6f, FlameOuter), (1f, FlameOuter.WithAlpha(0.5f)));
        var outerPaint = Brush.Linear(outer, 0, 0, 0, 114f);
        c.Fill(Shape.Capsule(x, 8f, x, 110f, 20f, 2f), outerPaint, feather: 3f);
        c.Fill(Shape.Capsule(x - 8f, 26f, x - 14f, 66f, 9f, 1.5f), outerPaint, feather: 4f);
        c.Fill(Shape.Capsule(x + 8f, 34f, x + 13f, 72f, 8f, 1.5f), outerPaint, feather: 4f);

        var mid = new ColorRamp((0f, FlameInner), (1f, FlameMid));
        c.Fill(Shape.Capsule(x, 6f, x, 86f, 14f, 2f), Brush.Linear(mid, 0, 0, 0, 88f), feather: 3f);
        var core = new ColorRamp((0f, FlameCore), (1f, Rgba.Hex(0xFFE27A)));
        c.Fill(Shape.Capsule(x, 4f, x, 54f, 8.5f, 1.5f), Brush.Linear(core, 0, 0, 0, 56f), feather: 3f);
        return c;
    }
}
