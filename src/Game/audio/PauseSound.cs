using System.Collections;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Audio;

/// <summary>A sound that holds while the game is paused and plays again afterwards (and after it ends by itself).</summary>
public sealed class PauseSound : Script
{
    public AudioSource? AS;

    private readonly WaitForSecondsRealtime _poll = new(0.2f);

    protected override void OnEnable() => StartCoroutine(PausaCheck());

    protected override void OnDisable() => StopAllCoroutines();

    protected override void Start() => AS = GetComponent<AudioSource>();

    public IEnumerator PausaCheck()
    {
        while (true)
        {
            yield return _poll;
            if (AS is null) continue;
            if (Time.TimeScale == 0) AS.Pause();
            else if (!AS.IsPlaying)
            {
                // A paused player resumes where it stopped; an ended one starts again.
                if (AS.IsPaused) AS.UnPause();
                else AS.Play();
            }
        }
    }
}
