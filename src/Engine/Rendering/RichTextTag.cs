/*
 * Recognises one markup tag at a given position and reports its kind, its length in characters and
 * any parsed colour or size. TextPainter.Build calls TryRead at each '<' of a rich label: on
 * success it skips Length characters and applies the style, on failure it draws the '<' as text.
 * The reader keeps no state, so nesting and the pairing of opening and closing tags are left to
 * the caller.
 */
namespace BubbleShaft.Engine.Rendering;

/// <summary>
/// One markup tag of a rich label: &lt;b&gt;, &lt;color=#rrggbb&gt;, &lt;size=N&gt;, their closing forms,
/// and any other tag, which is read so it can be left out of the drawn text.
/// </summary>
public readonly record struct RichTextTag(RichTextTagKind Kind, int Length, ColorRgba Color, float Size)
{
    /// <summary>
    /// Reads a tag starting at a '&lt;'. A '&lt;' that does not open a well-formed tag (no name,
    /// a line break or another '&lt;' before the '&gt;') is ordinary text.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<char> text, int start, out RichTextTag tag)
    {
        tag = default;
        // The tag stays at default on every false return, so callers must not use its Length then.
        if (start >= text.Length || text[start] != '<') return false;
        int end = -1;
        for (int i = start + 1; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '>') { end = i; break; }
            if (c == '<' || c == '\n' || c == '\r') return false;
        }
        if (end < 0) return false;
        var body = text[(start + 1)..end];
        bool closing = body.Length > 0 && body[0] == '/';
        if (closing) body = body[1..];
        // The name must begin with an ASCII letter, so "a < 3 > b" keeps its '<' and "<>" or "</>"
        // stays visible.
        if (body.Length == 0 || !char.IsAsciiLetter(body[0])) return false;

        int eq = body.IndexOf('=');
        var name = (eq < 0 ? body : body[..eq]).Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..].Trim());
        // Counts both brackets, since the caller advances by it: "<b>" gives 3 and "</b>" gives 4.
        int length = end - start + 1;

        if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
            tag = new RichTextTag(closing ? RichTextTagKind.BoldOff : RichTextTagKind.BoldOn, length, default, 0);
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            // A closing form ignores any value. An unreadable colour still returns true as
            // Unknown, so the tag disappears from the drawn text without changing the style; a
            // size that is unparsable, zero or negative is treated the same way.
            if (closing) tag = new RichTextTag(RichTextTagKind.ColorOff, length, default, 0);
            else if (TryParseColor(value, out var color)) tag = new RichTextTag(RichTextTagKind.ColorOn, length, color, 0);
            else tag = new RichTextTag(RichTextTagKind.Unknown, length, default, 0);
        }
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (closing) tag = new RichTextTag(RichTextTagKind.SizeOff, length, default, 0);
            else if (float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float size) && size > 0)
                tag = new RichTextTag(RichTextTagKind.SizeOn, length, default, size);
            else tag = new RichTextTag(RichTextTagKind.Unknown, length, default, 0);
        }
        else tag = new RichTextTag(RichTextTagKind.Unknown, length, default, 0);
        return true;
    }

    /// <summary>
    /// Strips one pair of matching quotes, single or double; a lone or mismatched quote stays and
    /// makes the later parse fail.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
        => v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    /// <summary>#rgb, #rrggbb or #rrggbbaa, or one of a few colour names.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> v, out ColorRgba color)
    {
        // White is also what the caller receives when parsing fails, so the return value must be
        // checked.
        color = ColorRgba.White;
        if (v.Length > 0 && v[0] == '#')
        {
            var hex = v[1..];
            if (hex.Length == 3)
            {
                if (!Hex(hex[0], out int r) || !Hex(hex[1], out int g) || !Hex(hex[2], out int b)) return false;
                // Multiplying by 17 repeats the digit, as the short form requires: 'f' is 15 and
                // gives 255, '8' gives 136, which is hex 88.
                color = ColorRgba.FromBytes((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
                return true;
            }
            if (hex.Length != 6 && hex.Length != 8) return false;
            Span<byte> bytes = stackalloc byte[4];
            // Opaque unless the eight-digit form overwrites this entry with its fourth pair.
            bytes[3] = 255;
            for (int i = 0; i < hex.Length / 2; i++)
            {
                if (!Hex(hex[2 * i], out int hi) || !Hex(hex[2 * i + 1], out int lo)) return false;
                bytes[i] = (byte)(hi * 16 + lo);
            }
            color = ColorRgba.FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
            return true;
        }
        if (v.Equals("white", StringComparison.OrdinalIgnoreCase)) color = ColorRgba.White;
        else if (v.Equals("black", StringComparison.OrdinalIgnoreCase)) color = ColorRgba.Black;
        else if (v.Equals("red", StringComparison.OrdinalIgnoreCase)) color = new ColorRgba(1, 0, 0);
        else if (v.Equals("green", StringComparison.OrdinalIgnoreCase)) color = new ColorRgba(0, 0.5f, 0);
        else if (v.Equals("blue", StringComparison.OrdinalIgnoreCase)) color = new ColorRgba(0, 0, 1);
        else if (v.Equals("yellow", StringComparison.OrdinalIgnoreCase)) color = new ColorRgba(1, 0.92f, 0.016f);
        else if (v.Equals("orange", StringComparison.OrdinalIgnoreCase)) color = ColorRgba.FromBytes(255, 165, 0);
        else return false;
        return true;
    }

    /// <summary>
    /// Accepts either letter case; for any other character it returns false and leaves value at -1.
    /// </summary>
    private static bool Hex(char c, out int value)
    {
        value = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        return value >= 0;
    }
}
