/*
 * Pairs the length table with the record's platform length, a value from that same table.
 */
namespace BubbleShaft.Game.Profiles;

/// <summary>The platform-length lamp's loader.</summary>
public sealed class StartVolueLong : UpgradeLampLoader
{
    protected override UpgradeTable Table => UpgradeTable.PlatformLength;
    protected override float StoredValue(Save save) => save.PlatformLong;
}
