using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// The stored JSON text of the profile list and the profile records. Writing gives the exact
/// compact form earlier builds stored; reading accepts any valid JSON for it.
/// </summary>
/// <remarks>
/// Every TryRead follows one contract. Empty text: false, no record, no error (nothing stored).
/// Text that is not a JSON object: false, no record, an error to log. A JSON object: true and a
/// record in which missing keys keep their fresh values and unknown keys are ignored; if some
/// value was of the wrong kind it was skipped and <c>error</c> describes it, so log it whenever
/// it is not null. Nothing here throws on bad input.
/// </remarks>
public static class RecordJson
{
    public const int NameSlots = 3;

    public static string ToJson(Save save) => RecordLayouts.OfSave.ToJson(save);

    public static string ToJson(Save2 save) => RecordLayouts.OfSave2.ToJson(save);

    public static string ToJson(Profiles profiles) => RecordLayouts.OfList.ToJson(profiles);

    public static string ToJson(Profiles2 profiles) => RecordLayouts.OfList.ToJson(profiles);

    public static bool TryReadSave(string? text, [NotNullWhen(true)] out Save? record, out string? error) =>
        TryRead(text, "Profile record", RecordLayouts.OfSave, out record, out error);

    public static bool TryReadSave2(string? text, [NotNullWhen(true)] out Save2? record, out string? error) =>
        TryRead(text, "Profile record", RecordLayouts.OfSave2, out record, out error);

    public static bool TryReadProfiles(string? text, [NotNullWhen(true)] out Profiles? record, out string? error) =>
        TryRead(text, "Profile list", RecordLayouts.OfList, out record, out error);

    public static bool TryReadProfiles2(string? text, [NotNullWhen(true)] out Profiles2? record, out string? error) =>
        TryRead(text, "Profile list", RecordLayouts.OfList, out record, out error);

    private static bool TryRead<T, TLayout>(
        string? text,
        string recordName,
        RecordLayout<TLayout> layout,
        [NotNullWhen(true)] out T? record,
        out string? error)
        where T : class, TLayout, new()
        where TLayout : class
    {
        record = null;
        error = null;
        if (string.IsNullOrEmpty(text)) return false;

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            error = $"{recordName} is not valid JSON and was not read: {e.Message}";
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"{recordName} is not a JSON object and was not read.";
                return false;
            }

            var reader = new JsonRecordReader(document.RootElement);
            record = new T();
            layout.Read(reader, record);
            error = reader.Problems(recordName);
            return true;
        }
    }
}
