/*
 * Checks a video player's clock, its state changes and how often it draws, using a clip that
 * counts its renders. The scene steps 0.1 seconds a frame, which matches the clip's ten frames a
 * second, so a step moves playback by one picture. Times are therefore easy to predict: five steps
 * make 0.5 seconds. Playback and drawing are tested apart, because time advances without any
 * picture being rendered.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Tests.Support;
using BubbleShaft.Engine.Video;

namespace BubbleShaft.Engine.Tests.Video;

public sealed class VideoPlayerTests
{
    /// <summary>A 2-second clip at 10 frames a second whose picture is its frame number in the red channel.</summary>
    private sealed class CountingClip() : VideoClip("counting", 2, 2, 2, 10)
    {
        public int Renders;
        public override void Render(double time, Span<byte> rgba)
        {
            Renders++;
            // Fills all channels with the frame number, so time 0.7 gives bytes of 7 and a test
            // can tell which frame it got.
            rgba.Fill((byte)Math.Round(time * 10));
        }
    }

    private static (TestGame Game, VideoPlayer Player) Screen(CountingClip clip) 
    {
        VideoPlayer? player = null;
        var g = TestGame.With((_, ctx) =>
        {
            // The builder runs inside With, so the captured variable is set before With returns.
            player = ctx.Create("Video").AddComponent<VideoPlayer>();
            player.Clip = clip;
        }, frameTime: 0.1f);
        return (g, player!);
    }

    [Fact]
    public void PreparedOnTheNextFramePlaysOnScaledTimeAndReportsTheEnd()
    {
        var clip = new CountingClip();
        var (g, p) = Screen(clip);
        using var _ = g;
        int prepared = 0, ended = 0;
        p.Prepared.Add(_ => prepared++);
        p.LoopPointReached.Add(_ => ended++);

        p.Play();
        // Play only asks for preparation; the player becomes ready during the next step.
        Assert.False(p.IsPrepared);
        g.Step();
        Assert.True(p.IsPrepared && p.IsPlaying);
        Assert.Equal(1, prepared);

        g.Step(5);
        Assert.Equal(0.5, p.Time, 3);
        // A scale of zero freezes game time, so five more frames must leave the position at 0.5.
        g.Runtime.Time.TimeScale = 0;
        g.Step(5);
        Assert.Equal(0.5, p.Time, 3);
        g.Runtime.Time.TimeScale = 1;

        p.Pause();
        g.Step(3);
        Assert.True(p.IsPaused);
        p.Time = 1.8;
        p.Play();
        // From 1.8, three steps would reach 2.1, past the clip's 2 seconds. The time stops at 2
        // and the end is reported once.
        g.Step(3);
        Assert.Equal(1, ended);
        Assert.False(p.IsPlaying);
        Assert.Equal(2, p.Time, 3);

        p.Stop();
        Assert.Equal(0, p.Time);
        Assert.False(p.IsPrepared);
    }

    [Fact]
    public void FramesAreRenderedOnlyOnDemandAndOnlyWhenTheFrameChanges()
    {
        var clip = new CountingClip();
        var (g, p) = Screen(clip);
        using var _ = g;
        p.Play();
        g.Step(4);
        Assert.Equal(0, clip.Renders); // no window draws here

        p.Time = 0.72;
        var frame = p.RenderCurrentFrame()!;
        // The time has not moved, so the picture is reused: 0.72 falls in frame 7, and both the
        // render count and the version stay at 1.
        p.RenderCurrentFrame();
        Assert.Equal(1, clip.Renders);
        Assert.Equal(7, frame.Pixels[0]);
        Assert.Equal(1, frame.Version);
    }
}
