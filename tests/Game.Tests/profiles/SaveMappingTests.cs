/*
 * Checks SaveMapping in its three directions: record to shared state, shared state to record, and
 * record to record. One sample record with distinct values feeds the tests, and results are
 * compared as RecordJson text, which covers each stored field at once. The round trip depends on
 * its order, since the stores read what the load left in the static GlobalVariables.
 */
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Tests.Profiles;

using BubbleShaft.Game.Profiles;

/// <summary>The copies between a record and the shared state, each field to its own counterpart.</summary>
public sealed class SaveMappingTests
{
    /// <summary>
    /// No two fields of the same type share a value, so a copy that crosses two fields shows up. A
    /// new object is built on each call, so a test may alter its own.
    /// </summary>
    private static Save Distinct() => new()
    {
        name = "Вася",
        coin = 11,
        EffectVolume = 0.25f,
        MusicVolume = 0.75f,
        PlatformLong = 2.5f,
        PlatformTime = 1.75f,
        HowManyCoin = 8,
        StartParashute = 0,
        dataForStartParashute = "02.01.2030 03:04:05",
        RecordCoin = 33,
        ManualLevel = 2,
    };

    [Fact]
    public void EachFieldReachesItsOwnCounterpartAndBack()
    {
        // The shared state is static and may hold values from an earlier test; it is reset so that
        // what is read afterwards comes from this load.
        GameDefinition.ResetProcessState();
        SaveMapping.LoadIntoGlobals(Distinct(), includeName: true);

        Assert.Equal(("Вася", 11, 0.25f, 0.75f, 2.5f, 1.75f, 8, 0, "02.01.2030 03:04:05", 33),
            (GlobalVariables.ActiveProfileName, GlobalVariables.Coins_In_Save_Files, GlobalVariables.SoundEffectVolume,
             GlobalVariables.SoundMusicVolume, GlobalVariables.PlatformLong, GlobalVariables.PlatformTime, GlobalVariables._HowManyCoin,
             GlobalVariables.StartParashute, GlobalVariables.DataForStartParashute, GlobalVariables._RecordCoin));

        // The menu's store keeps the record's own name and tutorial level.
        var stored = new Save { name = "Player", ManualLevel = 3 };
        SaveMapping.StoreFromGlobals(stored);
        var expected = Distinct();
        // Only these two fields keep the target's values; the other nine must arrive from the
        // shared state.
        expected.name = "Player";
        expected.ManualLevel = 3;
        Assert.Equal(RecordJson.ToJson(expected), RecordJson.ToJson(stored));

        // The simple saver's record takes the name from the shared state and has no tutorial level.
        var simple = new Save2();
        SaveMapping.StoreFromGlobals(simple, includeName: true);
        Assert.Equal(
            "{\"name\":\"Вася\",\"coin\":11,\"EffectVolume\":0.25,\"MusicVolume\":0.75,\"PlatformLong\":2.5,\"PlatformTime\":1.75," +
            "\"HowManyCoin\":8,\"StartParashute\":0,\"dataForStartParashute\":\"02.01.2030 03:04:05\",\"RecordCoin\":33}",
            RecordJson.ToJson(simple));
    }

    [Fact]
    public void CopyingARecordKeepsTheTargetObjectAndTakesEveryStoredField()
    {
        // Copy fills the object it is given, so whoever holds a reference to it sees the new
        // values. Unlike the store from shared state, it also replaces the name and the tutorial
        // level, here 3 with 2.
        var target = new Save { name = "old", coin = 1, ManualLevel = 3 };

        SaveMapping.Copy(Distinct(), target);

        Assert.Equal(RecordJson.ToJson(Distinct()), RecordJson.ToJson(target));
    }
}
