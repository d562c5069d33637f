/*
 * Checks the rendered songs as plain sample data: length, silent ends, loudness, absence of jumps
 * and repeatable rendering. The tests share one lazily built GameMusic.
 */
using BubbleShaft.Engine.Audio;
using BubbleShaft.Game.Art;

namespace BubbleShaft.Game.Tests.Audio;

public sealed class GameMusicTests
{
    /// <summary>
    /// The songs are rendered on first use and then kept for the other tests, since rendering
    /// minutes of audio for each test would be slow.
    /// </summary>
    private static readonly Lazy<GameMusic> Music = new(() => new GameMusic(renderNow: true));

    [Fact]
    public void EverySongIsOverAMinuteLongFullyRenderedAndStartsAndEndsInSilence()
    {
        var music = Music.Value;
        Assert.True(music.Clips.Count >= 3);
        foreach (var clip in music.Clips)
        {
            Assert.True(clip.Length >= 60f, $"{clip.Name}: {clip.Length:F1} s");
            Assert.Equal(clip.Samples.Length, clip.Available);
            Assert.Equal(0f, clip.Samples[0]);
            Assert.True(Math.Abs(clip.Samples[^1]) < 1e-4f, $"{clip.Name} ends with {clip.Samples[^1]}");
        }
    }

    [Fact]
    public void SongsAreLoudEnoughNeverClipAndHaveNoJumps()
    {
        foreach (var clip in Music.Value.Clips)
        {
            double sum = 0;
            float peak = 0, jump = 0;
            var s = clip.Samples;
            for (int i = 0; i < s.Length; i++)
            {
                Assert.False(float.IsNaN(s[i]));
                // The squares are summed as doubles because a float total over millions of samples
                // would lose the small terms. The root of their mean is the loudness checked
                // below.
                sum += s[i] * (double)s[i];
                peak = MathF.Max(peak, MathF.Abs(s[i]));
                if (i > 0) jump = MathF.Max(jump, MathF.Abs(s[i] - s[i - 1]));
            }
            double rms = Math.Sqrt(sum / s.Length);
            Assert.InRange(rms, 0.05, 0.5);
            Assert.True(peak <= 1f, $"{clip.Name} peak {peak}");
            Assert.True(jump < 0.5f, $"{clip.Name} has a jump of {jump}");
        }
    }

    [Fact]
    public void RenderingIsDeterministic()
    {
        var renderer = new MusicRenderer(GameMusic.SampleRate);
        var song = GameMusic.Songs[1];
        // Prepare supplies the clip and Render fills it. The comparison relies on Songs and Clips
        // having the same order, here index 1 in both.
        var again = renderer.Prepare(song);
        renderer.Render(song, again);
        Assert.Equal(Music.Value.Clips[1].Samples, again.Samples);
    }
}
