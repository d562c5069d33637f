using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Run;

/// <summary>The level counter on a plain label.</summary>
public sealed class LevelText : LevelCounter<Label>;
