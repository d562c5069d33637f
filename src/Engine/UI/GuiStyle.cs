using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Engine.UI;

/// <summary>How an immediate-mode label looks; the size is in reference pixels.</summary>
public sealed class GuiStyle
{
    public ColorRgba TextColor { get; set; } = ColorRgba.White;
    public int FontSize { get; set; } = 30;
    public FontAsset? Font { get; set; }
}
