/*
 * Renders frames of the shaft clip into RGBA buffers and checks that they are opaque, change with
 * time and repeat exactly.
 */
using BubbleShaft.Game.Art;

namespace BubbleShaft.Game.Tests.Art;

public sealed class ShaftClipTests
{
    [Fact]
    public void FramesAreOpaqueMoveWithTimeAndTheClipOutlastsTheLastSegment()
    {
        var clip = new ShaftClip();
        var a = new byte[clip.Width * clip.Height * 4];
        var b = new byte[a.Length];
        clip.Render(3.0, a);
        clip.Render(3.5, b);
        // Rendering 3.5 comes in between, so this also shows that a frame does not depend on the
        // one rendered before it.
        var again = new byte[a.Length];
        clip.Render(3.0, again);

        Assert.True(clip.Length > 40, "the menu's last segment ends at 40 s, inside the clip");
        Assert.All(Enumerable.Range(0, a.Length / 4), i => Assert.Equal(255, a[i * 4 + 3]));
        Assert.False(a.AsSpan().SequenceEqual(b), "the picture moves");
        Assert.True(a.AsSpan().SequenceEqual(again), "a moment always looks the same");
    }
}
