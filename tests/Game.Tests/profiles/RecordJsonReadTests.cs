/*
 * Checks how RecordJson turns stored text back into the four record kinds. The TryRead methods
 * answer in two parts: the return value says whether there is a record at all, and the error says
 * whether something in the text was wrong. So a read can succeed and still report an error, when a
 * single value was unusable and the rest was kept. Empty text is the one failure without an error,
 * as it means that nothing was stored.
 */
namespace BubbleShaft.Game.Tests.Profiles;

// Inside this namespace the type must win over the sibling namespace of the same name.
using BubbleShaft.Game.Profiles;

public class RecordJsonReadTests
{
    /// <summary>
    /// The records are compared by writing them again: equal JSON means that each written field
    /// came back, without listing the fields here. The name holds quotes, a backslash, a line break
    /// and Cyrillic letters to exercise the escaping.
    /// </summary>
    [Fact]
    public void EveryRecordKindReadsBackWhatWasWritten()
    {
        var save = new Save
        {
            name = "Пётр \"2\"\\\n",
            coin = 1234,
            EffectVolume = 0.1f,
            MusicVolume = 0.9999998f,
            PlatformLong = 3.5f,
            PlatformTime = 2.375f,
            HowManyCoin = 10,
            StartParashute = 1,
            dataForStartParashute = "04.03.2025 13:05:09",
            RecordCoin = 77,
            ManualLevel = 3,
        };
        Assert.True(RecordJson.TryReadSave(RecordJson.ToJson(save), out Save? save1, out string? error));
        Assert.Null(error);
        Assert.Equal(RecordJson.ToJson(save), RecordJson.ToJson(save1));
        Assert.Equal(3, save1.ManualLevel);

        var save2 = new Save2 { name = "Zeppo", coin = 5, PlatformTime = 1.75f, dataForStartParashute = "x" };
        Assert.True(RecordJson.TryReadSave2(RecordJson.ToJson(save2), out Save2? save2Back, out error));
        Assert.Null(error);
        Assert.Equal(RecordJson.ToJson(save2), RecordJson.ToJson(save2Back));

        // The name array has an empty middle slot, and the date holds the narrow no-break space
        // that some cultures put before PM; both must survive unchanged.
        var list = new Profiles
        {
            name = ["Player", "", "Вася"],
            defaultProf = 2,
            dataForFirstStartGame = "3/4/2025 1:05:09\u202fPM",
            TimeInGameSecondGlobal = 901,
            ChoicePlayer = 1,
            VersionGame = "1.2",
        };
        Assert.True(RecordJson.TryReadProfiles(RecordJson.ToJson(list), out Profiles? listBack, out error));
        Assert.Null(error);
        Assert.Equal(list.name, listBack.name);
        Assert.Equal(RecordJson.ToJson(list), RecordJson.ToJson(listBack));

        var list2 = new Profiles2 { name = ["a", "b", "c"], defaultProf = 1, VersionGame = "2" };
        Assert.True(RecordJson.TryReadProfiles2(RecordJson.ToJson(list2), out Profiles2? list2Back, out error));
        Assert.Null(error);
        Assert.Equal(RecordJson.ToJson(list2), RecordJson.ToJson(list2Back));
    }

    /// <summary>
    /// The values include the smallest subnormal and smallest normal floats, both extremes, and 2
    /// to the power 24, above which a float can no longer hold each whole number.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.125f)]
    [InlineData(0.9999998f)]
    [InlineData(float.Epsilon)]
    [InlineData(1.17549435E-38f)]
    [InlineData(float.MaxValue)]
    [InlineData(-float.MaxValue)]
    [InlineData(16777216f)]
    [InlineData(123456.79f)]
    [InlineData(1e20f)]
    [InlineData(-0f)]
    public void RealsReadBackToTheSameBits(float value)
    {
        Assert.True(RecordJson.TryReadSave(RecordJson.ToJson(new Save { MusicVolume = value }), out Save? back, out _));
        // Bits are compared because -0 equals 0 by value, so a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.MusicVolume));
    }

