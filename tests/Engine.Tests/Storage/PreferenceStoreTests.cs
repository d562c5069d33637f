/*
 * Exercises PreferenceStore against real files: round trips, hand edits, damaged content, leftover
 * temporary files and failed writes. Most tests change values through one store and read them back
 * through a second one from Open, which knows only what reached the disk. The setters here save at
 * once, without Commit or Flush. Stores from Open share one MemoryLog, so a log assertion covers
 * every store the test has opened that way.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Storage;

namespace BubbleShaft.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with an
    /// empty directory and an empty log.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;
    private readonly MemoryLog _log = new();

    private string StorePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private PreferenceStore Open(string? path = null) => new(path ?? StorePath, _log);

    /// <summary>
    /// Matches by prefix because the rest of the name is a timestamp that a test cannot know
    /// beforehand.
    /// </summary>
    private string[] DamagedCopies() => Directory.GetFiles(_dir, "prefs.json.damaged-*");

    /// <summary>
    /// The cases need escaping or are easily mangled: quotes, backslashes, control characters, a
    /// surrogate pair and text that is itself JSON. The empty string must come back as a stored
    /// value too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Player")]
    [InlineData("Игрок Вася, ёжик")]
    [InlineData("say \"hi\" \\ back\\slash")]
    [InlineData("line one\nline two\r\n\ttabbed\u0001")]
    [InlineData("emoji 😀 and <tag> & 'apos'")]
    [InlineData("{\"name\":[\"Player\",\"\",\"\"],\"defaultProf\":0}")]
    public void TextSurvivesReload(string value)
    {
        Open().SetString("key", value);

        var reloaded = Open();

        Assert.Equal(value, reloaded.GetString("key"));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.125f)]
    [InlineData(0.9999998f)]
    [InlineData(-0f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-2.5e-7f)]
    [InlineData(16777217f)]
    public void RealSurvivesReloadBitForBit(float value)
    {
        Open().SetFloat("Alt", value);

        // The default 42 is none of the stored values, so a key lost on the way cannot pass for a
        // good read.
        var read = Open().GetFloat("Alt", 42f);

        // Comparing bits tells -0 from 0, which == treats as equal. The literal 16777217 has no
        // exact float and is already 16777216 when the store receives it.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void FileIsOneReadableJsonObjectOfStringsAndNumbers()
    {
        var store = Open();
        store.SetString("Language", "ru_RU");
        store.SetString("Игрок", "Новый рекорд");
        store.SetFloat("Alt", 12.5f);

        var text = File.ReadAllText(StorePath, Encoding.UTF8);
        using var doc = JsonDocument.Parse(text);

        Assert.Contains("Новый рекорд", text);
        // System.Text.Json escapes Cyrillic by default, which would leave the file unreadable to a
        // person editing it, so the store has to write the letters as they are.
        Assert.DoesNotContain("\\u", text);
        Assert.Equal(JsonValueKind.String, doc.RootElement.GetProperty("Игрок").ValueKind);
        Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("Alt").ValueKind);
        Assert.Equal(3, doc.RootElement.EnumerateObject().Count());
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var store = Open();
        store.SetString("Player", "upper");
        store.SetString("player", "lower");

        var reloaded = Open();

        Assert.Equal("upper", reloaded.GetString("Player"));
        Assert.Equal("lower", reloaded.GetString("player"));
        Assert.False(reloaded.HasKey("PLAYER"));
    }

    [Fact]
    public void DeletionsPersist()
    {
        var store = Open();
        store.SetString("a", "1");
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("a");
        // Deleting a key that does not exist must neither throw nor disturb the remaining ones.
        store.DeleteKey("missing");
        var afterDelete = Open();

        Assert.False(afterDelete.HasKey("a"));
        Assert.True(afterDelete.HasKey("b"));
        Assert.True(afterDelete.HasKey("c"));

        // The reloaded store deletes while the first one is still open on the same path.
        // Afterwards the file must hold an empty object rather than be missing.
        afterDelete.DeleteAll();
        var afterDeleteAll = Open();

        Assert.False(afterDeleteAll.HasKey("b"));
        Assert.False(afterDeleteAll.HasKey("c"));
        using var doc = JsonDocument.Parse(File.ReadAllText(StorePath));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        Assert.Empty(doc.RootElement.EnumerateObject());
    }

    [Fact]
    public void WrongKindOrAbsentKeyGivesTheDefault()
    {
        var store = PreferenceStore.InMemory();
        store.SetFloat("Alt", 3f);
        store.SetString("Language", "en_US");
        store.SetString("Number", "0.5");

        // Kinds are not converted into each other: the text "0.5" under Number is not parsed, so
        // GetFloat returns the default 7.
        Assert.Equal("fallback", store.GetString("Alt", "fallback"));
        Assert.Equal(7f, store.GetFloat("Language", 7f));
        Assert.Equal(7f, store.GetFloat("Number", 7f));
        Assert.Equal("", store.GetString("absent"));
        Assert.Equal(0f, store.GetFloat("absent"));
        Assert.True(store.HasKey("Alt"));

        // Text replaces the number under the same key, so a key holds one kind at a time and
        // asking for the old kind gives the default again.
        store.SetString("Alt", "now text");
        Assert.Equal(9f, store.GetFloat("Alt", 9f));
        Assert.Equal("now text", store.GetString("Alt"));
    }

    [Theory]
    [InlineData("1", 1f)]
    [InlineData("1.0", 1f)]
    [InlineData("5e-1", 0.5f)]
    [InlineData("-0.25E+1", -2.5f)]
    [InlineData("0.100000001", 0.1f)]
    public void HandWrittenNumberFormsRead(string number, float expected)
    {
        // Doubled braces are literal ones in an interpolated string, so the first case writes {
        // "Alt": 1 }. In the last case 0.100000001 rounds to the same float as 0.1.
        File.WriteAllText(StorePath, $"{{ \"Alt\": {number} }}");

        Assert.Equal(expected, Open().GetFloat("Alt"));
        Assert.Empty(DamagedCopies());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void HandEditingLeftoversAreAccepted()
    {
        // A byte order mark, a comment and a trailing comma all fall outside strict JSON, yet the
        // file must load without being treated as damaged.
        var bom = new byte[] { 0xEF, 0xBB, 0xBF };
        var body = "{\n  // chosen in the menu\n  \"Language\": \"ru_RU\",\n  \"Alt\": 2,\n}\n"u8.ToArray();
        File.WriteAllBytes(StorePath, [.. bom, .. body]);

        var store = Open();

        Assert.Equal("ru_RU", store.GetString("Language"));
        Assert.Equal(2f, store.GetFloat("Alt"));
        Assert.Empty(DamagedCopies());
    }

    /// <summary>
    /// Each entry is unusable as a whole: no JSON, no bytes, an object cut off before its closing
    /// brace, valid JSON whose root is not an object, and a key that is not valid UTF-8 because
    /// 0x28 cannot continue the sequence begun by 0xC3.
    /// </summary>
    public static TheoryData<byte[]> UnusableFiles => new()
    {
        "not json at all"u8.ToArray(),
        Array.Empty<byte>(),
        "{\"Language\": \"ru_RU\", \"Alt\": 1"u8.ToArray(),
        "[\"Language\", \"ru_RU\"]"u8.ToArray(),
        "\"ru_RU\""u8.ToArray(),
        "null"u8.ToArray(),
        new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}' },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void UnusableFileIsMovedAsideAndTheStoreStartsEmpty(byte[] content)
    {
        File.WriteAllBytes(StorePath, content);

        var store = Open();

        // The file is moved rather than copied: its exact bytes turn up under the timestamped name
        // and nothing is left at the store's path until the next change.
        var aside = Assert.Single(DamagedCopies());
        Assert.Matches(new Regex(@"prefs\.json\.damaged-\d{8}-\d{6}$"), aside);
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(StorePath));
        Assert.False(store.HasKey("Language"));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(StorePath, line);
        Assert.Contains(aside, line);

        // The first change creates a new store file, and the copy set aside must come through that
        // write untouched.
        store.SetString("Language", "en_US");
        Assert.Equal("en_US", Open().GetString("Language"));
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// Each case adds one member the store cannot keep: an array, a boolean, a null, an object, a
    /// number above the float maximum of about 3.4e38, or an Alt that a later Alt overrides. Unlike
    /// an unusable file, the rest of the content must still load.
    /// </summary>
    [Theory]
    [InlineData("\"list\": [1, 2]", "list")]
    [InlineData("\"flag\": true", "flag")]
    [InlineData("\"nothing\": null", "nothing")]
    [InlineData("\"nested\": {\"a\": 1}", "nested")]
    [InlineData("\"huge\": 1e39", "huge")]
    [InlineData("\"Alt\": \"earlier duplicate\"", "Alt")]
    public void OddMembersAreDroppedButKeptInACopy(string oddMember, string oddName)
    {
        var original = Encoding.UTF8.GetBytes($"{{\"Language\": \"ru_RU\", {oddMember}, \"Alt\": 0.5}}");
        File.WriteAllBytes(StorePath, original);

        var store = Open();

        Assert.Equal("ru_RU", store.GetString("Language"));
        Assert.Equal(0.5f, store.GetFloat("Alt"));
        // With the duplicate the name itself survives, holding the later value 0.5, so its absence
        // cannot be asserted.
        if (oddName != "Alt") Assert.False(store.HasKey(oddName));
        var aside = Assert.Single(DamagedCopies());
        Assert.Equal(original, File.ReadAllBytes(aside));
        var line = Assert.Single(_log.Lines);
        Assert.Contains($"\"{oddName}\"", line);
        Assert.Contains(aside, line);

        // The cleaned store replaced the file, so the next start is quiet.
        _log.Lines.Clear();
        var reloaded = Open();
        Assert.Equal("ru_RU", reloaded.GetString("Language"));
        Assert.Equal(0.5f, reloaded.GetFloat("Alt"));
        Assert.Single(DamagedCopies());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void UnfinishedTempFileIsIgnoredAndRemoved()
    {
        Open().SetString("Language", "ru_RU");
        var temp = StorePath + ".tmp";
        // This imitates a write cut off before its rename: the store file still holds the last
        // complete state, which is the one to load.
        File.WriteAllText(temp, "{\"Language\": \"en_");

        var store = Open();

        Assert.Equal("ru_RU", store.GetString("Language"));
        Assert.False(File.Exists(temp));
        Assert.Empty(DamagedCopies());
        Assert.Contains(temp, Assert.Single(_log.Lines));
    }

    [Fact]
    public void UnfinishedTempFileWithoutAStoreGivesAnEmptyStore()
    {
        // The temporary file holds complete JSON here, but it must still not be adopted as the
        // store.
        File.WriteAllText(StorePath + ".tmp", "{\"Language\": \"en_US\"}");

        var store = Open();

        Assert.False(store.HasKey("Language"));
        // Exact equality shows that the temporary file is gone and that opening alone creates no
        // store file, only the lock file.
        Assert.Equal([StorePath + ".lock"], Directory.GetFiles(_dir));
    }

    [Fact]
    public void WritesLeaveOnlyTheStoreFileAndCreateItsDirectory()
    {
        var path = Path.Combine(_dir, "nested", "deeper", "prefs.json");
        var store = Open(path);

        store.SetString("a", "1");
        store.SetFloat("b", 2f);
        store.DeleteKey("a");

        // GetFiles promises no order, so the names are sorted first; prefs.json comes before
        // prefs.json.lock. The comparison also rules out a leftover temporary file.
        Assert.Equal([path, path + ".lock"], Directory.GetFiles(Path.GetDirectoryName(path)!).Order());
        Assert.Equal(2f, Open(path).GetFloat("b"));
    }

    [Fact]
    public void WriteIntoAPathBlockedByAFileIsLoggedAndKeptInMemory()
    {
        var blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "not a directory");
        // The parent of this path is a regular file, so the directory the store needs can never be
        // created and each save fails.
        var path = Path.Combine(blocker, "prefs.json");
        var store = Open(path);

        store.SetString("Language", "ru_RU");
        store.SetFloat("Alt", 1f);

        Assert.Equal("ru_RU", store.GetString("Language"));
        Assert.Equal(1f, store.GetFloat("Alt"));
        Assert.Equal(2, _log.Lines.Count);
        Assert.All(_log.Lines, l => Assert.Contains(path, l));
        Assert.Equal("not a directory", File.ReadAllText(blocker));
    }

    [Fact]
    public void FailedWriteLeavesThePreviousFileWhole()
    {
        // The store has to be opened before the folder is made. A folder already at the temporary
        // path on opening is worked around, as StoreBlockTests checks, and then the write would
        // not fail.
        var store = Open();
        store.SetString("Language", "ru_RU");
        var before = File.ReadAllBytes(StorePath);
        // A directory where the temporary file goes makes the next write fail before the rename.
        Directory.CreateDirectory(StorePath + ".tmp");

        store.SetString("Language", "en_US");

        Assert.Equal("en_US", store.GetString("Language"));
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Contains(StorePath, Assert.Single(_log.Lines));

        Directory.Delete(StorePath + ".tmp");
        // A save writes the whole state from memory, so this change to Alt also carries en_US,
        // which the failed write left behind.
        store.SetFloat("Alt", 1f);
        var reloaded = Open();
        Assert.Equal("en_US", reloaded.GetString("Language"));
        Assert.Equal(1f, reloaded.GetFloat("Alt"));
    }

    [Fact]
    public void UnreadableStoreIsNeverWrittenOver()
    {
        // A directory at the store's path cannot be read even as root.
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(Path.Combine(StorePath, "inside.txt"), "keep");

        // Since the content could not be read, the store cannot know what a save would destroy, so
        // it gives up saving for good and works from memory.
        var store = Open();
        store.SetString("Language", "ru_RU");
        store.SetString("Language", "en_US");
        store.DeleteAll();
        store.SetFloat("Alt", 3f);

        Assert.False(store.IsPersistent);
        Assert.Equal(3f, store.GetFloat("Alt"));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(StorePath, "inside.txt")));
        Assert.Empty(DamagedCopies());
        Assert.False(File.Exists(StorePath + ".tmp"));
        // Four changes lead to two lines in all, so a store that cannot save does not log once per
        // change.
        Assert.Equal(2, _log.Lines.Count);
        Assert.All(_log.Lines, l => Assert.Contains(StorePath, l));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NonFiniteRealStaysInMemoryOnly(float value)
    {
        var store = Open();
        store.SetString("Language", "ru_RU");

        store.SetFloat("Alt", value);

        // Assert.Equal counts two NaN values as equal, although NaN == NaN is false, so this check
        // works for both cases.
        Assert.Equal(value, store.GetFloat("Alt"));
        Assert.Contains("\"Alt\"", Assert.Single(_log.Lines));
        // JSON has no number form for NaN or infinity, so the key is left out of the file while
        // the other values stay saved.
        var reloaded = Open();
        Assert.False(reloaded.HasKey("Alt"));
        Assert.Equal("ru_RU", reloaded.GetString("Language"));
    }
}
