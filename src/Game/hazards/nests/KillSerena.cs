using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Hazards;

/// <summary>A nest's siren: sounds once it wakes, and removes itself when its sound has ended.</summary>
public sealed class KillSerena : Script
{
    public AudioSource? AS;

    protected override void Start() => AS = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (AS is not null && !AS.IsPlaying) Destroy(GameObject);
    }
}