    /// <summary>
    /// 0.10000000149011612 is 0.1f written out with the digits of a double; it must land on the
    /// same float as the short form.
    /// </summary>
    [Theory]
    [InlineData("1", 1f)]
    [InlineData("1.0", 1f)]
    [InlineData("5e-1", 0.5f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("5E-1", 0.5f)]
    [InlineData("-2.5e+0", -2.5f)]
    [InlineData("0.10000000149011612", 0.1f)]
    public void RealsAcceptAnyNumberForm(string number, float expected)
    {
        Assert.True(RecordJson.TryReadSave($"{{\"PlatformTime\":{number}}}", out Save? save, out string? error));
        Assert.Null(error);
        Assert.Equal(expected, save.PlatformTime);
    }

    /// <summary>
    /// What counts is the value and not the spelling: 50E-1 is 5 and so a whole number, and no
    /// error is reported. The last row is the largest int and must not be clamped or reported.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("5.0", 5)]
    [InlineData("5e0", 5)]
    [InlineData("50E-1", 5)]
    [InlineData("-7", -7)]
    [InlineData("-0", 0)]
    [InlineData("2147483647", int.MaxValue)]
    public void IntegersAcceptWholeNumbersInAnyForm(string number, int expected)
    {
        Assert.True(RecordJson.TryReadSave($"{{\"coin\":{number}}}", out Save? save, out string? error));
        Assert.Null(error);
        Assert.Equal(expected, save.coin);
    }

    /// <summary>
    /// A fraction is rounded, with ties going to the even number: 5.5 gives 6 but 4.5 gives 4.
    /// Values beyond the int range stop at its end, as 3000000000 does at 2147483647. The read
    /// still succeeds, and the 9 after it shows that later keys are not lost.
    /// </summary>
    [Theory]
    [InlineData("5.5", 6)]
    [InlineData("4.5", 4)]
    [InlineData("0.4", 0)]
    [InlineData("3000000000", int.MaxValue)]
    [InlineData("-1e12", int.MinValue)]
    public void IntegersOutOfFormAreRoundedOrClampedAndReported(string number, int expected)
    {
        Assert.True(RecordJson.TryReadSave($"{{\"coin\":{number},\"RecordCoin\":9}}", out Save? save, out string? error));
        Assert.Equal(expected, save.coin);
        Assert.Equal(9, save.RecordCoin);
        Assert.Contains("\"coin\"", error);
    }

    [Fact]
    public void RecordWithoutTutorialKeyLoadsLevelZero()
    {
        // Save2 has no tutorial level, so its text serves as a record without that key. The
        // absence is no error and leaves the level at 0.
        string stored = RecordJson.ToJson(new Save2 { name = "Player", coin = 30, HowManyCoin = 7 });
        Assert.True(RecordJson.TryReadSave(stored, out Save? save, out string? error));
        Assert.Null(error);
        Assert.Equal(0, save.ManualLevel);
        Assert.Equal(30, save.coin);
        Assert.Equal(7, save.HowManyCoin);
    }

    [Fact]
    public void MissingKeysKeepDefaultsAndExtraOrReorderedKeysDoNotMatter()
    {
        // Keys match by letter case, so "Coin": 99 is an unknown key and coin is 12. Unknown keys,
        // even with nested values, are passed over without an error.
        const string text =
            "{ \"ManualLevel\" : 2, \"future\": {\"a\":[1,2]}, \"Coin\": 99, \"name\": \"Bob\",\n" +
            "  \"EffectVolume\": 0.25, \"extra\": \"x\", \"coin\": 12 }";
        Assert.True(RecordJson.TryReadSave(text, out Save? save, out string? error));
        Assert.Null(error);
        Assert.Equal("Bob", save.name);
        Assert.Equal(12, save.coin);
        Assert.Equal(0.25f, save.EffectVolume);
        Assert.Equal(2, save.ManualLevel);
        Assert.Equal(0f, save.MusicVolume);
        // Keys that are not in the text leave the field at its default: 0 for numbers, null for
        // texts.
        Assert.Null(save.dataForStartParashute);
    }

    [Fact]
    public void LastOfDuplicateKeysWins()
    {
        Assert.True(RecordJson.TryReadSave("{\"coin\":1,\"coin\":2}", out Save? save, out _));
        Assert.Equal(2, save.coin);
    }

    /// <summary>
    /// A missing or empty text is told apart from a damaged one by the null error, so callers can
    /// treat it as a first start.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void EmptyTextGivesNoRecordAndNoError(string? text)
    {
        Assert.False(RecordJson.TryReadSave(text, out Save? save, out string? error));
        Assert.Null(save);
        Assert.Null(error);
        Assert.False(RecordJson.TryReadProfiles(text, out Profiles? list, out error));
        Assert.Null(list);
        Assert.Null(error);
    }

    /// <summary>
    /// Some rows are broken JSON, others are valid JSON but no object, such as an array, a text or
    /// null. Blank text belongs here too: unlike the empty string it gives an error. The last row
    /// shows that nothing may follow the object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("   ")]
    [InlineData("{\"coin\":1")]
    [InlineData("{\"coin\":1,}")]
    [InlineData("{'coin':1}")]
    [InlineData("{\"coin\":NaN}")]
    [InlineData("[1,2,3]")]
    [InlineData("\"Player\"")]
    [InlineData("null")]
    [InlineData("{} {}")]
    public void TextThatIsNotAJsonObjectGivesNoRecordAndAnError(string text)
    {
        Assert.False(RecordJson.TryReadSave(text, out Save? save, out string? error));
        Assert.Null(save);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.False(RecordJson.TryReadProfiles2(text, out Profiles2? list, out error));
        Assert.Null(list);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// Each value of the wrong kind leaves its field at the default and puts its key in the error,
    /// while the good values around it are read. Null is treated by field type: it is a proper
    /// value for a text, so the date is not reported, but not for a number, so HowManyCoin is.
    /// </summary>
    [Fact]
    public void ValuesOfTheWrongKindAreSkippedAndReportedWithoutLosingTheRest()
    {
        const string text =
            "{\"name\":5,\"coin\":\"12\",\"EffectVolume\":true,\"MusicVolume\":0.75,\"HowManyCoin\":null," +
            "\"dataForStartParashute\":null,\"RecordCoin\":40}";
        Assert.True(RecordJson.TryReadSave(text, out Save? save, out string? error));
        Assert.Null(save.name);
        Assert.Equal(0, save.coin);
        Assert.Equal(0f, save.EffectVolume);
        Assert.Equal(0.75f, save.MusicVolume);
        Assert.Equal(40, save.RecordCoin);
        Assert.NotNull(error);
        Assert.Contains("\"name\"", error);
        Assert.Contains("\"coin\"", error);
        Assert.Contains("\"EffectVolume\"", error);
        Assert.Contains("\"HowManyCoin\"", error);
        Assert.DoesNotContain("dataForStartParashute", error);
    }

    /// <summary>
    /// The list is brought to three entries whatever its length: missing ones become null, a fourth
    /// is cut off, and an entry that is not a text, like the 7, becomes null. Each of these rows is
    /// reported under "name", yet defaultProf is still read.
    /// </summary>
    [Theory]
    [InlineData("[\"A\"]", new[] { "A", null, null })]
    [InlineData("[\"A\",\"B\",\"C\",\"D\"]", new[] { "A", "B", "C" })]
    [InlineData("[]", new string?[] { null, null, null })]
    [InlineData("[\"A\",7,null]", new[] { "A", null, null })]
    public void NameListAlwaysReadsAsThreeEntries(string names, string?[] expected)
    {
        Assert.True(RecordJson.TryReadProfiles($"{{\"name\":{names},\"defaultProf\":1}}", out Profiles? list, out string? error));
        Assert.Equal(expected, list.name);
        Assert.Equal(1, list.defaultProf);
        Assert.Contains("\"name\"", error);
    }

    [Fact]
    public void NameListOfTheWrongKindKeepsThreeAbsentNames()
    {
        // A single text is not taken as a list of one name; the three null entries stay, so code
        // that indexes the slots still finds three.
        Assert.True(RecordJson.TryReadProfiles("{\"name\":\"Player\"}", out Profiles? list, out string? error));
        Assert.Equal(new string?[3], list.name);
        Assert.NotNull(error);
    }

    [Fact]
    public void EscapedTextsReadBack()
    {
        // The backslashes are doubled for C#, so the reader itself gets the JSON escapes: Unicode
        // codes, a quote, a backslash, an escaped slash, a control character and a tab.
        const string text = "{\"name\":\"\\u0418\\u0433\\u0440\\u043e\\u043a \\\"q\\\" \\\\ \\/ \\u0001\\t\"}";
        Assert.True(RecordJson.TryReadSave(text, out Save? save, out string? error));
        Assert.Null(error);
        Assert.Equal("Игрок \"q\" \\ / \u0001\t", save.name);
    }

    /// <summary>
    /// The escape names half of a surrogate pair, which is no valid text. Only the name is dropped
    /// and reported; the coin after it is still read.
    /// </summary>
    [Fact]
    public void BrokenSurrogateEscapeCostsOnlyThatText()
    {
        Assert.True(RecordJson.TryReadSave("{\"name\":\"\\ud800\",\"coin\":3}", out Save? save, out string? error));
        Assert.Null(save.name);
        Assert.Equal(3, save.coin);
        Assert.Contains("\"name\"", error);
    }
}
