using System.Collections;
using System.Numerics;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Powerups;

/// <summary>
/// One firework of the new-record overlay. It starts bursting after a random real-time delay, so
/// the five of an overlay go off at scattered moments while the game stands paused; each burst of
/// its animation calls <see cref="RandomPositionFireWork"/> to move, resize and recolour it.
/// </summary>
/// <remarks>
/// As an interface control its local position is its rect's anchored position (in units of the
/// firework pool, which spans the screen in 18 × 38 of them) and its local scale is
/// <see cref="BurstScale"/>, which the burst animation grows the picture to.
/// </remarks>
public sealed class FireWorkSystem : Script
{
    /// <summary>The burst tints, opaque, on a 0 to 255 scale.</summary>
    public static readonly ColorRgba[] Tints =
    [
        ColorRgba.FromBytes(255, 255, 255),
        ColorRgba.FromBytes(255, 134, 134),
        ColorRgba.FromBytes(234, 255, 0),
        ColorRgba.FromBytes(0, 255, 0),
        ColorRgba.FromBytes(0, 185, 255),
        ColorRgba.FromBytes(159, 52, 255),
        ColorRgba.FromBytes(255, 52, 219),
        ColorRgba.FromBytes(255, 0, 0),
        ColorRgba.FromBytes(255, 112, 0),
        ColorRgba.FromBytes(255, 250, 0),
    ];

    public UIImage? image;
    public int ColorNamber;
    public Animator? anim;
    public AudioSource? AS;
    public List<AudioClip> AC = new();

    /// <summary>The firework's local scale (s, s, 1) as the last burst chose it.</summary>
    public float BurstScale = 0.05f;

    private readonly WaitForSecondsRealtime _delay = new(0);

    protected override void OnEnable()
    {
        image = GetComponent<UIImage>();
        AS = GetComponent<AudioSource>();
        anim = GetComponent<Animator>();
        StartCoroutine(StartLater());
    }

    private IEnumerator StartLater()
    {
        _delay.Seconds = Random.Range(0.1f, 5f);
        yield return _delay;
        if (anim is not null) anim.Enabled = true;
    }

    /// <summary>A burst: a new spot in the pool, a new size and a new colour with its bang.</summary>
    public void RandomPositionFireWork()
    {
        var rect = GetComponent<UIRect>();
        var spot = new Vector2(Random.Range(-9, 9), Random.Range(-19, 19));
        if (rect is not null) rect.AnchoredPosition = spot;
        BurstScale = Random.Range(0.03f, 0.08f);
        ChanchColor();
    }

    private void ChanchColor()
    {
        ColorNamber = Random.Range(0, Tints.Length);
        if (image is not null) image.Color = Tints[ColorNamber];
        if (AS is null || AC.Count == 0) return;
        AS.Clip = AC[Random.Range(0, AC.Count)];
        AS.Play();
    }
}
