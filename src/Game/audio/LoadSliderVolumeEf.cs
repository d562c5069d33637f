using BubbleShaft.Game.Core;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Audio;

/// <summary>
/// The game scene's effect-volume slider: writes the shared volume and the in-game record. It
/// stores the record when the settings panel closes, as the music slider does, so an effect
/// change alone is not lost when the run is left without touching the music.
/// </summary>
public sealed class LoadSliderVolumeEf : VolumeSlider
{
    public SaveInGameManager? SIGM;

    protected override float Volume
    {
        get => GlobalVariables.SoundEffectVolume;
        set => GlobalVariables.SoundEffectVolume = value;
    }

    public void ChangeVolume() => Apply();

    protected override void Remember(float value)
    {
        if (SIGM is not null) SIGM.save.EffectVolume = value;
    }

    protected override void ApplyToMixer() => VM?.ChangeEffectMixer();

    protected override void OnDisable() => StoreRecord(SIGM);
}
