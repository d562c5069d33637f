namespace BubbleShaft.Game.Audio;

/// <summary>
/// The game scene's effect-volume slider. It stores the record when hidden, as the music slider
/// does, so a change of the effect volume alone reaches the store even if the game is closed
/// before the run ends.
/// </summary>
public sealed class LoadSliderVolumeEf : GameVolumeSlider
{
    protected override bool IsMusic => false;

    public void ChangeVolume() => Apply();
}
