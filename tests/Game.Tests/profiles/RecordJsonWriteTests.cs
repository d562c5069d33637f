/*
 * Pins the exact JSON text that RecordJson.ToJson writes for the profile lists and the profile
 * records. Whole-string comparisons fix the member order, the absence of white space and the form
 * of each value. The theories instead vary one member of a new object and match only the piece of
 * text around it. Nothing mutable is shared, so the tests can run in any order.
 */
namespace BubbleShaft.Game.Tests.Profiles;

// Inside this namespace the type must win over the sibling namespace of the same name.
using BubbleShaft.Game.Profiles;

public class RecordJsonWriteTests
{
    /// <summary>
    /// The same text is repeated inside the expected literals, so a change here has to be made
    /// there too. Its slashes, colons and spaces must come out unescaped.
    /// </summary>
    private const string Date = "3/4/2025 1:05:09 PM";

    [Fact]
    public void FirstStartListHasTheStoredForm()
    {
        // Only slot 0 gets a name; the two slots left null must still be written, as empty
        // strings.
        var list = new Profiles { dataForFirstStartGame = Date, VersionGame = "1.0.3" };
        list.name[0] = "Player";

        Assert.Equal(
            "{\"name\":[\"Player\",\"\",\"\"],\"defaultProf\":0,\"dataForFirstStartGame\":\"3/4/2025 1:05:09 PM\"," +
            "\"TimeInGameSecondGlobal\":0,\"ChoicePlayer\":0,\"VersionGame\":\"1.0.3\"}",
            RecordJson.ToJson(list));
    }

    [Fact]
    public void FirstProfileRecordHasTheStoredForm()
    {
        // coin, RecordCoin and ManualLevel are left unset to show that zero members are written,
        // not skipped. Floats keep a decimal part (1f gives 1.0) while integers do not.
        var save = new Save
        {
            name = "Player",
            EffectVolume = 1f,
            MusicVolume = 1f,
            PlatformLong = 1f,
            PlatformTime = 0.5f,
            HowManyCoin = 5,
            StartParashute = 1,
            dataForStartParashute = Date,
        };

        Assert.Equal(
            "{\"name\":\"Player\",\"coin\":0,\"EffectVolume\":1.0,\"MusicVolume\":1.0,\"PlatformLong\":1.0," +
            "\"PlatformTime\":0.5,\"HowManyCoin\":5,\"StartParashute\":1,\"dataForStartParashute\":\"3/4/2025 1:05:09 PM\"," +
            "\"RecordCoin\":0,\"ManualLevel\":0}",
            RecordJson.ToJson(save));
    }

    [Fact]
    public void FreshRecordsWriteAbsentTextsAsEmpty()
    {
        Assert.Equal(
            "{\"name\":\"\",\"coin\":0,\"EffectVolume\":0.0,\"MusicVolume\":0.0,\"PlatformLong\":0.0,\"PlatformTime\":0.0," +
            "\"HowManyCoin\":0,\"StartParashute\":0,\"dataForStartParashute\":\"\",\"RecordCoin\":0,\"ManualLevel\":0}",
            RecordJson.ToJson(new Save()));
        // Save2 has no ManualLevel, so its text closes right after RecordCoin; up to there it
        // matches Save.
        Assert.Equal(
            "{\"name\":\"\",\"coin\":0,\"EffectVolume\":0.0,\"MusicVolume\":0.0,\"PlatformLong\":0.0,\"PlatformTime\":0.0," +
            "\"HowManyCoin\":0,\"StartParashute\":0,\"dataForStartParashute\":\"\",\"RecordCoin\":0}",
            RecordJson.ToJson(new Save2()));
        Assert.Equal(
            "{\"name\":[\"\",\"\",\"\"],\"defaultProf\":0,\"dataForFirstStartGame\":\"\",\"TimeInGameSecondGlobal\":0," +
            "\"ChoicePlayer\":0,\"VersionGame\":\"\"}",
            RecordJson.ToJson(new Profiles()));
        // Comparing the two texts, not a second literal, ties Profiles2 to the same members in the
        // same order as Profiles.
        Assert.Equal(RecordJson.ToJson(new Profiles()), RecordJson.ToJson(new Profiles2()));
    }

