/*
 * Draws a label in three steps that must run in order: Build turns the text into styled items,
 * BreakLines places them and groups them into lines, and Pass draws the glyphs. The steps hand
 * data on through _items and _lines, where only entries below _count and _lineCount belong to the
 * current label. For a label that may shrink, Draw repeats the first two steps at smaller scales
 * until the result fits. Because these buffers are shared, one instance can handle only one label
 * at a time.
 */
using System.Numerics;
using BubbleShaft.Engine.UI;
using Raylib_cs;

namespace BubbleShaft.Engine.Rendering;

/// <summary>
/// Lays out and draws one label at a time: markup styles, word wrap inside the rectangle,
/// horizontal alignment, vertical centring, bold and outline. Buffers are kept between labels
/// and only grow, so drawing text allocates nothing once warmed up.
/// </summary>
internal sealed class TextPainter
{
    // Space between lines as a fraction of the line's size.
    private const float LineGap = 0.15f;
    // Baseline position within a line box; lets glyphs of different sizes share a baseline.
    private const float Ascent = 0.8f;
    /// <summary>
    /// Limits the saved styles, not the tags: an opening tag nested deeper still takes effect, but
    /// the style before it is not stored.
    /// </summary>
    private const int MaxStyleDepth = 16;

    private enum ItemKind : byte { Glyph, Space, Break }

    private struct Item
    {
        public ItemKind Kind;
        public int Glyph;
        public float Size;
        public float Advance;
        /// <summary>
        /// Left edge measured from the start of its line; BreakLines sets it, and alignment is
        /// added only when drawing.
        /// </summary>
        public float X;
        public bool Bold;
        public Color Color;
    }

    private struct Line
    {
        public int Start;
        /// <summary>
        /// Exclusive. The space or break that ended the line lies at this index and belongs to no
        /// line.
        /// </summary>
        public int End;
        /// <summary>
        /// Right edge of the last glyph, so trailing spaces do not shift centred or right-aligned
        /// text.
        /// </summary>
        public float Width;
        public float Size;
    }

    private Item[] _items = new Item[128];
    private int _count;
    private Line[] _lines = new Line[8];
    private int _lineCount;
    private readonly ColorRgba[] _colors = new ColorRgba[MaxStyleDepth];
    private readonly float[] _sizes = new float[MaxStyleDepth];

    /// <param name="rect">The label's rectangle in window pixels, y down.</param>
    /// <param name="pixelsPerUnit">Canvas units to pixels, animation scale included.</param>
    /// <param name="caret">Character index to draw a caret before, or -1.</param>
    public void Draw(Label label, LoadedFont font, Rectangle rect, float pixelsPerUnit, float alpha, int caret, float caretUnit)
    {
        if (alpha <= 0) return;
        if (label.Text.Length == 0)
        {
            if (caret >= 0) DrawCaret(label, rect, pixelsPerUnit, alpha, caretUnit, LineStart(label.Align, rect, 0));
            return;
        }
        float scale = 1f;
        // Each retry lays the text out afresh, because a smaller size also changes where lines
        // wrap. The scale runs 1, 0.9, 0.81 and so on down to MinShrink, which is accepted even if
        // the text still does not fit, so the loop ends after at most nine layouts.
        while (true)
        {
            _caretItem = -1;
            Build(label, font, pixelsPerUnit * scale, alpha, caret);
            // Text made only of tags or carriage returns yields no items, and then no caret is
            // drawn either.
            if (_count == 0) return;
            BreakLines(label.Wrap ? rect.Width : float.PositiveInfinity);
            if (!label.AutoShrink || scale <= MinShrink || Fits(rect)) break;
            scale = MathF.Max(MinShrink, scale * 0.9f);
        }

        float total = 0;
        // The gap follows every line but the last: two lines of size 20 take 20 * 1.15 + 20 = 43
        // pixels. Pass must advance by the same amounts for the centring to hold.
        for (int l = 0; l < _lineCount; l++) total += _lines[l].Size * (l < _lineCount - 1 ? 1 + LineGap : 1);
        float top = rect.Y + (rect.Height - total) * 0.5f;

        // The outline of the whole label goes first, so no glyph's outline covers the fill of its
        // neighbour.
        if (label.Outline is { } outline)
            Pass(font, label.Align, rect, top, outline, alpha, outlinePass: true);
        Pass(font, label.Align, rect, top, default, alpha, outlinePass: false);
        if (caret >= 0 && _lineCount == 1)
        {
            ref var line = ref _lines[0];
            float x0 = LineStart(label.Align, rect, line.Width);
            // With no item recorded for the caret, as when it stands after the last character, it
            // goes to the right edge of the line.
            float x = _caretItem >= 0 && _caretItem < _count ? _items[_caretItem].X : line.Width;
            DrawCaret(label, rect, pixelsPerUnit, alpha, caretUnit, x0 + x);
        }
    }

