using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Audio;

/// <summary>Maps the two user volumes (0..1) onto the mixer's effect and music levels in decibels.</summary>
public sealed class VolumeManager : Script
{
    public const string EffectParameter = "MyEffectVolume";
    public const string MusicParameter = "MyMusicVolume";

    public AudioMixerGroup? mixerEffect;
    public AudioMixerGroup? mixerMusic;

    protected override void Start()
    {
        ChangeEffectMixer();
        ChangeMusicMixer();
    }

    public void ChangeEffectMixer() => Mixer.SetFloat(EffectParameter, ToDecibels(GlobalVariables.SoundEffectVolume));

    public void ChangeMusicMixer() => Mixer.SetFloat(MusicParameter, ToDecibels(GlobalVariables.SoundMusicVolume));

    /// <summary>0 → −80 dB (silence), 0.5 → −40 dB, 1 → 0 dB; values outside 0..1 are clamped.</summary>
    public static float ToDecibels(float volume) => MathX.Lerp(-80f, 0f, volume);
}
