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

    public static string ToJson(Save save) => new JsonRecordWriter()
        .Text(nameof(Save.name), save.name)
        .Int(nameof(Save.coin), save.coin)
        .Real(nameof(Save.EffectVolume), save.EffectVolume)
        .Real(nameof(Save.MusicVolume), save.MusicVolume)
        .Real(nameof(Save.PlatformLong), save.PlatformLong)
        .Real(nameof(Save.PlatformTime), save.PlatformTime)
        .Int(nameof(Save.HowManyCoin), save.HowManyCoin)
        .Int(nameof(Save.StartParashute), save.StartParashute)
        .Text(nameof(Save.dataForStartParashute), save.dataForStartParashute)
        .Int(nameof(Save.RecordCoin), save.RecordCoin)
        .Int(nameof(Save.ManualLevel), save.ManualLevel)
        .Finish();

    public static string ToJson(Save2 save) => new JsonRecordWriter()
        .Text(nameof(Save2.name), save.name)
        .Int(nameof(Save2.coin), save.coin)
        .Real(nameof(Save2.EffectVolume), save.EffectVolume)
        .Real(nameof(Save2.MusicVolume), save.MusicVolume)
        .Real(nameof(Save2.PlatformLong), save.PlatformLong)
        .Real(nameof(Save2.PlatformTime), save.PlatformTime)
        .Int(nameof(Save2.HowManyCoin), save.HowManyCoin)
        .Int(nameof(Save2.StartParashute), save.StartParashute)
        .Text(nameof(Save2.dataForStartParashute), save.dataForStartParashute)
        .Int(nameof(Save2.RecordCoin), save.RecordCoin)
        .Finish();

    public static string ToJson(Profiles profiles) => new JsonRecordWriter()
        .Texts(nameof(Profiles.name), profiles.name, NameSlots)
        .Int(nameof(Profiles.defaultProf), profiles.defaultProf)
        .Text(nameof(Profiles.dataForFirstStartGame), profiles.dataForFirstStartGame)
        .Int(nameof(Profiles.TimeInGameSecondGlobal), profiles.TimeInGameSecondGlobal)
        .Int(nameof(Profiles.ChoicePlayer), profiles.ChoicePlayer)
        .Text(nameof(Profiles.VersionGame), profiles.VersionGame)
        .Finish();

    public static string ToJson(Profiles2 profiles) => new JsonRecordWriter()
        .Texts(nameof(Profiles2.name), profiles.name, NameSlots)
        .Int(nameof(Profiles2.defaultProf), profiles.defaultProf)
        .Text(nameof(Profiles2.dataForFirstStartGame), profiles.dataForFirstStartGame)
        .Int(nameof(Profiles2.TimeInGameSecondGlobal), profiles.TimeInGameSecondGlobal)
        .Int(nameof(Profiles2.ChoicePlayer), profiles.ChoicePlayer)
        .Text(nameof(Profiles2.VersionGame), profiles.VersionGame)
        .Finish();

    public static bool TryReadSave(string? text, [NotNullWhen(true)] out Save? record, out string? error) =>
        TryRead(text, "Profile record", ReadSave, out record, out error);

    public static bool TryReadSave2(string? text, [NotNullWhen(true)] out Save2? record, out string? error) =>
        TryRead(text, "Profile record", ReadSave2, out record, out error);

    public static bool TryReadProfiles(string? text, [NotNullWhen(true)] out Profiles? record, out string? error) =>
        TryRead(text, "Profile list", ReadProfiles, out record, out error);

    public static bool TryReadProfiles2(string? text, [NotNullWhen(true)] out Profiles2? record, out string? error) =>
        TryRead(text, "Profile list", ReadProfiles2, out record, out error);

    private static Save ReadSave(JsonRecordReader reader)
    {
        var save = new Save();
        reader.Text(nameof(Save.name), ref save.name);
        reader.Int(nameof(Save.coin), ref save.coin);
        reader.Real(nameof(Save.EffectVolume), ref save.EffectVolume);
        reader.Real(nameof(Save.MusicVolume), ref save.MusicVolume);
        reader.Real(nameof(Save.PlatformLong), ref save.PlatformLong);
        reader.Real(nameof(Save.PlatformTime), ref save.PlatformTime);
        reader.Int(nameof(Save.HowManyCoin), ref save.HowManyCoin);
        reader.Int(nameof(Save.StartParashute), ref save.StartParashute);
        reader.Text(nameof(Save.dataForStartParashute), ref save.dataForStartParashute);
        reader.Int(nameof(Save.RecordCoin), ref save.RecordCoin);
        reader.Int(nameof(Save.ManualLevel), ref save.ManualLevel);
        return save;
    }

    private static Save2 ReadSave2(JsonRecordReader reader)
    {
        var save = new Save2();
        reader.Text(nameof(Save2.name), ref save.name);
        reader.Int(nameof(Save2.coin), ref save.coin);
        reader.Real(nameof(Save2.EffectVolume), ref save.EffectVolume);
        reader.Real(nameof(Save2.MusicVolume), ref save.MusicVolume);
        reader.Real(nameof(Save2.PlatformLong), ref save.PlatformLong);
        reader.Real(nameof(Save2.PlatformTime), ref save.PlatformTime);
        reader.Int(nameof(Save2.HowManyCoin), ref save.HowManyCoin);
        reader.Int(nameof(Save2.StartParashute), ref save.StartParashute);
        reader.Text(nameof(Save2.dataForStartParashute), ref save.dataForStartParashute);
        reader.Int(nameof(Save2.RecordCoin), ref save.RecordCoin);
        return save;
    }

    private static Profiles ReadProfiles(JsonRecordReader reader)
    {
        var profiles = new Profiles();
        reader.Texts(nameof(Profiles.name), ref profiles.name, NameSlots);
        reader.Int(nameof(Profiles.defaultProf), ref profiles.defaultProf);
        reader.Text(nameof(Profiles.dataForFirstStartGame), ref profiles.dataForFirstStartGame);
        reader.Int(nameof(Profiles.TimeInGameSecondGlobal), ref profiles.TimeInGameSecondGlobal);
        reader.Int(nameof(Profiles.ChoicePlayer), ref profiles.ChoicePlayer);
        reader.Text(nameof(Profiles.VersionGame), ref profiles.VersionGame);
        return profiles;
    }

    private static Profiles2 ReadProfiles2(JsonRecordReader reader)
    {
        var profiles = new Profiles2();
        reader.Texts(nameof(Profiles2.name), ref profiles.name, NameSlots);
        reader.Int(nameof(Profiles2.defaultProf), ref profiles.defaultProf);
        reader.Text(nameof(Profiles2.dataForFirstStartGame), ref profiles.dataForFirstStartGame);
        reader.Int(nameof(Profiles2.TimeInGameSecondGlobal), ref profiles.TimeInGameSecondGlobal);
        reader.Int(nameof(Profiles2.ChoicePlayer), ref profiles.ChoicePlayer);
        reader.Text(nameof(Profiles2.VersionGame), ref profiles.VersionGame);
        return profiles;
    }

    private static bool TryRead<T>(
        string? text,
        string recordName,
        Func<JsonRecordReader, T> read,
        [NotNullWhen(true)] out T? record,
        out string? error)
        where T : class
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
            record = read(reader);
            error = reader.Problems(recordName);
            return true;
        }
    }
}