    private static void DrawCaret(Label label, Rectangle rect, float pixelsPerUnit, float alpha, float caretUnit, float x)
    {
        float h = label.FontSize * pixelsPerUnit * 1.1f;
        float w = MathF.Max(2f, 5f * caretUnit);
        Raylib.DrawRectangleRec(new Rectangle(x, rect.Y + (rect.Height - h) * 0.5f, w, h), ColorConvert.ToRaylib(label.Color, alpha));
    }

    /// <summary>Where a line of this width starts in the box.</summary>
    private static float LineStart(TextAlign align, Rectangle rect, float width) => align switch
    {
        TextAlign.Left => rect.X,
        TextAlign.Right => rect.X + rect.Width - width,
        _ => rect.X + (rect.Width - width) * 0.5f,
    };

    private void Pass(LoadedFont font, TextAlign align, Rectangle rect, float top, ColorRgba outline, float alpha, bool outlinePass)
    {
        for (int l = 0; l < _lineCount; l++)
        {
            ref var line = ref _lines[l];
            float x0 = LineStart(align, rect, line.Width);
            // Mixed sizes line up here: in a line of size 40 the baseline is 32 below the top, so
            // a glyph of size 20 starts 32 - 16 = 16 below it.
            float baseline = top + Ascent * line.Size;
            for (int i = line.Start; i < line.End; i++)
            {
                ref var it = ref _items[i];
                if (it.Kind != ItemKind.Glyph) continue;
                var pos = new Vector2(MathF.Round(x0 + it.X), MathF.Round(baseline - Ascent * it.Size));
                if (outlinePass)
                {
                    // Four shifted copies form the outline, one twentieth of the size away but at
                    // least a pixel: 2 pixels at size 40. Bold adds a fifth copy beyond the right
                    // edge of its second strike.
                    float o = MathF.Max(1f, it.Size / 20f);
                    var c = ColorConvert.ToRaylib(outline, alpha);
                    font.Draw(it.Glyph, pos + new Vector2(-o, 0), it.Size, c);
                    font.Draw(it.Glyph, pos + new Vector2(o, 0), it.Size, c);
                    font.Draw(it.Glyph, pos + new Vector2(0, -o), it.Size, c);
                    font.Draw(it.Glyph, pos + new Vector2(0, o), it.Size, c);
                    if (it.Bold)
                    {
                        float b = BoldOffset(it.Size);
                        font.Draw(it.Glyph, pos + new Vector2(b + o, 0), it.Size, c);
                    }
                }
                else
                {
                    font.Draw(it.Glyph, pos, it.Size, it.Color);
                    if (it.Bold) font.Draw(it.Glyph, pos + new Vector2(BoldOffset(it.Size), 0), it.Size, it.Color);
                }
            }
            top += line.Size * (1 + LineGap);
        }
    }

    private const float MinShrink = 0.45f;

    /// <summary>
    /// Judges the lines from the latest BreakLines call; the half pixel of slack keeps rounding
    /// errors from causing another shrink.
    /// </summary>
    private bool Fits(Rectangle rect)
    {
        float total = 0;
        for (int l = 0; l < _lineCount; l++)
        {
            if (_lines[l].Width > rect.Width + 0.5f) return false;
            total += _lines[l].Size * (l < _lineCount - 1 ? 1 + LineGap : 1);
        }
        return total <= rect.Height + 0.5f;
    }

    private static float BoldOffset(float size) => MathF.Max(1f, MathF.Round(size / 40f));

    /// <summary>
    /// Index in _items of the item the caret stands before, or -1 if none was recorded. Draw resets
    /// it before each Build, since Build only ever sets it.
    /// </summary>
    private int _caretItem;

