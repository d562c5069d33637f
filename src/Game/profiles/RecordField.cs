namespace BubbleShaft.Game.Profiles;

/// <summary>A field of a record, by reference, so one declaration serves reading, writing and copying.</summary>
internal delegate ref T FieldRef<in TRecord, T>(TRecord record);

/// <summary>A field of the shared state, by reference.</summary>
internal delegate ref T SharedRef<T>();

internal delegate void ReadInto<T>(JsonRecordReader reader, string key, ref T field);

/// <summary>One stored field of a record type: its key, its stored kind and its counterpart in the shared state, if any.</summary>
internal interface IRecordField<in TRecord>
{
    /// <summary>The profile's name: copied to or from the shared state only when asked for.</summary>
    bool IsName { get; }

    void Read(JsonRecordReader reader, TRecord record);
    void Write(JsonRecordWriter writer, TRecord record);
    void Copy(TRecord from, TRecord to);
    void LoadIntoShared(TRecord record);
    void StoreFromShared(TRecord record);
}

internal sealed class RecordField<TRecord, T>(
    string key,
    FieldRef<TRecord, T> field,
    ReadInto<T> read,
    Action<JsonRecordWriter, string, T> write,
    SharedRef<T>? shared,
    bool isName) : IRecordField<TRecord>
{
    public bool IsName => isName;

    public void Read(JsonRecordReader reader, TRecord record) => read(reader, key, ref field(record));

    public void Write(JsonRecordWriter writer, TRecord record) => write(writer, key, field(record));

    public void Copy(TRecord from, TRecord to) => field(to) = field(from);

    public void LoadIntoShared(TRecord record)
    {
        if (shared is not null) shared() = field(record);
    }

    public void StoreFromShared(TRecord record)
    {
        if (shared is not null) field(record) = shared();
    }
}

/// <summary>The kinds of stored field.</summary>
internal static class Field
{
    public static IRecordField<R> Int<R>(string key, FieldRef<R, int> field, SharedRef<int>? shared = null) =>
        new RecordField<R, int>(key, field, static (JsonRecordReader r, string k, ref int f) => r.Int(k, ref f), static (w, k, v) => w.Int(k, v), shared, false);

    public static IRecordField<R> Real<R>(string key, FieldRef<R, float> field, SharedRef<float>? shared = null) =>
        new RecordField<R, float>(key, field, static (JsonRecordReader r, string k, ref float f) => r.Real(k, ref f), static (w, k, v) => w.Real(k, v), shared, false);

    public static IRecordField<R> Text<R>(string key, FieldRef<R, string?> field, SharedRef<string?>? shared = null, bool isName = false) =>
        new RecordField<R, string?>(key, field, static (JsonRecordReader r, string k, ref string? f) => r.Text(k, ref f), static (w, k, v) => w.Text(k, v), shared, isName);

    /// <summary>Exactly <see cref="RecordJson.NameSlots"/> texts.</summary>
    public static IRecordField<R> Slots<R>(string key, FieldRef<R, string?[]> field) =>
        new RecordField<R, string?[]>(key, field,
            static (JsonRecordReader r, string k, ref string?[] f) => r.Texts(k, ref f, RecordJson.NameSlots),
            static (w, k, v) => w.Texts(k, v, RecordJson.NameSlots), null, false);
}
