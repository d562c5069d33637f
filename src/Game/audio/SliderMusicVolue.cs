namespace BubbleShaft.Game.Audio;

/// <summary>The main menu's music-volume slider; the menu's save manager stores the volume later.</summary>
public sealed class SliderMusicVolue : VolumeSlider
{
    protected override bool IsMusic => true;

    public void OnValueChenged() => Apply();
}
