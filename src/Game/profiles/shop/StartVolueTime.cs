/*
 * Pairs the lifetime table with the record's platform time, the value LampOnTime sets when bought.
 */
namespace BubbleShaft.Game.Profiles;

/// <summary>The platform-lifetime lamp's loader.</summary>
public sealed class StartVolueTime : UpgradeLampLoader
{
    protected override UpgradeTable Table => UpgradeTable.PlatformLifetime;
    protected override float StoredValue(Save save) => save.PlatformTime;
}