    private void Build(Label label, LoadedFont font, float pixelsPerUnit, float alpha, int caret)
    {
        _count = 0;
        var text = label.Text.AsSpan();
        bool rich = label.Rich;
        // Bold is a depth, so nested tags need as many closings. A bold label starts at 1, which
        // lets one closing tag switch it off.
        int colorDepth = 0, sizeDepth = 0, bold = label.Bold ? 1 : 0;
        var color = label.Color;
        float size = label.FontSize * pixelsPerUnit;

        for (int i = 0; i < text.Length;)
        {
            char ch = text[i];
            if (rich && ch == '<' && RichTextTag.TryRead(text, i, out var tag))
            {
                i += tag.Length;
                switch (tag.Kind)
                {
                    case RichTextTagKind.BoldOn: bold++; break;
                    case RichTextTagKind.BoldOff: if (bold > 0) bold--; break;
                    case RichTextTagKind.ColorOn:
                        if (colorDepth < MaxStyleDepth) _colors[colorDepth++] = color;
                        color = tag.Color;
                        break;
                    case RichTextTagKind.ColorOff:
                        if (colorDepth > 0) color = _colors[--colorDepth];
                        break;
                    case RichTextTagKind.SizeOn:
                        if (sizeDepth < MaxStyleDepth) _sizes[sizeDepth++] = size;
                        // Tag sizes use the same units as the label's FontSize, so they take the
                        // same factor and shrink along with the rest.
                        size = tag.Size * pixelsPerUnit;
                        break;
                    case RichTextTagKind.SizeOff:
                        if (sizeDepth > 0) size = _sizes[--sizeDepth];
                        break;
                }
                continue;
            }

            // The caret counts characters of the raw text, markup included, while items skip tags
            // and merge surrogate pairs, hence this mapping.
            if (i == caret) _caretItem = _count;
            int cp = ch;
            int len = 1;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                len = 2;
            }
            i += len;
            // Dropping the carriage return makes "\r\n" a single break.
            if (cp == '\r') continue;

            ref var it = ref Next();
            it.Size = size;
            it.Bold = bold > 0;
            it.Color = ColorConvert.ToRaylib(color, alpha);
            it.X = 0;
            if (cp == '\n')
            {
                it.Kind = ItemKind.Break;
                it.Glyph = 0;
                it.Advance = 0;
                continue;
            }
            bool space = cp == ' ' || cp == '\t';
            it.Kind = space ? ItemKind.Space : ItemKind.Glyph;
            it.Glyph = font.IndexOf(space ? ' ' : cp);
            // A tab is as wide as four spaces. Bold glyphs also reserve room for their shifted
            // second strike, so the next glyph does not overlap it.
            it.Advance = font.Advance(it.Glyph, size) * (cp == '\t' ? 4 : 1) + (it.Bold && !space ? BoldOffset(size) : 0);
        }
    }

    /// <summary>
    /// The returned slot may hold an earlier label's data, so Build has to set every field. The
    /// reference must not be kept across another call, because growing replaces the array.
    /// </summary>
    private ref Item Next()
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[_count++];
    }

    private void BreakLines(float maxWidth)
    {
        _lineCount = 0;
        int start = 0, lastSpace = -1;
        float x = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var it = ref _items[i];
            if (it.Kind == ItemKind.Break)
            {
                EndLine(start, i, it.Size);
                start = i + 1;
                x = 0;
                lastSpace = -1;
                continue;
            }
            // Only glyphs trigger wrapping, so spaces may run past the edge. HasGlyph requires
            // something visible on the line already, which keeps a glyph wider than the box from
            // producing empty lines.
            if (it.Kind == ItemKind.Glyph && x + it.Advance > maxWidth && HasGlyph(start, i))
            {
                // Breaks at the last space and moves the unfinished word down. With items 10 wide
                // and a limit of 45, "ab cd" overflows at 'd' (40 + 10), so the line ends before
                // the space, 'c' moves to 0 and 'd' follows at 10. A word with no space before it
                // on the line is split at the glyph instead.
                if (lastSpace >= start)
                {
                    EndLine(start, lastSpace, it.Size);
                    start = lastSpace + 1;
                    x = 0;
                    for (int j = start; j < i; j++) { _items[j].X = x; x += _items[j].Advance; }
                }
                else
                {
                    EndLine(start, i, it.Size);
                    start = i;
                    x = 0;
                }
                lastSpace = -1;
            }
            if (it.Kind == ItemKind.Space) lastSpace = i;
            it.X = x;
            x += it.Advance;
        }
        // Closes the last line; text ending in a break gets an empty line here, as tall as that
        // break's size.
        EndLine(start, _count, _count > 0 ? _items[_count - 1].Size : 0);
    }

    private bool HasGlyph(int start, int end)
    {
        for (int i = start; i < end; i++)
            if (_items[i].Kind == ItemKind.Glyph) return true;
        return false;
    }

    /// <summary>
    /// The tallest item, spaces included, sets the line's size. An empty line has none and takes
    /// fallbackSize, so blank lines keep their height.
    /// </summary>
    private void EndLine(int start, int end, float fallbackSize)
    {
        float width = 0, size = 0;
        for (int i = start; i < end; i++)
        {
            ref var it = ref _items[i];
            if (it.Size > size) size = it.Size;
            if (it.Kind == ItemKind.Glyph) width = MathF.Max(width, it.X + it.Advance);
        }
        if (size <= 0) size = fallbackSize;
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new Line { Start = start, End = end, Width = width, Size = size };
    }
}
