using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Core;

/// <summary>The language of the machine's locale settings.</summary>
public sealed class DeviceLanguage : ISystemLanguage
{
    public string Code => SystemLanguage.Detect();
}
