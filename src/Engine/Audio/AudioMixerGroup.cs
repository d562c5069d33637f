namespace BubbleShaft.Engine.Audio;

/// <summary>A mixer bus: volume in dB, pitch and an optional low-pass filter, nested under a parent.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public float VolumeDb { get; internal set; }
    public float Pitch { get; internal set; } = 1f;
    public float LowPassHz { get; internal set; } = 22000f;

    /// <summary>Mixed in managed code through one stream (see <see cref="StreamMixer"/>) instead of device voices.</summary>
    public bool Streamed { get; internal set; }

    /// <summary>Linear gain of this group and its parents.</summary>
    public float EffectiveGain
    {
        get
        {
            float g = 1f;
            for (var x = this; x is not null; x = x.Parent) g *= AudioMixer.DbToGain(x.VolumeDb);
            return g;
        }
    }

    public float EffectivePitch
    {
        get
        {
            float p = 1f;
            for (var x = this; x is not null; x = x.Parent) p *= x.Pitch;
            return p;
        }
    }

    public float EffectiveLowPass
    {
        get
        {
            float f = 22000f;
            for (var x = this; x is not null; x = x.Parent) f = MathF.Min(f, x.LowPassHz);
            return f;
        }
    }
}
