using System.Collections;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Video;

namespace BubbleShaft.Game.Scenes;

/// <summary>
/// Plays a list of clips in turn from a random one, covering the gap between clips with a still
/// picture that is hidden 0.9 s after the next clip really plays. The player is expected to play
/// each clip once prepared (<see cref="VideoPlayer.PlayOnPrepare"/>).
/// </summary>
public sealed class VideoClipRandom : Script
{
    public VideoPlayer? VP;
    public VideoClip[] VC = [];
    public GameObject? BGstatic;
    public GameObject? StartBG;
    public int i;
    public bool starter = true;

    private static readonly WaitForSeconds Gap = new(10f);
    private static readonly WaitForSeconds HideAfter = new(0.9f);

    protected override void Start()
    {
        VP = GetComponent<VideoPlayer>();
        if (VP is null || VC.Length == 0) return;
        i = Random.Range(0, VC.Length);
        VP.Clip = VC[i];
        VP.Prepare();
        StartCoroutine(Switch());
    }

    private IEnumerator Switch()
    {
        yield return Gap;
        if (VP is null || VC.Length == 0) yield break;
        i = i + 1 >= VC.Length ? 0 : i + 1;
        // One clip: it is replayed, so the player is made to start over.
        if (ReferenceEquals(VP.Clip, VC[i])) VP.Stop();
        VP.Clip = VC[i];
        VP.Prepare();
        if (StartBG is not null && StartBG.ActiveSelf) StartCoroutine(Hide(StartBG));
        VP.LoopPointReached.Add(this, static (s, _) => s.EndReached());
    }

    private void EndReached()
    {
        BGstatic?.SetActive(true);
        VP?.LoopPointReached.Clear();
        StartCoroutine(Switch());
    }

    protected override void FixedUpdate()
    {
        if (VP is null || !VP.IsPlaying) return;
        if (BGstatic is not null && BGstatic.ActiveSelf && starter)
        {
            StartCoroutine(Hide(BGstatic));
            starter = false;
        }
        Log($"video at {VP.Time:0.00} s");
    }

    private IEnumerator Hide(GameObject picture)
    {
        yield return HideAfter;
        picture.SetActive(false);
        starter = true;
    }
}
