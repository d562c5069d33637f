using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Run;

/// <summary>The coin counter on a rich-text label, reading the registry's controller.</summary>
public sealed class CoinTextTMP : CoinCounter<RichLabel>
{
    protected override Control? FindControl() => GlobalGameObject._Control;
}
