using BubbleShaft.Game.Core;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Audio;

/// <summary>The game scene's music-volume slider: writes the shared volume and the in-game record, and stores it when hidden.</summary>
public sealed class LoadSliderVolumeMus : VolumeSlider
{
    public SaveInGameManager? SIGM;

    protected override float Volume
    {
        get => GlobalVariables.SoundMusicVolume;
        set => GlobalVariables.SoundMusicVolume = value;
    }

    public void ChangeVolume() => Apply();

    protected override void Remember(float value)
    {
        if (SIGM is not null) SIGM.save.MusicVolume = value;
    }

    protected override void ApplyToMixer() => VM?.ChangeMusicMixer();

    protected override void OnDisable() => StoreRecord(SIGM);
}
