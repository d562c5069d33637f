namespace BubbleShaft.Game.Audio;

/// <summary>The main menu's effect-volume slider; the menu's save manager stores the volume later.</summary>
public sealed class SliderSoundEffectVolume : VolumeSlider
{
    protected override bool IsMusic => false;

    public void OnValueChenged() => Apply();
}
