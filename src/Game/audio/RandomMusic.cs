using System.Collections;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Audio;

/// <summary>
/// The game scene's music: a random first song, then the playlist in order. While the game is
/// paused the music mixer's low-pass sweeps down to about 500 Hz, and back to 5000 Hz on resume.
/// </summary>
public sealed class RandomMusic : Script
{
    public const string PauseParameter = "MyPauseVolume";
    public const float OpenHz = 5000f;
    public const float MuffledHz = 500f;

    public List<AudioClip> AC = new();
    public AudioMixerGroup? AMG;
    public AudioSource? AS;
    public int IDclip;
    public bool pause;
    public bool PauseSoundCoroutine;
    public bool PauseSoundOFFCoroutine;
    public Coroutine coroutinePauseOn;
    public Coroutine coroutinePauseOff;

    private readonly WaitForSecondsRealtime _poll = new(0.1f);
    private readonly WaitForEndOfFrame _endOfFrame = new();

    protected override void Start()
    {
        AS = GetComponent<AudioSource>();
        if (AS is not null) AMG ??= Mixer.Group(AS.MixerGroup);
        if (AC.Count > 0) PlayMusic(AC[Random.Range(0, AC.Count)]);
        Mixer.SetFloat(PauseParameter, OpenHz);
    }

    public void PlayMusic(AudioClip clip)
    {
        if (AS is null) return;
        AS.Clip = clip;
        AS.Play();
        if (_watching) return;
        _watching = true;
        StartCoroutine(MusicControl());
    }

    private bool _watching;

    // Routines end with the script's deactivation.
    protected override void OnDisable() => _watching = false;

    /// <summary>One routine for the whole playlist, so a change of song makes nothing new.</summary>
    private IEnumerator MusicControl()
    {
        while (true)
        {
            while (AS is not null && AS.IsPlaying)
            {
                yield return _poll;
                PauseCheck();
            }
            if (AS is null || AC.Count == 0) break;
            IDclip++;
            if (IDclip > AC.Count - 1) IDclip = 0;
            AS.Clip = AC[IDclip];
            AS.Play();
            // A song that does not start is not followed by the next in the same frame, forever.
            if (!AS.IsPlaying) yield return _poll;
        }
        _watching = false;
    }

    private void PauseCheck()
    {
        if (Time.TimeScale == 0 && !pause)
        {
            pause = true;
            if (PauseSoundOFFCoroutine)
            {
                StopCoroutine(coroutinePauseOff);
                PauseSoundOFFCoroutine = false;
            }
            if (!PauseSoundCoroutine) coroutinePauseOn = StartCoroutine(PauseSoundEffect());
        }
        else if (Time.TimeScale != 0 && pause)
        {
            pause = false;
            if (PauseSoundCoroutine)
            {
                StopCoroutine(coroutinePauseOn);
                PauseSoundCoroutine = false;
            }
            if (!PauseSoundOFFCoroutine) coroutinePauseOff = StartCoroutine(PauseOFFSoundEffect());
        }
    }

    private IEnumerator PauseSoundEffect()
    {
        PauseSoundCoroutine = true;
        float h = OpenHz;
        while (h > 505f)
        {
            yield return _endOfFrame;
            h = MathX.Lerp(h, MuffledHz, 0.1f);
            Mixer.SetFloat(PauseParameter, h);
        }
        PauseSoundCoroutine = false;
    }

    private IEnumerator PauseOFFSoundEffect()
    {
        PauseSoundOFFCoroutine = true;
        float h = MuffledHz;
        while (h < 4999.99f)
        {
            yield return _endOfFrame;
            h = MathX.Lerp(h, OpenHz, 0.1f);
            Mixer.SetFloat(PauseParameter, h);
        }
        PauseSoundOFFCoroutine = false;
    }
}
