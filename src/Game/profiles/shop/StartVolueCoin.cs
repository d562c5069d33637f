/*
 * Pairs the coins-per-row table with the record field that holds the bought value.
 */
namespace BubbleShaft.Game.Profiles;

/// <summary>The coins-per-row lamp's loader.</summary>
public sealed class StartVolueCoin : UpgradeLampLoader
{
    protected override UpgradeTable Table => UpgradeTable.CoinsPerRow;
    protected override float StoredValue(Save save) => save.HowManyCoin;
}
