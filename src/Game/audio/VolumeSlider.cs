using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Audio;

/// <summary>
/// What every volume slider shares: it takes the slider on its object in the first frame and
/// shows the current volume; the scene binds the slider's value-changed event to the script,
/// which writes the shared volume and the mixer.
/// </summary>
public abstract class VolumeSlider : Script
{
    public Slider? slider;
    public VolumeManager? VM;

    /// <summary>Music or sound effects.</summary>
    protected abstract bool IsMusic { get; }

    protected float Volume
    {
        get => IsMusic ? GlobalVariables.SoundMusicVolume : GlobalVariables.SoundEffectVolume;
        set
        {
            if (IsMusic) GlobalVariables.SoundMusicVolume = value;
            else GlobalVariables.SoundEffectVolume = value;
        }
    }

    protected override void Start()
    {
        slider = GetComponent<Slider>();
        slider?.SetValueWithoutNotify(Volume);
    }

    /// <summary>Writes the slider's value to the shared volume and the mixer.</summary>
    protected void Apply()
    {
        if (slider is null) return;
        Volume = slider.Value;
        Remember(slider.Value);
        if (IsMusic) VM?.ChangeMusicMixer();
        else VM?.ChangeEffectMixer();
    }

    /// <summary>Whatever else keeps the value (the game scene's record).</summary>
    protected virtual void Remember(float value) { }
}
