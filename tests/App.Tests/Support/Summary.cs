/*
 * Parses the last non-blank line of a run's output, so whatever was printed before it is ignored,
 * and reads whole numbers from it by name.
 */
using System.Text.Json;

namespace BubbleShaft.App.Tests.Support;

/// <summary>The JSON line a headless run ends with.</summary>
public static class Summary
{
    public static JsonElement Of(string stdout)
    {
        var line = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Last();
        return JsonDocument.Parse(line).RootElement.Clone();
    }

    public static int Int(this JsonElement summary, string name) => summary.GetProperty(name).GetInt32();
}
