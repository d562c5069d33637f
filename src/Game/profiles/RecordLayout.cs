namespace BubbleShaft.Game.Profiles;

/// <summary>
/// The stored fields of a record type in the order of their JSON keys; everything that reads,
/// writes or copies the record goes through it.
/// </summary>
internal sealed class RecordLayout<TRecord>(params IRecordField<TRecord>[] fields) where TRecord : class
{
    private readonly IRecordField<TRecord>[] _fields = fields;

    /// <summary>This layout for a record type that adds <paramref name="more"/> fields after these.</summary>
    public RecordLayout<TDerived> With<TDerived>(params IRecordField<TDerived>[] more) where TDerived : class, TRecord =>
        new([.. _fields, .. more]);

    public string ToJson(TRecord record)
    {
        var writer = new JsonRecordWriter();
        foreach (var field in _fields) field.Write(writer, record);
        return writer.Finish();
    }

    public void Read(JsonRecordReader reader, TRecord record)
    {
        foreach (var field in _fields) field.Read(reader, record);
    }

    public void Copy(TRecord from, TRecord to)
    {
        foreach (var field in _fields) field.Copy(from, to);
    }

    /// <summary>Copies every field that has a counterpart in the shared state into it; the name only when asked.</summary>
    public void LoadIntoShared(TRecord record, bool includeName)
    {
        foreach (var field in _fields)
        {
            if (includeName || !field.IsName) field.LoadIntoShared(record);
        }
    }

    /// <summary>Copies the shared state into every field that has a counterpart there; the name only when asked.</summary>
    public void StoreFromShared(TRecord record, bool includeName)
    {
        foreach (var field in _fields)
        {
            if (includeName || !field.IsName) field.StoreFromShared(record);
        }
    }
}
