using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Powerups;

/// <summary>The teleport's jump sound: plays when its object is switched on, and switches the object off once it has played.</summary>
public sealed class DestroyTeleportSound : Script
{
    public AudioSource? AS;

    protected override void OnEnable()
    {
        AS = GetComponent<AudioSource>();
        // The source's own play-on-awake would start only with the next frame; the check below must see it playing.
        if (AS is not null && !AS.IsPlaying) AS.Play();
        OffIfDone();
    }

    protected override void FixedUpdate() => OffIfDone();

    private void OffIfDone()
    {
        if (AS is null || !AS.IsPlaying) GameObject.SetActive(false);
    }
}
