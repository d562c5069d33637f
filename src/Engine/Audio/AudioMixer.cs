namespace BubbleShaft.Engine.Audio;

/// <summary>
/// Groups with exposed parameters set by name. A volume parameter is in dB (−80 is silence),
/// a pitch parameter a factor, a low-pass parameter a cut-off frequency in Hz.
/// </summary>
public sealed class AudioMixer
{
    private enum ParamKind { Volume, Pitch, LowPass }

    private readonly Dictionary<string, AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, (AudioMixerGroup Group, ParamKind Kind)> _params = new();

    public AudioMixer()
    {
        Master = new AudioMixerGroup("Master", null);
        _groups["Master"] = Master;
    }

    public AudioMixerGroup Master { get; }

    /// <summary>Bumped on every parameter change so sources refresh their voices only then.</summary>
    public int Version { get; private set; }

    public AudioMixerGroup AddGroup(string name, string parent = "Master")
    {
        if (_groups.TryGetValue(name, out var existing)) return existing;
        var g = new AudioMixerGroup(name, _groups.GetValueOrDefault(parent) ?? Master);
        _groups[name] = g;
        return g;
    }

    public AudioMixerGroup? Group(string name) => _groups.GetValueOrDefault(name);

    /// <summary>
    /// Mixes the group's sources through one sample stream, so its low-pass filters the samples
    /// (device voices only know volume and pitch).
    /// </summary>
    public void MixThroughStream(string group) => AddGroup(group).Streamed = true;

    public IEnumerable<AudioMixerGroup> Groups => _groups.Values;

    public void ExposeVolume(string parameter, string group) => _params[parameter] = (AddGroup(group), ParamKind.Volume);
    public void ExposePitch(string parameter, string group) => _params[parameter] = (AddGroup(group), ParamKind.Pitch);
    public void ExposeLowPass(string parameter, string group) => _params[parameter] = (AddGroup(group), ParamKind.LowPass);

    /// <summary>Sets an exposed parameter; false when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!_params.TryGetValue(parameter, out var p) || float.IsNaN(value)) return false;
        switch (p.Kind)
        {
            case ParamKind.Volume: p.Group.VolumeDb = Math.Clamp(value, -80f, 20f); break;
            case ParamKind.Pitch: p.Group.Pitch = Math.Clamp(value, 0.01f, 10f); break;
            default: p.Group.LowPassHz = Math.Clamp(value, 10f, 22000f); break;
        }
        Version++;
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        value = 0;
        if (!_params.TryGetValue(parameter, out var p)) return false;
        value = p.Kind switch
        {
            ParamKind.Volume => p.Group.VolumeDb,
            ParamKind.Pitch => p.Group.Pitch,
            _ => p.Group.LowPassHz,
        };
        return true;
    }

    public static float DbToGain(float db) => db <= -80f ? 0f : MathF.Pow(10f, db / 20f);
}
