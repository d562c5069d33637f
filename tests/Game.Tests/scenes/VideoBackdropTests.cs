/*
 * Runs two small headless scenes in fixed frame steps and reads the video player's state between
 * frames. The menu scene is stepped until six segments are recorded, and the recorded order and
 * the still picture are checked against the player. The playlist scene is built by hand around one
 * blank clip, and its plays are counted from the player's changes between stopped and playing.
 */
using BubbleShaft.Engine.Video;
using BubbleShaft.Game.Art;
using BubbleShaft.Game.Scenes;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Scenes;

/// <summary>The menu's video backdrop: its segment order and still picture, and the playlist variant.</summary>
public sealed class VideoBackdropTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void SegmentsStartAtOneToFourAfterTheWarmUpThenRunInOrderWithTheStillOverTheCycleEnd(int seed)
    {
        using var game = GameHarness.Menu(new GameSetup { Seed = seed, FrameTime = 0.05f });
        var video = game.Script<VideoController>();
        var still = game.Get("VideoStill");
        Assert.True(still.ActiveSelf, "the still covers the player before it plays");
        game.StepSeconds(1.3f);
        Assert.False(still.ActiveSelf, "the still goes once the video has played a second");

        // Six segments from any start pass the end of segment 4, where the player stops behind the still.
        bool stillAtCycleEnd = false;
        // The condition also observes: it latches whether the still was active at a moment when
        // segment 4 was the last one played and the player stood stopped at time 0. That moment is
        // over by the time six segments are recorded, so checking afterwards would miss it.
        game.StepUntil(() =>
        {
            var vp = video.VP!;
            if (video.Played.Count > 0 && video.Played[^1] == 4 && !vp.IsPlaying && vp.Time == 0) stillAtCycleEnd |= still.ActiveSelf;
            return video.Played.Count >= 6;
        }, 2400, "six segments played");

        int first = video.Played[0];
        Assert.InRange(first, 1, 4);
        // Segments run in a ring of five that starts anywhere from 1 to 4 and passes through 0. A
        // start at 3 gives 3, 4, 0, 1, 2, 3.
        for (int k = 1; k < 6; k++) Assert.Equal((video.Played[k - 1] + 1) % 5, video.Played[k]);
        Assert.True(stillAtCycleEnd, "the still covers the end of the cycle");
    }

    private sealed class ShortClip() : VideoClip("short", 2, 4, 4, 10)
    {
        public override void Render(double time, Span<byte> rgba) => rgba.Clear();
    }

    [Fact]
    public void OneClipInThePlaylistIsPlayedAgainAfterEachTenSecondGap()
    {
        VideoPlayer? player = null;
        using var game = GameHarness.Scene(ctx =>
        {
            var go = ctx.Create("Video");
            player = go.AddComponent<VideoPlayer>();
            player.PlayOnPrepare = true;
            var still = ctx.Create("Still");
            var start = ctx.Create("StartStill");
            var random = go.AddComponent<VideoClipRandom>();
            random.VC = [new ShortClip()];
            random.BGstatic = still;
            random.StartBG = start;
            still.SetActive(false);
        }, new GameSetup { FrameTime = 0.1f });
        int plays = 0;
        bool wasPlaying = false;
        for (int i = 0; i < 300; i++)
        {
            game.Step();
            // Counts only the change from stopped to playing, so a play that lasts many frames
            // counts once.
            if (player!.IsPlaying && !wasPlaying) plays++;
            wasPlaying = player.IsPlaying;
        }

        // 30 s: the first play, then a replay after each end and 10-second gap.
        Assert.InRange(plays, 2, 3);
        Assert.False(game.Get("StartStill").ActiveSelf);
    }
}
