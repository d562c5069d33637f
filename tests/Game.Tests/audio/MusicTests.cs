/*
 * Checks the playlist, the muffling of music during a pause, and sounds that hold while the game
 * is paused. Small scenes with silent clips test order and timing, and the full game tests the
 * filter, first by its mixer parameter and then by the sound that comes out. A pause is made by
 * setting TimeScale to 0 directly, without the pause button. Time is counted in stepped frames, so
 * the limits given to StepUntil are frame counts.
 */
using System.Numerics;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Audio;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Audio;

public sealed class MusicTests
{
    /// <summary>
    /// The low sample rate keeps the buffers small: 0.2 s takes 1600 samples. The content does not
    /// matter where only the length and name are used.
    /// </summary>
    private static AudioClip Silence(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], 8000);

    /// <summary>A scene holding just a playlist of the given clips on the music group.</summary>
    private static GameHarness Playlist(int seed, params AudioClip[] clips) => GameHarness.Scene(ctx =>
    {
        var go = ctx.Create("Music");
        go.AddComponent<AudioSource>().MixerGroup = AudioBuilder.MusicGroup;
        go.AddComponent<RandomMusic>().AC.AddRange(clips);
    }, new GameSetup { Seed = seed });

    /// <summary>
    /// Notes a name each time the source holds a different clip than on the previous frame, so the
    /// song already playing counts as the first. A song that follows itself goes unnoticed, which
    /// is why the one-song test watches IsPlaying.
    /// </summary>
    private static List<string> ClipOrder(GameHarness game, int changes)
    {
        var source = game.Get("Music").GetComponent<AudioSource>()!;
        var order = new List<string>();
        AudioClip? last = null;
        game.StepUntil(() =>
        {
            if (source.Clip != last && source.Clip is not null) order.Add(source.Clip.Name);
            last = source.Clip;
            return order.Count >= changes;
        }, 2000, $"{changes} songs started");
        return order;
    }

    [Fact]
    public void AfterARandomFirstSongThePlaylistWalksOnFromTheSecond()
    {
        AudioClip[] clips = [Silence("0", 0.3f), Silence("1", 0.3f), Silence("2", 0.3f)];
        // Find the seed whose first draw picks the last song, as a player's first start might.
        for (int seed = 1; seed < 200; seed++)
        {
            // Each pass builds a fresh scene and disposes of it before the next seed is tried.
            using var game = Playlist(seed, clips);
            game.Step();
            if (game.Get("Music").GetComponent<AudioSource>()!.Clip != clips[2]) continue;

            // The first 2 is the random draw. From there the playlist continues at index 1 and
            // wraps round: 1, 2, 0, 1, 2, 0.
            Assert.Equal(["2", "1", "2", "0", "1", "2", "0"], ClipOrder(game, 7));
            return;
        }
        Assert.Fail("no seed picked song 2 first");
    }

    [Fact]
    public void AOneSongPlaylistRepeatsIt()
    {
        using var game = Playlist(3, Silence("only", 0.2f));
        var source = game.Get("Music").GetComponent<AudioSource>()!;
        game.Step();
        for (int round = 0; round < 3; round++)
        {
            game.StepUntil(() => !source.IsPlaying, 100, "the song ending");
            game.StepUntil(() => source.IsPlaying, 10, "the song starting again within 0.1 s");
            Assert.Equal("only", source.Clip!.Name);
        }
    }

    [Fact]
    public void PausingSweepsTheMusicFilterDownAndResumingSweepsItUpFromItsOwnStart()
    {
        using var game = GameHarness.Game();
        game.Step(3);
        float Cutoff() => game.Runtime.Mixer.GetFloat(RandomMusic.PauseParameter, out var hz) ? hz : float.NaN;
        Assert.Equal(5000f, Cutoff());

        game.Runtime.Time.TimeScale = 0;
        var down = Sweep(game, Cutoff, 5000f, 100);
        // Each frame covers a tenth of the remaining way to 500, so the first value is 5000 - 450
        // = 4550. After 65 frames the distance is 4500 * 0.9^65, about 4.8, which gives the 504 to
        // 505 expected below.
        Assert.Equal(4550f, down.Values[0], 1);
        Assert.Equal(65, down.Values.Count);
        Assert.InRange(down.Values[^1], 504f, 505f);
        Assert.InRange(down.FramesBeforeStart, 1, 6); // seen within 0.1 s of real time (5 frames)

        // Resume half-way through a second fade-down: the fade-up starts from 500, not from where it was.
        game.Runtime.Time.TimeScale = 1;
        var up = Sweep(game, Cutoff, Cutoff(), 200);
        // The fade-down had settled near 504.8 by now. A rise from there would begin at about
        // 954.3, so 950, which is 500 plus a tenth of 4500, shows that the sweep restarts from
        // 500.
        Assert.Equal(950f, up.Values[0], 1);
        Assert.Equal(124, up.Values.Count);
        Assert.True(up.Values[^1] >= 4999.99f);
    }

    /// <summary>Steps until the cut-off moves from its value, then records it each frame until it settles.</summary>
    private static (List<float> Values, int FramesBeforeStart) Sweep(GameHarness game, Func<float> cutoff, float from, int max)
    {
        int waited = 0;
        // Waits at most 10 frames for the first change. If nothing moves, the list starts with the
        // old value and the caller's assertions fail.
        while (cutoff() == from && waited < 10) { game.Step(); waited++; }
        var values = new List<float> { cutoff() };
        for (int i = 0; i < max; i++)
        {
            game.Step();
            float v = cutoff();
            // Two equal readings in a row count as settled. The first moved value is already in
            // the list, so Count is the number of frames on which the cut-off changed.
            if (v == values[^1]) break;
            values.Add(v);
        }
        return (values, waited);
    }

    [Fact]
    public void APauseSoundHoldsWhilePausedAndStartsAgainAfterItEnds()
    {
        using var game = GameHarness.Scene(ctx =>
        {
            var go = ctx.Create("Hum");
            var source = go.AddComponent<AudioSource>();
            source.Clip = Silence("hum", 1f);
            go.AddComponent<PauseSound>();
        });
        var hum = game.Get("Hum").GetComponent<AudioSource>()!;
        game.Step();
        hum.Play();
        game.StepSeconds(0.3f);

        game.Runtime.Time.TimeScale = 0;
        game.StepUntil(() => hum.IsPaused, 12, "the sound pausing within 0.2 s of real time");
        float heldAt = hum.Time;
        game.Step(30);
        // Thirty more frames must not move the position at all, hence the exact comparison.
        Assert.Equal(heldAt, hum.Time);

        game.Runtime.Time.TimeScale = 1;
        game.StepUntil(() => hum.IsPlaying, 12, "the sound going on within 0.2 s");
        Assert.InRange(hum.Time, heldAt, heldAt + 0.05f); // resumed where it held, not from the start

        // The clip lasts 1 s and nothing in the test calls Play again, so the restart awaited next
        // comes from the component.
        game.StepUntil(() => !hum.IsPlaying, 60, "the sound ending by itself");
        game.StepUntil(() => hum.IsPlaying, 12, "the ended sound starting again within 0.2 s");
    }

    [Fact]
    public void TheMusicHeardWhilePausedLosesItsHighs()
    {
        var capture = new CaptureStreamOutput();
        using var game = GameHarness.Game(new GameSetup { Streams = capture, FrameTime = 1f / 60f });
        game.Content.Music.WaitRendered();
        game.StepSeconds(4f);
        // Marks where the music heard at normal speed ends in the capture; the paused part is cut
        // out by a second mark below.
        int playingEnd = capture.Samples(AudioBuilder.MusicGroup).Count;

        game.Runtime.Time.TimeScale = 0;
        game.Step(150); // the fade-down takes 65 frames
        int pausedStart = capture.Samples(AudioBuilder.MusicGroup).Count;
        // At 60 frames a second this records 4 s of paused music. The 150 frames before it are
        // left out so that the fade itself does not count.
        game.Step(240);

        var all = capture.Samples(AudioBuilder.MusicGroup).ToArray();
        var rate = game.Runtime.Streams[0].SampleRate;
        var playing = all.AsSpan(playingEnd - 3 * rate, 3 * rate);
        var paused = all.AsSpan(pausedStart, all.Length - pausedStart);
        CaptureStreamOutput.WriteWav(Path.Combine(game.Folder, "music.wav"), all, rate);

        // EnergyAbove gives a mean per frame, so the 3 s and 4 s stretches can be compared
        // directly. A drop of 20 dB leaves a hundredth of the energy.
        double drop = 10 * Math.Log10(Spectrum.EnergyAbove(paused, rate, 1000) / Spectrum.EnergyAbove(playing, rate, 1000));
        Assert.True(drop <= -20, $"energy above 1 kHz changed by {drop:F1} dB");
        game.Log.Write($"music above 1 kHz, paused vs playing: {drop:F1} dB");
        // Total silence would also pass the drop test, because the logarithm of zero is minus
        // infinity. This makes sure that something is still playing.
        Assert.True(Spectrum.EnergyAbove(paused, rate, 0) > 0, "the music goes on while paused");
    }
}
