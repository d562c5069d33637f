using System.Collections;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Video;

namespace BubbleShaft.Game.Scenes;

/// <summary>
/// Plays one long clip behind the menu as five segments with three-second pauses between them,
/// starting at a random segment after a warm-up; a still picture covers the start and the end of
/// each cycle, and is hidden only once the video really plays. The clip must run a little past
/// the last segment's end (40 s), so that end is seen while the clip still plays.
/// </summary>
public sealed class VideoController : Script
{
    public VideoPlayer? VP;
    public float[,] ClipTimeKey = new float[5, 2];
    public int i;
    public GameObject? BackGround;

    private static readonly WaitForSeconds Pause = new(3f);

    /// <summary>The segments in the order they were started (tests read it).</summary>
    public List<int> Played { get; } = new();

    protected override void Start()
    {
        float[,] keys = { { 0.1f, 4.5f }, { 4.6f, 10.66f }, { 10.7f, 21f }, { 21.1f, 36.33f }, { 36.4f, 40f } };
        ClipTimeKey = keys;
        VP = GetComponent<VideoPlayer>();
        VP?.Prepare();
        i = Random.Range(1, 5);
        if (VP is not null) VP.Time = ClipTimeKey[0, 0];
        StartCoroutine(StartVideo());
    }

    private IEnumerator StartVideo()
    {
        if (VP is null) yield break;
        while (!VP.IsPrepared) yield return null;
        VP.Time = ClipTimeKey[0, 0];
        VP.Play();
        while (VP.Time < 1) yield return null;
        VP.Pause();
        if (BackGround is not null && BackGround.ActiveSelf) BackGround.SetActive(false);
        StartCoroutine(Delay());
    }

    private IEnumerator Delay()
    {
        yield return Pause;
        if (VP is null) yield break;
        VP.Time = ClipTimeKey[i, 0];
        Played.Add(i);
        VP.Play();
    }

    protected override void Update()
    {
        if (VP is null) return;
        if (BackGround is not null && BackGround.ActiveSelf && VP.Time >= 1) BackGround.SetActive(false);
        if (VP.IsPlaying && VP.Time >= ClipTimeKey[i, 1])
        {
            VP.Pause();
            bool last = VP.Time >= ClipTimeKey[4, 1] - 1e-4f;
            i = i + 1 > 4 ? 0 : i + 1;
            if (last)
            {
                BackGround?.SetActive(true);
                VP.Stop();
            }
            StartCoroutine(Delay());
        }
    }
}
