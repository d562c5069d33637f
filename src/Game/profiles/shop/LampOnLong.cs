using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>Buys platform length (1 to 3.5); the value also goes straight into the menu's record.</summary>
public sealed class LampOnLong : UpgradeBuyButton
{
    protected override UpgradeTable Table => UpgradeTable.PlatformLength;

    protected override void Apply(float value)
    {
        GlobalVariables.PlatformLong = value;
        if (SMS is not null) SMS.save.PlatformLong = value;
    }
}
