/*
 * Checks the streamed audio path from the filter up to a whole game. The first tests measure
 * ButterworthLowPass and the decibel conversion alone; the next ones call StreamMixer.Render by
 * hand on buffers of known length, so voice positions can be worked out in samples. The last test
 * lets a running game feed a capturing output instead. Tone makes the signals, while Rms and Db
 * turn the results into levels to compare.
 */
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Audio.Dsp;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Audio;

public sealed class StreamMixerTests
{
    private const int Rate = 44100;

    /// <summary>
    /// A sine of this amplitude has an RMS of amplitude / √2, about 0.35 at the default 0.5, which
    /// is why the tests take a level above 0.2 as clearly audible.
    /// </summary>
    private static float[] Tone(float hz, float seconds, float amplitude = 0.5f, int rate = Rate)
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(MathF.Tau * hz * i / rate);
        return s;
    }

    /// <summary>
    /// Sums in double so that many small squares keep their precision. The span must not be empty:
    /// the division would give NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * (double)x;
        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// The floor of 1e-12 keeps silence from giving minus infinity; a ratio of 0 comes out as -240
    /// dB.
    /// </summary>
    private static double Db(double ratio) => 20 * Math.Log10(Math.Max(ratio, 1e-12));

    /// <summary>Attenuation in dB of a steady tone through the low-pass, after the filter has settled.</summary>
    private static double Attenuation(float toneHz, float cutoffHz)
    {
        var filter = new ButterworthLowPass();
        filter.Tune(cutoffHz, Rate);
        var input = Tone(toneHz, 0.5f);
        var output = new float[input.Length];
        for (int i = 0; i < input.Length; i++) output[i] = filter.Process(input[i]);
        // Skips the first 4410 samples (0.1 s) of input and output alike, so the filter's start-up
        // transient doesn't count and both levels cover the same stretch.
        int settle = Rate / 10;
        return Db(Rms(output.AsSpan(settle)) / Rms(input.AsSpan(settle)));
    }

    /// <summary>
    /// A fourth-order Butterworth is 3 dB down at its cut-off and falls by about 24 dB per octave
    /// above it. One octave up gives roughly -24 dB, inside the -22 limit, and two octaves give
    /// roughly -48 dB, inside the -45 limit.
    /// </summary>
    [Theory]
    // Open (normal play): the audible band passes, the very top is cut.
    [InlineData(5000f, 200f, -0.5, 0.1)]
    [InlineData(5000f, 1000f, -0.5, 0.1)]
    [InlineData(5000f, 5000f, -3.6, -2.4)]
    [InlineData(5000f, 10000f, -200, -22)]
    // Muffled (paused): lows pass, everything from 1 kHz up is strongly cut.
    [InlineData(500f, 100f, -0.5, 0.1)]
    [InlineData(500f, 500f, -3.6, -2.4)]
    [InlineData(500f, 1000f, -200, -22)]
    [InlineData(500f, 2000f, -200, -45)]
    public void LowPassAttenuatesTonesAsAFourthOrderButterworth(float cutoff, float tone, double minDb, double maxDb)
    {
        double db = Attenuation(tone, cutoff);
        Assert.InRange(db, minDb, maxDb);
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so -20 dB gives 0.1. At -80 dB the formula would give 0.0001, which
    /// still differs from 0 at four decimals, so that row demands true silence from there.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void DecibelsMapToLinearGain(float db, float gain) =>
        Assert.Equal(gain, AudioMixer.DbToGain(db), 4);

    [Fact]
    public void MixesVoicesWithTheirGainAndStopsAtTheClipEnd()
    {
        var mixer = new AudioMixer();
        var mix = new StreamMixer(mixer.AddGroup("Music"), Rate);
        var dc = new float[Rate / 10];
        Array.Fill(dc, 0.8f);
        mix.Play(new AudioClip("dc", dc, Rate), 0.5f, 1f, loop: false);
        mix.Play(new AudioClip("dc2", dc, Rate), 0.25f, 1f, loop: false);

        // Covers 2205 of the clips' 4410 samples, so both voices are still sounding at the last
        // one: 0.8 × (0.5 + 0.25) = 0.6.
        var out1 = new float[Rate / 20];
        mix.Render(out1);
        Assert.Equal(0.8f * 0.75f, out1[^1], 2);

        // Twice as long as what is left of the clips, so both voices end halfway through this
        // buffer and its last sample lies well past them.
        var out2 = new float[Rate / 10];
        mix.Render(out2);
        Assert.Equal(0, mix.ActiveVoices);
        Assert.True(Math.Abs(out2[^1]) < 0.01f, "silence after both clips ended");
    }

    [Fact]
    public void PitchChangesPlaybackSpeedAndUnrenderedSamplesAreSilentButTimeRuns()
    {
        var mixer = new AudioMixer();
        var mix = new StreamMixer(mixer.AddGroup("Music"), Rate);
        var clip = new AudioClip("later", Tone(440, 1f), Rate, rendered: false);
        int voice = mix.Play(clip, 1f, 2f, loop: false);

        // A quarter second of output at pitch 2 uses up half a second of clip, 22050 samples per
        // render.
        var buf = new float[Rate / 4];
        mix.Render(buf);
        Assert.True(Rms(buf) < 1e-6, "nothing published yet");

        // The playhead moved on through the silent render, so the next one is heard from the
        // middle of the clip and takes it to its end.
        clip.Publish(clip.Samples.Length);
        mix.Render(buf);
        Assert.True(Rms(buf) > 0.2, "published samples are heard");
        Assert.Equal(1, mix.ActiveVoices);

        // Half a second of output at double speed has used up the one-second clip.
        mix.Render(buf);
        Assert.Equal(0, mix.ActiveVoices);
        // The voice has already ended by itself; stopping it again must do no harm.
        mix.Stop(voice);
    }

    [Fact]
    public void GroupLowPassFiltersTheStreamAndRenderingDoesNotAllocate()
    {
        var mixer = new AudioMixer();
        mixer.MixThroughStream("Music");
        mixer.ExposeLowPass("Cutoff", "Music");
        var mix = new StreamMixer(mixer.Group("Music")!, Rate);
        mix.Play(new AudioClip("hi", Tone(3000, 2f), Rate), 1f, 1f, loop: true);
        var buf = new float[4096];

        mixer.SetFloat("Cutoff", 5000f);
        mix.Render(buf);
        // Only the second buffer is kept as the reference level, once the filter has had one
        // buffer to settle.
        mix.Render(buf);
        double open = Rms(buf);

        mixer.SetFloat("Cutoff", 500f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Eight buffers are about 0.74 s, time for the new cut-off to take hold; buf keeps the
        // last one. Only the renders sit between the two allocation readings, as formatting the
        // assert message allocates too.
        for (int i = 0; i < 8; i++) mix.Render(buf);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(500f, mix.AppliedCutoffHz);
        Assert.True(Db(Rms(buf) / open) < -40, $"3 kHz under a 500 Hz cut-off: {Db(Rms(buf) / open):F1} dB");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void SourcesOfAStreamedGroupPlayThroughItsMixerAndTheOutputGetsRealTime()
    {
        var capture = new CaptureStreamOutput();
        AudioSource? music = null, effect = null;
        using var game = TestGame.With((g, ctx) =>
        {
            // Only Music is mixed through a stream. Effects is a plain group, so its sound must
            // not reach the capture.
            g.Runtime.Mixer.MixThroughStream("Music");
            g.Runtime.Mixer.AddGroup("Effects");
            music = ctx.Create("Music").AddComponent<AudioSource>();
            music.MixerGroup = "Music";
            music.Clip = new AudioClip("song", Tone(220, 1f), Rate);
            effect = ctx.Create("Effect").AddComponent<AudioSource>();
            effect.MixerGroup = "Effects";
            effect.Clip = new AudioClip("blip", Tone(880, 0.1f), Rate);
        }, streams: capture);
        game.Step();

        music!.Play();
        effect!.Play();
        game.Runtime.Time.TimeScale = 0; // streams run on real time, like the sources' playheads
        game.StepSeconds(0.5f);

        var stream = Assert.Single(game.Runtime.Streams);
        Assert.Equal("Music", stream.Group.Name);
        Assert.Equal(1, stream.ActiveVoices);
        // Half a second is 22050 samples; the margin of 800 is about 18 ms, since output is
        // produced in whole frames.
        Assert.InRange(capture.Samples("Music").Count, Rate / 2 - 800, Rate / 2 + 800);
        Assert.True(Rms(capture.Samples("Music").ToArray()) > 0.2);
        Assert.Empty(capture.Samples("Effects"));

        // Brings the total to 1.1 s, past the end of the one-second song, so the source and its
        // voice in the mixer must both have ended.
        game.StepSeconds(0.6f);
        Assert.False(music.IsPlaying);
        Assert.Equal(0, stream.ActiveVoices);
    }
}
