using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Engine.UI;

/// <summary>A text label. <see cref="Rich"/> labels read simple markup: b, i, color=#rrggbb and size=N tags.</summary>
public class Label : Graphic
{
    private string _text = "";

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            TextVersion++;
        }
    }

    /// <summary>Counts text changes; lets tests see that a label is written only when its value changes.</summary>
    public int TextVersion { get; private set; }

    public float FontSize { get; set; } = 60;
    public FontAsset? Font { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }
    public ColorRgba? Outline { get; set; }
    public virtual bool Rich => false;
}
