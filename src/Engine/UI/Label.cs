using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Engine.UI;

/// <summary>A text label. <see cref="Rich"/> labels read simple markup: b, i, color=#rrggbb and size=N tags.</summary>
public class Label : Graphic
{
    private string? _text = "";
    private char[] _chars = Array.Empty<char>();
    private int _length;

    public Label() => RaycastTarget = false;

    public string Text
    {
        // Text set from characters becomes a string only when someone reads it (the renderer once
        // per change), so a counter rewritten every frame allocates nothing without a window.
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (_text is not null ? _text == value : value.AsSpan().SequenceEqual(_chars.AsSpan(0, _length))) return;
            _text = value;
            _length = 0;
            TextVersion++;
        }
    }

    /// <summary>Sets the text from characters; a change is counted like a new <see cref="Text"/>.</summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        var current = _text is not null ? _text.AsSpan() : _chars.AsSpan(0, _length);
        if (chars.SequenceEqual(current)) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(chars.Length, _chars.Length * 2)];
        chars.CopyTo(_chars);
        _length = chars.Length;
        _text = null;
        TextVersion++;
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

    /// <summary>
    /// The window draws the text smaller when it would not fit its rectangle (down to 45 % of
    /// <see cref="FontSize"/>), so long translations stay inside their boxes.
    /// </summary>
    public bool AutoShrink { get; set; }

    /// <summary>Character index before which a text caret is drawn; -1 for none (text fields set it).</summary>
    public int Caret { get; set; } = -1;
}
