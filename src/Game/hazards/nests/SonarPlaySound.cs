using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Hazards;

/// <summary>A nest's sonar: each ping plays its sound from the start and flashes the nest's lamp.</summary>
public sealed class SonarPlaySound : Script
{
    public AudioSource? AS;
    public LampEnemyPool? LEP;

    protected override void Awake() => AS ??= GetComponent<AudioSource>();

    public void RadarPlaySound()
    {
        if (AS is null) return;
        if (AS.IsPlaying) AS.Stop();
        if (AS.IsPlaying) return;
        AS.Play();
        LEP?.ChangeLamp();
    }
}
