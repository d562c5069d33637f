using BubbleShaft.Game.Builders;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>One set of generated pictures and sounds per test class; making them is the slow part of a scene.</summary>
public sealed class ContentFixture
{
    public GameContent Content { get; } = new();
}
