/*
 * Plays a random clip from one of two lists, each on its own source, so a pop does not cut off a
 * platform's start sound. Both play calls share PlayFrom, which applies the current volume each
 * time.
 */
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Run;

/// <summary>On "SoundManager": a platform's start sound and the pops of expiring bubbles, on two players.</summary>
public sealed class BubbleSoundEffect : Script
{
    public AudioClip[] BubbleStart = Array.Empty<AudioClip>();
    public AudioClip[] BubbleEnd = Array.Empty<AudioClip>();
    public float VolumeEffect = 1f;
    public AudioSource? AS1;
    public AudioSource? AS2;
    public int RandomIndex;

    public void BubbleStartPlay() => PlayFrom(AS1, BubbleStart);

    public void BubbleEndPlay() => PlayFrom(AS2, BubbleEnd);

    public void BubbleStartStop()
    {
        AS1?.Stop();
        AS2?.Stop();
    }

    private void PlayFrom(AudioSource? source, AudioClip[] clips)
    {
        if (source is null) return;
        source.Volume = VolumeEffect;
        RandomIndex = Random.Range(0, clips.Length);
        // An empty list has no valid index, so the method leaves before the lookup and the source
        // keeps its clip.
        if (clips.Length == 0) return;
        source.Clip = clips[RandomIndex];
        source.Play();
    }
}
