using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Audio;

/// <summary>The main menu's music: one random song of its list, with the music filter open.</summary>
public sealed class RandomStartMusic : Script
{
    public List<AudioClip> AC = new();
    public AudioMixerGroup? AMG;
    public AudioSource? AS;

    protected override void Start()
    {
        AS = GetComponent<AudioSource>();
        if (AS is not null) AMG ??= Mixer.Group(AS.MixerGroup);
        Mixer.SetFloat(RandomMusic.PauseParameter, RandomMusic.OpenHz);
        if (AS is null || AC.Count == 0) return;
        AS.Clip = AC[Random.Range(0, AC.Count)];
        AS.Play();
    }
}
