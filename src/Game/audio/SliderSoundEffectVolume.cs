using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Audio;

/// <summary>The main menu's effect-volume slider; the menu's save manager stores the volume later.</summary>
public sealed class SliderSoundEffectVolume : VolumeSlider
{
    protected override float Volume
    {
        get => GlobalVariables.SoundEffectVolume;
        set => GlobalVariables.SoundEffectVolume = value;
    }

    public void OnValueChenged() => Apply();

    protected override void ApplyToMixer() => VM?.ChangeEffectMixer();
}
