/*
 * Plugs the lifetime table into the inherited purchase, which calls Apply before saving so the new
 * value is stored.
 */
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>Buys platform lifetime (0.5 to 3 seconds).</summary>
public sealed class LampOnTime : UpgradeBuyButton
{
    protected override UpgradeTable Table => UpgradeTable.PlatformLifetime;
    protected override void Apply(float value) => GlobalVariables.PlatformTime = value;
}
