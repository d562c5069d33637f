/*
 * Paints interface controls as layered pictures, each method filling a new canvas of fixed pixel
 * size and returning it. Later fills cover earlier ones, so shadows and lips must come before
 * faces, and rims after them. The methods share only the read-only shades below and can be called
 * in any order.
 */
using static BubbleShaft.Game.Art.ArtPalette;

namespace BubbleShaft.Game.Art;

/// <summary>
/// Interface pieces. Everything but the panel and the coin icon is greyscale, lightest on its
/// face, so a control's tint sets its colour while the shading still reads.
/// </summary>
internal static class InterfaceArt
{
    /// <summary>
    /// Darker than the darkest face shade, 0.86, so the lip stays distinct from the face under one
    /// tint.
    /// </summary>
    private static readonly Rgba Lip = Rgba.Grey(0.62f);
    private static readonly Rgba Edge = Rgba.Grey(0.74f, 0.9f);
    private static readonly ColorRamp FaceRamp = new((0f, Rgba.White), (0.6f, Rgba.Grey(0.95f)), (1f, Rgba.Grey(0.86f)));

    public static PictureCanvas Button()
    {
        var c = new PictureCanvas(256, 96);
        c.FillRoundedRect(4f, 11f, 248f, 82f, 34f, Rgba.Black.WithAlpha(0.22f), feather: 5f);
        // Same size as the face but 6 pixels lower: it ends at y 90 and the face at 84, leaving a
        // 6-pixel strip visible as thickness.
        c.FillRoundedRect(4f, 10f, 248f, 80f, 34f, Lip);
        var face = Shape.RoundedRect(4f, 4f, 248f, 80f, 34f);
        c.Fill(face, Brush.Linear(FaceRamp, 0, 4f, 0, 84f));
        c.Fill(Shape.Outline(face, 1.6f), Edge);
        c.Fill(Shape.Outline(Shape.RoundedRect(9f, 8f, 238f, 70f, 30f), 1.5f), Rgba.White.WithAlpha(0.9f), feather: 1.5f);
        return c;
    }

    public static PictureCanvas RoundButton()
    {
        var c = new PictureCanvas(128, 128);
        c.FillCircle(64f, 69f, 58f, Rgba.Black.WithAlpha(0.22f), feather: 5f);
        c.FillCircle(64f, 68f, 58f, Lip);
        // The gradient's ends follow the circle's extent, 62 - 58 = 4 to 62 + 58 = 120; moving or
        // resizing the face means changing them too.
        c.FillCircle(64f, 62f, 58f, Brush.Linear(FaceRamp, 0, 4f, 0, 120f));
        c.Ring(64f, 62f, 58f, 1.6f, Edge);
        c.Ring(64f, 62f, 53f, 1.5f, Rgba.White.WithAlpha(0.9f), feather: 1.5f);
        return c;
    }

    public static PictureCanvas PauseIcon()
    {
        var c = new PictureCanvas(96, 96);
        // The bars span x 25–43 and 53–71, which centres the pair on 48, the canvas middle.
        c.FillRoundedRect(25f, 18f, 18f, 60f, 6f, Rgba.White);
        c.FillRoundedRect(53f, 18f, 18f, 60f, 6f, Rgba.White);
        return c;
    }

    public static PictureCanvas Panel()
    {
        var c = new PictureCanvas(384, 384);
        var body = Shape.RoundedRect(4f, 4f, 376f, 376f, 36f);
        c.Fill(body, Brush.Linear(new ColorRamp(PanelTop, PanelBottom), 0, 4f, 0, 380f));
        c.Fill(Shape.Outline(body, 3f), PanelBorder, feather: 1.4f);
        c.Fill(Shape.Outline(Shape.RoundedRect(10f, 10f, 364f, 364f, 30f), 1.5f), Rgba.White.WithAlpha(0.08f));
        return c;
    }

    public static PictureCanvas White()
    {
        var c = new PictureCanvas(4, 4);
        c.Clear(Rgba.White);
        return c;
    }

    public static PictureCanvas SliderTrack()
    {
        var c = new PictureCanvas(256, 24);
        var track = Shape.RoundedRect(2f, 4f, 252f, 16f, 8f);
        // Darker at the top, the reverse of FaceRamp, so the track reads as a groove.
        c.Fill(track, Brush.Linear(new ColorRamp(Rgba.Grey(0.72f), Rgba.Grey(0.97f)), 0, 4f, 0, 20f));
        c.Fill(Shape.Outline(track, 1.2f), Rgba.Grey(0.55f, 0.7f));
        return c;
    }

    public static PictureCanvas SliderKnob()
    {
        var c = new PictureCanvas(64, 64);
        c.FillCircle(32f, 35f, 26f, Rgba.Black.WithAlpha(0.35f), feather: 8f);
        c.FillCircle(32f, 31f, 25f, Brush.Linear(FaceRamp, 0, 6f, 0, 56f));
        c.Ring(32f, 31f, 25f, 1.5f, Edge);
        // The reversed shading makes the centre look dished; 23 to 39 is 31 ± 8.
        c.FillCircle(32f, 31f, 8f, Brush.Linear(new ColorRamp(Rgba.Grey(0.84f), Rgba.White), 0, 23f, 0, 39f));
        return c;
    }
}
