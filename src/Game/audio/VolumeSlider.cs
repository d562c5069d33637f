using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Audio;

/// <summary>
/// What every volume slider shares: it takes the slider on its object in the first frame and
/// shows the current volume; the scene binds the slider's value-changed event to the script.
/// </summary>
public abstract class VolumeSlider : Script
{
    public Slider? slider;
    public VolumeManager? VM;

    /// <summary>The shared volume this slider edits.</summary>
    protected abstract float Volume { get; set; }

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
        ApplyToMixer();
    }

    /// <summary>Whatever else keeps the value (the game scene's record).</summary>
    protected virtual void Remember(float value) { }

    protected abstract void ApplyToMixer();

    /// <summary>Stores the in-game record, but only one that was really loaded and is still live.</summary>
    protected static void StoreRecord(SaveInGameManager? sigm)
    {
        if (sigm is { IsDestroyed: false, Loaded: true }) sigm.SaveDataSave();
    }
}