    [Fact]
    public void FreshRecordsHoldZerosAndAbsentTexts()
    {
        // In memory an unset text is null; it turns into an empty string only when written, so
        // code that reads a fresh record has to handle null.
        var save = new Save();
        Assert.Null(save.name);
        Assert.Null(save.dataForStartParashute);
        Assert.Equal(0f, save.EffectVolume);
        Assert.Equal(0, save.ManualLevel);

        var list = new Profiles();
        // Arrays are compared element by element, so this demands an existing array of exactly
        // three nulls.
        Assert.Equal(new string?[3], list.name);
        Assert.Null(list.VersionGame);
        Assert.Equal(new string?[3], new Profiles2().name);
    }

    [Theory]
    [InlineData(new[] { "A" }, "[\"A\",\"\",\"\"]")]
    [InlineData(new[] { "A", "B", "C", "D" }, "[\"A\",\"B\",\"C\"]")]
    [InlineData(new string[0], "[\"\",\"\",\"\"]")]
    public void NameListIsAlwaysWrittenWithThreeEntries(string[] names, string expected)
    {
        // Assigning the array itself allows a wrong length. The writer pads one name to three
        // entries, drops the fourth of "A" to "D", and turns an empty array into three empty
        // strings.
        var list = new Profiles { name = names };
        Assert.StartsWith("{\"name\":" + expected + ",\"defaultProf\":", RecordJson.ToJson(list));
    }

    /// <summary>
    /// Digits are the shortest that identify the float: 123456789f is held as 123456792, for which
    /// 12345679 is enough, padded to 123456790.0. Whole values get ".0", exponent forms do not.
    /// JSON has no infinity or NaN, so infinities become the largest finite float of their sign and
    /// NaN becomes 0.0.
    /// </summary>
    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(0.5f, "0.5")]
    [InlineData(1.125f, "1.125")]
    [InlineData(2.375f, "2.375")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-3f, "-3.0")]
    [InlineData(-0f, "-0.0")]
    [InlineData(123456789f, "123456790.0")]
    [InlineData(float.Epsilon, "1E-45")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    [InlineData(float.PositiveInfinity, "3.4028235E+38")]
    [InlineData(float.NegativeInfinity, "-3.4028235E+38")]
    [InlineData(float.NaN, "0.0")]
    public void RealsAreWrittenAsShortJsonNumbers(float value, string expected)
    {
        string json = RecordJson.ToJson(new Save { EffectVolume = value });
        // The closing comma makes the match exact; without it "0.1" would also accept
        // 0.10000000149.
        Assert.Contains("\"EffectVolume\":" + expected + ",", json);
    }

    [Theory]
    [InlineData("say \"hi\"", "say \\\"hi\\\"")]
    [InlineData("C:\\saves", "C:\\\\saves")]
    [InlineData("a\nb\r\tc\b\f", "a\\nb\\r\\tc\\b\\f")]
    [InlineData("\u0001\u001f", "\\u0001\\u001f")]
    [InlineData("Игрок Пётр", "Игрок Пётр")]
    [InlineData("</script> & 'x'", "</script> & 'x'")]
    [InlineData("emoji \ud83d\ude00", "emoji \ud83d\ude00")]
    public void TextsUseStandardEscapesAndStayReadable(string name, string expected)
    {
        Assert.StartsWith("{\"name\":\"" + expected + "\",\"coin\":", RecordJson.ToJson(new Save { name = name }));
    }

    [Fact]
    public void LoneSurrogatesAreWrittenAsReplacementCharacters()
    {
        // The high half is followed by "b" and the low half ends the text, so neither has a
        // partner, and each becomes one U+FFFD. Attribute strings are stored as UTF-8, which
        // cannot hold such halves, so this case cannot move into InlineData.
        string name = "a" + '\ud800' + "b" + '\udc00';
        Assert.StartsWith("{\"name\":\"a\ufffdb\ufffd\",", RecordJson.ToJson(new Save { name = name }));
    }

    [Fact]
    public void NegativeIntegersArePlainDecimal()
    {
        // int.MinValue has no positive int counterpart, so a writer that negated first and then
        // printed digits would fail here.
        string json = RecordJson.ToJson(new Save { coin = -42, RecordCoin = int.MinValue, ManualLevel = int.MaxValue });
        Assert.Contains("\"coin\":-42,", json);
        Assert.Contains("\"RecordCoin\":-2147483648,", json);
        Assert.EndsWith("\"ManualLevel\":2147483647}", json);
    }
}
