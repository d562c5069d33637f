namespace BubbleShaft.Game.Audio;

/// <summary>The game scene's music-volume slider; stores the record when hidden.</summary>
public sealed class LoadSliderVolumeMus : GameVolumeSlider
{
    protected override bool IsMusic => true;

    public void ChangeVolume() => Apply();
}
