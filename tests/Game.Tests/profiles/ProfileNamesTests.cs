/*
 * Checks which texts ProfileNames accepts as a new profile name. Profile records are stored under
 * their names, so the store's own keys are reserved, and a refusal comes with a reason while an
 * acceptance leaves it null.
 */
namespace BubbleShaft.Game.Tests.Profiles;

using BubbleShaft.Game.Profiles;

public class ProfileNamesTests
{
    [Theory]
    [InlineData("AllProfiles")]
    [InlineData("Language")]
    [InlineData("Alt")]
    public void StoreKeysCannotBecomeProfileNames(string name)
    {
        Assert.True(ProfileNames.IsReserved(name));
        Assert.False(ProfileNames.IsAcceptable(name, out string? reason));
        Assert.Contains(name, reason);
    }

    /// <summary>
    /// The reserved match is exact: another letter case or a trailing space makes a different key.
    /// A lone space passes here too.
    /// </summary>
    [Theory]
    [InlineData("alt")]
    [InlineData("ALT")]
    [InlineData("language")]
    [InlineData("AllProfiles ")]
    [InlineData(" ")]
    [InlineData("Player")]
    [InlineData("Вася")]
    [InlineData("Zeppo")]
    [InlineData("a\"b\\c")]
    public void OtherNamesAreAcceptable(string name)
    {
        Assert.False(ProfileNames.IsReserved(name));
        Assert.True(ProfileNames.IsAcceptable(name, out string? reason));
        Assert.Null(reason);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void EmptyNamesAreRefused(string? name)
    {
        Assert.False(ProfileNames.IsAcceptable(name, out string? reason));
        Assert.False(string.IsNullOrWhiteSpace(reason));
    }

    [Fact]
    public void NamesWithBrokenCharactersAreRefused()
    {
        // A high surrogate with no low one after it, or a low one with no high one before it, is
        // not valid text. The proper pair in the last line passes.
        Assert.False(ProfileNames.IsAcceptable("bad" + '\ud800', out string? reason));
        Assert.False(string.IsNullOrWhiteSpace(reason));
        Assert.False(ProfileNames.IsAcceptable('\udc00' + "bad", out _));
        Assert.True(ProfileNames.IsAcceptable("ok \ud83d\ude00", out _));
    }

    [Fact]
    public void ExistingSlotNamesAreRefusedCaseSensitively()
    {
        // Empty and null entries stand for free slots and must not disturb the comparison.
        string?[] slots = ["Player", "", null];
        Assert.False(ProfileNames.IsAcceptable("Player", slots, out string? reason));
        Assert.Contains("Player", reason);
        Assert.True(ProfileNames.IsAcceptable("player", slots, out _));
    }
}
