using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Audio;

/// <summary>The main menu's music-volume slider; the menu's save manager stores the volume later.</summary>
public sealed class SliderMusicVolue : VolumeSlider
{
    protected override float Volume
    {
        get => GlobalVariables.SoundMusicVolume;
        set => GlobalVariables.SoundMusicVolume = value;
    }

    public void OnValueChenged() => Apply();

    protected override void ApplyToMixer() => VM?.ChangeMusicMixer();
}
