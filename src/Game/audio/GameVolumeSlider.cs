using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Audio;

/// <summary>
/// A volume slider of the game scene's settings panel: it also writes the in-game record, and
/// stores it when the panel closes.
/// </summary>
public abstract class GameVolumeSlider : VolumeSlider
{
    public SaveInGameManager? SIGM;

    protected override void Remember(float value)
    {
        if (SIGM is null) return;
        if (IsMusic) SIGM.save.MusicVolume = value;
        else SIGM.save.EffectVolume = value;
    }

    // Only a record that was really loaded, and is still live, is stored.
    protected override void OnDisable()
    {
        if (SIGM is { IsDestroyed: false, Loaded: true }) SIGM.SaveDataSave();
    }
}
