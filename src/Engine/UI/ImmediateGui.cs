using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Engine.UI;

/// <summary>
/// Immediate-mode labels: a script submits them every frame it wants them shown, and the window
/// draws them over everything else at the end of that frame. Rectangles are in pixels of the play
/// area at the reference resolution (1080 × 1920), measured from its top-left corner, so they
/// scale with the window like the canvases do.
/// </summary>
public sealed class ImmediateGui
{
    private readonly List<GuiLabel> _labels = new();

    /// <summary>This frame's labels in submission order.</summary>
    public IReadOnlyList<GuiLabel> Labels => _labels;

    public void Label(RectF rect, string text, GuiStyle style) => _labels.Add(new GuiLabel(rect, text, style));

    internal void BeginFrame() => _labels.Clear();
}
