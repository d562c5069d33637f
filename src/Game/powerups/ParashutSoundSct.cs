using System.Collections;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Powerups;

/// <summary>Plays one of the parachute sounds and removes its object once the sound has ended (checked on scaled time).</summary>
public sealed class ParashutSoundSct : Script
{
    public AudioSource? AS;
    public List<AudioClip> AC = new();

    private readonly WaitForSeconds _interval = new(0.1f);

    protected override void OnEnable()
    {
        AS = GetComponent<AudioSource>();
        if (AS is not null && AC.Count > 0)
        {
            AS.Clip = AC[Random.Range(0, AC.Count)];
            AS.Play();
        }
        StartCoroutine(RemoveWhenDone());
    }

    private IEnumerator RemoveWhenDone()
    {
        while (AS is not null && AS.IsPlaying) yield return _interval;
        Destroy(GameObject);
    }
}
