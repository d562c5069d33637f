namespace BubbleShaft.Engine.Audio;

/// <summary>Mono PCM samples in −1..1; the length in seconds drives is-playing with or without a device.</summary>
public sealed class AudioClip
{
    private static int _nextId;

    public AudioClip(string name, float[] samples, int sampleRate, bool rendered = true)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref _nextId);
        _available = rendered ? samples.Length : 0;
    }

    private int _available;

    /// <summary>
    /// How many leading samples are ready. A clip rendered in the background has its full
    /// length (so is-playing timing is exact) while its samples are still being written.
    /// </summary>
    public int Available => Volatile.Read(ref _available);

    /// <summary>Marks the first <paramref name="count"/> samples as written (producers only).</summary>
    public void Publish(int count) => Volatile.Write(ref _available, Math.Clamp(count, 0, Samples.Length));

    public int Id { get; }
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => (float)Samples.Length / SampleRate;
}
