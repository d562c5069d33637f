using System.Text;

namespace BubbleShaft.Engine.Audio;

/// <summary>Keeps every rendered sample of each stream (tests and offline checks) and can write it as a WAV file.</summary>
public sealed class CaptureStreamOutput : DiscardStreamOutput
{
    private readonly Dictionary<string, List<float>> _captured = new();

    protected override void Consume(StreamMixer mixer, ReadOnlySpan<float> samples)
    {
        if (!_captured.TryGetValue(mixer.Group.Name, out var list)) _captured[mixer.Group.Name] = list = new List<float>();
        foreach (float s in samples) list.Add(s);
    }

    /// <summary>The samples captured so far from the named group's stream (empty when none).</summary>
    public IReadOnlyList<float> Samples(string group) =>
        _captured.TryGetValue(group, out var list) ? list : Array.Empty<float>();

    /// <summary>Writes samples as a 16-bit mono PCM WAV file.</summary>
    public static void WriteWav(string path, IReadOnlyList<float> samples, int sampleRate)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file, Encoding.ASCII);
        int bytes = samples.Count * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (float s in samples) w.Write((short)(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
