/*
 * Holds the named colours that picture-drawing code such as the backdrop imports statically, so
 * changing one value recolours every picture using it. Values are written as 0xRRGGBB, with an
 * optional second argument for opacity; a drawing can still override opacity through WithAlpha.
 */
namespace BubbleShaft.Game.Art;

/// <summary>
/// The shared colours of the game's pictures: warm, cheerful foreground objects against a cool,
/// deep-violet shaft, so everything the player touches reads at a glance.
/// </summary>
internal static class ArtPalette
{
    public static readonly Rgba BodyLight = Rgba.Hex(0xFFB8C2);
    public static readonly Rgba BodyMid = Rgba.Hex(0xFF7C92);
    public static readonly Rgba BodyDark = Rgba.Hex(0xE0486B);
    public static readonly Rgba BodyOutline = Rgba.Hex(0xA4294F);
    public static readonly Rgba Ink = Rgba.Hex(0x2A1E3F);
    public static readonly Rgba Mouth = Rgba.Hex(0x5B1833);
    public static readonly Rgba Blush = Rgba.Hex(0xFF4F78);

    public static readonly Rgba BubbleTint = Rgba.Hex(0x86E6FF);

    /// <summary>
    /// Ordered from highlight to darkest edge, so keep each step darker than the one before. As an
    /// example of the notation, 0xFFC933 is red 255, green 201, blue 51.
    /// </summary>
    public static readonly Rgba GoldLight = Rgba.Hex(0xFFF2A8);
    public static readonly Rgba Gold = Rgba.Hex(0xFFC933);
    public static readonly Rgba GoldDeep = Rgba.Hex(0xE6960F);
    public static readonly Rgba GoldShadow = Rgba.Hex(0xB56A06);
    public static readonly Rgba GoldEdge = Rgba.Hex(0x8A4A04);

    public static readonly Rgba Mortar = Rgba.Hex(0x4A2E3E);
    public static readonly Rgba SteelLight = Rgba.Hex(0xF2F5FB);
    public static readonly Rgba Steel = Rgba.Hex(0xA9B3CB);
    public static readonly Rgba SteelDark = Rgba.Hex(0x5D6786);
    public static readonly Rgba SteelDeep = Rgba.Hex(0x3A4260);

    /// <summary>
    /// The backdrop's horizontal ramp runs ShaftDeep, ShaftMid, ShaftDeep; sharing one colour at
    /// both ends keeps the wrapped picture free of a seam.
    /// </summary>
    public static readonly Rgba ShaftDeep = Rgba.Hex(0x0B0A26);
    public static readonly Rgba ShaftMid = Rgba.Hex(0x1D1A4E);
    public static readonly Rgba ShaftGlow = Rgba.Hex(0x3A2F7E);

    public static readonly Rgba Coral = Rgba.Hex(0xFF5D6C);
    public static readonly Rgba Sun = Rgba.Hex(0xFFC845);
    public static readonly Rgba Teal = Rgba.Hex(0x35C7BE);
    public static readonly Rgba Cream = Rgba.Hex(0xFFF4E2);

    /// <summary>
    /// Runs from the saturated rim to a nearly white core.
    /// </summary>
    public static readonly Rgba FlameOuter = Rgba.Hex(0xFF5A1F);
    public static readonly Rgba FlameMid = Rgba.Hex(0xFF9A2E);
    public static readonly Rgba FlameInner = Rgba.Hex(0xFFD64A);
    public static readonly Rgba FlameCore = Rgba.Hex(0xFFFBE6);

    /// <summary>
    /// The panel colours carry their own opacity, 0.92 for the fill and 0.7 for the border, so what
    /// lies behind shows through slightly.
    /// </summary>
    public static readonly Rgba PanelTop = Rgba.Hex(0x27235E, 0.92f);
    public static readonly Rgba PanelBottom = Rgba.Hex(0x141335, 0.92f);
    public static readonly Rgba PanelBorder = Rgba.Hex(0x9A90F0, 0.7f);
}
