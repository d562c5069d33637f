using static BubbleShaft.Game.Art.ArtPalette;

namespace BubbleShaft.Game.Art;

/// <summary>Pictures of the main menu: the active profile slot, the envelope, the upgrade lamp.</summary>
internal static class MenuArt
{
    /// <summary>The button with a gold rim and glow: the active profile slot and the shop button calling for attention.</summary>
    public static PictureCanvas GoldButton()
    {
        var c = InterfaceArt.Button();
        var face = Shape.RoundedRect(4f, 4f, 248f, 80f, 34f);
        c.Fill(Shape.Outline(face, 5f), Gold, feather: 1.5f);
        c.Fill(Shape.Outline(Shape.RoundedRect(10f, 9f, 236f, 70f, 29f), 2f), GoldLight.WithAlpha(0.8f), feather: 1.5f);
        return c;
    }

    /// <summary>A letter with a red seal, 128 × 96 px.</summary>
    public static PictureCanvas Envelope()
    {
        var c = new PictureCanvas(128, 96);
        c.FillRoundedRect(6f, 12f, 116f, 78f, 8f, Rgba.Black.WithAlpha(0.25f), feather: 4f);
        c.FillRoundedRect(6f, 8f, 116f, 78f, 8f, Rgba.Hex(0xFFF6E6));
        c.Line(8f, 12f, 64f, 52f, 3f, Rgba.Hex(0xC9B79C));
        c.Line(120f, 12f, 64f, 52f, 3f, Rgba.Hex(0xC9B79C));
        c.Line(8f, 84f, 52f, 46f, 2f, Rgba.Hex(0xE0D2BC));
        c.Line(120f, 84f, 76f, 46f, 2f, Rgba.Hex(0xE0D2BC));
        c.FillCircle(64f, 52f, 12f, Rgba.Hex(0xD8334A));
        c.FillCircle(64f, 52f, 6f, Rgba.Hex(0xFF6B7E));
        return c;
    }

    /// <summary>A lit bar for the upgrade lamps, 256 × 40 px; drawn with a horizontal fill to show the level.</summary>
    public static PictureCanvas Lamp()
    {
        var c = new PictureCanvas(256, 40);
        var bar = Shape.RoundedRect(3f, 5f, 250f, 30f, 14f);
        c.Fill(bar, Brush.Linear(new ColorRamp((0f, GoldLight), (0.5f, Gold), (1f, GoldDeep)), 0, 5f, 0, 35f));
        c.Fill(Shape.Outline(bar, 2f), GoldEdge, feather: 1.2f);
        return c;
    }
}
