using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Run;

/// <summary>The coin counter on a plain label, reading the controller of "GameManager".</summary>
public sealed class CoinText : CoinCounter<Label>
{
    protected override Control? FindControl() => Find("GameManager")?.GetComponent<Control>();
}
