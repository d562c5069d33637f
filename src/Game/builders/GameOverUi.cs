using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Builders;

/// <summary>What the game-over interface part made, for the part that wires the game-over trigger.</summary>
public sealed class GameOverUi
{
    public required GameObject GameOverPanel { get; init; }
    public required Label GameOverText { get; init; }
    public required GameObject NewRecordTemplate { get; init; }
    public required GameObject FireworkTemplate { get; init; }
    public required GameObject ShopHintTemplate { get; init; }
    public required Label CoinCounter { get; init; }
    public required Label LevelCounter { get; init; }
    public required Label AltitudeLabel { get; init; }
}
