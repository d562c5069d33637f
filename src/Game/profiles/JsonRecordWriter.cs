using System.Globalization;
using System.Text;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// Writes one flat JSON object in the compact stored form: keys in call order, no whitespace,
/// reals in their shortest round-trip form, non-ASCII text left readable.
/// </summary>
internal sealed class JsonRecordWriter
{
    private readonly StringBuilder _text = new(256);
    private bool _hasMember;

    public JsonRecordWriter() => _text.Append('{');

    public JsonRecordWriter Int(string key, int value)
    {
        Key(key);
        _text.Append(value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public JsonRecordWriter Real(string key, float value)
    {
        Key(key);
        AppendReal(_text, value);
        return this;
    }

    public JsonRecordWriter Text(string key, string? value)
    {
        Key(key);
        AppendString(_text, value);
        return this;
    }

    /// <summary>Writes exactly <paramref name="count"/> strings; missing entries are written as "".</summary>
    public JsonRecordWriter Texts(string key, string?[]? values, int count)
    {
        Key(key);
        _text.Append('[');
        for (int i = 0; i < count; i++)
        {
            if (i > 0) _text.Append(',');
            AppendString(_text, values is not null && i < values.Length ? values[i] : null);
        }
        _text.Append(']');
        return this;
    }

    public string Finish()
    {
        _text.Append('}');
        return _text.ToString();
    }

    private void Key(string key)
    {
        if (_hasMember) _text.Append(',');
        _hasMember = true;
        AppendString(_text, key);
        _text.Append(':');
    }

    /// <summary>
    /// Shortest text that reads back to the same 32-bit value; whole values get ".0" so a real
    /// stays recognisable as one. JSON has no non-finite numbers: infinities are written as the
    /// largest finite value of their sign and NaN as 0.0, so the text always stays readable.
    /// </summary>
    internal static void AppendReal(StringBuilder text, float value)
    {
        if (float.IsNaN(value)) value = 0f;
        else if (float.IsPositiveInfinity(value)) value = float.MaxValue;
        else if (float.IsNegativeInfinity(value)) value = float.MinValue;

        string digits = value.ToString("R", CultureInfo.InvariantCulture);
        text.Append(digits);
        if (digits.AsSpan().IndexOfAny('.', 'E', 'e') < 0) text.Append(".0");
    }

    /// <summary>
    /// Standard JSON escapes for quote, backslash and control characters; everything else is
    /// written as is so Cyrillic names stay readable in the store. A lone surrogate cannot be
    /// read back by JSON readers, so it is written as U+FFFD.
    /// </summary>
    internal static void AppendString(StringBuilder text, string? value)
    {
        text.Append('"');
        if (value is not null)
        {
            for (int i = 0; i < value.Length; i++)
            {
                char c = value[i];
                switch (c)
                {
                    case '"': text.Append("\\\""); break;
                    case '\\': text.Append("\\\\"); break;
                    case '\b': text.Append("\\b"); break;
                    case '\f': text.Append("\\f"); break;
                    case '\n': text.Append("\\n"); break;
                    case '\r': text.Append("\\r"); break;
                    case '\t': text.Append("\\t"); break;
                    default:
                        if (c < ' ')
                        {
                            text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                        }
                        else if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                        {
                            text.Append(c).Append(value[++i]);
                        }
                        else if (char.IsSurrogate(c))
                        {
                            text.Append('\uFFFD');
                        }
                        else
                        {
                            text.Append(c);
                        }
                        break;
                }
            }
        }
        text.Append('"');
    }
}
