/*
 * Checks the synthesised sound effects by their samples: length, peak, finite values, quiet ends
 * for one-shot clips and a smooth join for loops. The Clips and Loops tables drive the theories,
 * and their variant counts also add up to the size that GameSounds.All must have. ClipsOf fetches
 * a property by name and presents a single clip or a list of variants in the same form. One
 * GameSounds from the class fixture serves all cases.
 */
using BubbleShaft.Engine.Audio;
using BubbleShaft.Game.Art;

namespace BubbleShaft.Game.Tests.Art;

public sealed class GameSoundsTests : IClassFixture<GameSoundsTests.Sounds>
{
    public sealed class Sounds
    {
        public GameSounds Value { get; } = new();
    }

    private readonly GameSounds _sounds;

    public GameSoundsTests(Sounds sounds) => _sounds = sounds.Value;

    /// <summary>
    /// Each row holds a property name, its number of variants, and the shortest and longest length
    /// allowed in seconds. A new sound needs a row here or in Loops, otherwise the total in the All
    /// test no longer matches.
    /// </summary>
    public static TheoryData<string, int, float, float> Clips => new()
    {
        { nameof(GameSounds.ContactBubble), 3, 0.08f, 0.35f },
        { nameof(GameSounds.ContactVerticalWall), 1, 0.1f, 0.4f },
        { nameof(GameSounds.ContactLet), 1, 0.1f, 0.4f },
        { nameof(GameSounds.BubbleStart), 2, 0.2f, 0.6f },
        { nameof(GameSounds.BubbleEnd), 2, 0.05f, 0.15f },
        { nameof(GameSounds.GetCoin1), 1, 0.2f, 0.7f },
        { nameof(GameSounds.GetCoin2), 1, 0.2f, 0.7f },
        { nameof(GameSounds.RocketStart), 1, 0.8f, 1.3f },
        { nameof(GameSounds.Parachute), 2, 0.3f, 1f },
        { nameof(GameSounds.FireworkBurst), 3, 0.6f, 1.2f },
        { nameof(GameSounds.ButtonClick), 1, 0.03f, 0.12f },
        { nameof(GameSounds.Explosion), 2, 0.8f, 1.3f },
        { nameof(GameSounds.RocketLaunch), 1, 0.4f, 1f },
        { nameof(GameSounds.Sonar), 1, 0.6f, 1.5f },
        { nameof(GameSounds.Siren), 1, 1.5f, 3f },
        { nameof(GameSounds.MenuBuy), 1, 0.2f, 0.7f },
        { nameof(GameSounds.MenuProfile), 1, 0.08f, 0.35f },
        { nameof(GameSounds.MenuDelete), 1, 0.1f, 0.4f },
        { nameof(GameSounds.TeleportReady), 5, 0.15f, 0.4f },
        { nameof(GameSounds.TeleportJump), 1, 0.2f, 0.4f },
        { nameof(GameSounds.NoAccess), 1, 0.15f, 0.3f },
    };

    /// <summary>Clips that loop: they run on without a fade at either end.</summary>
    public static TheoryData<string, int, float, float> Loops => new()
    {
        { nameof(GameSounds.MagnetHum), 1, 0.5f, 2f },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_joins_its_end_to_its_start_without_a_click(string property, int variants, float minSeconds, float maxSeconds)
    {
        var clips = ClipsOf(property);
        Assert.Equal(variants, clips.Count);
        foreach (var clip in clips)
        {
            Assert.InRange(clip.Length, minSeconds, maxSeconds);
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.05f, 1f);
            // The step from the last sample back to the first is no bigger than a step inside the clip.
            float largestStep = 0;
            // The largest step between neighbouring samples measures how steep the wave gets by
            // itself; a bigger jump at the join would be heard as a click. The 1% margin below
            // absorbs rounding.
            for (int i = 1; i < clip.Samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]));
            Assert.True(MathF.Abs(clip.Samples[0] - clip.Samples[^1]) <= largestStep * 1.01f);
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_short_bounded_and_starts_and_ends_in_silence(string property, int variants, float minSeconds, float maxSeconds)
    {
        var clips = ClipsOf(property);

        Assert.Equal(variants, clips.Count);
        foreach (var clip in clips)
        {
            Assert.Equal(GameSounds.SampleRate, clip.SampleRate);
            Assert.InRange(clip.Length, minSeconds, maxSeconds);
            // This needs its own check because Max passes over NaN as long as the clip holds any
            // other number, so the peak test would miss it.
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.05f, 1f);
            // Four samples at each end must stay within 0.02 of zero, so that starting or stopping
            // the clip makes no audible jump.
            Assert.All(clip.Samples.Take(4).Concat(clip.Samples.TakeLast(4)), s => Assert.InRange(s, -0.02f, 0.02f));
        }
        // Compares each pair of variants once. A property with one clip has no pairs and passes.
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"variants {i} and {j} are identical");
    }

    [Fact]
    public void All_lists_every_clip_under_a_distinct_name()
    {
        // Column 1 of a row is the variant count. The tables give 33 clips and 1 loop, so All must
        // hold 34 entries with 34 different names.
        int expected = Clips.Sum(row => (int)row[1]) + Loops.Sum(row => (int)row[1]);
        Assert.Equal(expected, _sounds.All.Count);
        Assert.Equal(expected, _sounds.All.Select(c => c.Name).Distinct().Count());
    }

    /// <summary>
    /// Wraps a lone clip in a list so that callers can loop over either kind. Any other value, null
    /// included, throws with the property's name and type.
    /// </summary>
    private IReadOnlyList<AudioClip> ClipsOf(string property) =>
        typeof(GameSounds).GetProperty(property)!.GetValue(_sounds) switch
        {
            AudioClip clip => [clip],
            IReadOnlyList<AudioClip> list => list,
            var other => throw new InvalidOperationException($"{property} is {other?.GetType()}"),
        };
}
