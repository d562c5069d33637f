/*
 * Supplies the coins-per-row table and its target variable to the purchase logic in
 * UpgradeBuyButton.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>Buys coins per row (5 to 10).</summary>
public sealed class LampOnCoin : UpgradeBuyButton
{
    private static readonly WaitForSeconds FirstRefresh = new(0.1f);

    protected override UpgradeTable Table => UpgradeTable.CoinsPerRow;
    protected override object RefreshWait => FirstRefresh;
    /// <summary>
    /// The button keeps its scene state until the first refresh or physics step sets it.
    /// </summary>
    protected override bool SetsStateAtOnce => false;
    protected override void Apply(float value) => GlobalVariables._HowManyCoin = (int)value;
}
