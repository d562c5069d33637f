namespace BubbleShaft.Engine.UI;

/// <summary>One submitted label; <see cref="Rect"/> in reference pixels from the top-left corner.</summary>
public readonly record struct GuiLabel(RectF Rect, string Text, GuiStyle Style);
