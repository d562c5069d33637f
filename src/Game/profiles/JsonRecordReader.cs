using System.Globalization;
using System.Text.Json;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// Reads fields from one JSON object leniently: a missing key leaves the field alone, keys are
/// matched case-sensitively (the last of duplicate keys wins), and a value of the wrong kind
/// is skipped and noted instead of costing the whole record.
/// </summary>
internal sealed class JsonRecordReader
{
    private readonly JsonElement _root;
    private List<string>? _problems;

    public JsonRecordReader(JsonElement root) => _root = root;

    /// <summary>One line describing every skipped or adjusted value, or null when all was in form.</summary>
    public string? Problems(string recordName) =>
        _problems is null ? null : $"{recordName}: {string.Join("; ", _problems)}";

    public void Int(string key, ref int field)
    {
        if (!_root.TryGetProperty(key, out JsonElement value)) return;
        if (value.ValueKind != JsonValueKind.Number)
        {
            Note($"\"{key}\" is {Describe(value)}, not a number; kept {field}");
            return;
        }
        if (value.TryGetInt32(out int whole))
        {
            field = whole;
            return;
        }

        // Forms such as 5.0 or 5e0 are whole numbers too; anything else is rounded like the
        // rest of the game rounds (halves to even) and clamped, so the value is not lost.
        double number = double.Parse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        double rounded = Math.Round(number, MidpointRounding.ToEven);
        if (rounded > int.MaxValue) field = int.MaxValue;
        else if (rounded < int.MinValue) field = int.MinValue;
        else field = (int)rounded;

        if (rounded != number || rounded > int.MaxValue || rounded < int.MinValue)
            Note($"\"{key}\" is {value.GetRawText()}, not a 32-bit integer; read as {field}");
    }

    public void Real(string key, ref float field)
    {
        if (!_root.TryGetProperty(key, out JsonElement value)) return;
        if (value.ValueKind != JsonValueKind.Number)
        {
            Note($"\"{key}\" is {Describe(value)}, not a number; kept {field.ToString(CultureInfo.InvariantCulture)}");
            return;
        }

        // Parsing the text straight to a 32-bit real avoids a double rounding through double.
        float number = float.Parse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        if (float.IsInfinity(number))
        {
            number = number > 0 ? float.MaxValue : float.MinValue;
            Note($"\"{key}\" is {value.GetRawText()}, beyond a 32-bit real; read as {number.ToString(CultureInfo.InvariantCulture)}");
        }
        field = number;
    }

    public void Text(string key, ref string? field)
    {
        if (!_root.TryGetProperty(key, out JsonElement value)) return;
        if (TryGetText(value, out string? text, out string? why)) field = text;
        else Note($"\"{key}\" is {why}; kept the previous text");
    }

    /// <summary>Reads an array of texts into exactly <paramref name="count"/> entries; missing ones are absent.</summary>
    public void Texts(string key, ref string?[] field, int count)
    {
        if (!_root.TryGetProperty(key, out JsonElement value)) return;
        if (value.ValueKind == JsonValueKind.Null) return;
        if (value.ValueKind != JsonValueKind.Array)
        {
            Note($"\"{key}\" is {Describe(value)}, not an array of texts; kept the previous entries");
            return;
        }

        var texts = new string?[count];
        int length = value.GetArrayLength();
        if (length != count)
            Note($"\"{key}\" has {length} entries instead of {count}; {(length < count ? "the missing ones are empty" : "the extra ones are ignored")}");

        int i = 0;
        foreach (JsonElement item in value.EnumerateArray())
        {
            if (i == count) break;
            if (TryGetText(item, out string? text, out string? why)) texts[i] = text;
            else Note($"\"{key}\"[{i}] is {why}; read as empty");
            i++;
        }
        field = texts;
    }

    private static bool TryGetText(JsonElement value, out string? text, out string? why)
    {
        text = null;
        why = null;
        switch (value.ValueKind)
        {
            case JsonValueKind.Null:
                return true;
            case JsonValueKind.String:
                try
                {
                    text = value.GetString();
                    return true;
                }
                catch (InvalidOperationException)
                {
                    why = "a text with a broken character escape";
                    return false;
                }
            default:
                why = $"{Describe(value)}, not a text";
                return false;
        }
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    private void Note(string problem) => (_problems ??= new List<string>()).Add(problem);
}
