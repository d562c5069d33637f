using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Run;

/// <summary>The level counter on a rich-text label.</summary>
public sealed class LevelTextTMP : LevelCounter<RichLabel>;
