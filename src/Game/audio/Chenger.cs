using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Audio;

/// <summary>
/// On the main menu's save manager: when another profile becomes the default, moves the two
/// menu sliders to that profile's stored volumes (their change events update the mixer).
/// </summary>
public sealed class Chenger : Script
{
    public Slider? slEffect;
    public Slider? slMusic;
    public SaveManagerScr? SMS;
    public int defaultProff;

    protected override void Start()
    {
        SMS ??= GetComponent<SaveManagerScr>();
        if (SMS is not null) defaultProff = SMS.profiles.defaultProf;
    }

    protected override void FixedUpdate()
    {
        if (SMS is null || SMS.profiles.defaultProf == defaultProff) return;
        if (slEffect is not null && SMS.save.EffectVolume != slEffect.Value) slEffect.Value = SMS.save.EffectVolume;
        if (slMusic is not null && SMS.save.MusicVolume != slMusic.Value) slMusic.Value = SMS.save.MusicVolume;
        defaultProff = SMS.profiles.defaultProf;
    }
}
