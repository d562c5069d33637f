using BubbleShaft.Game.Builders;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>Pictures and sounds for scenes that include the built-in player.</summary>
public sealed class AutoplayContentFixture
{
    public GameContent Content { get; } = new(new GameOptions { Autoplay = true });
}
