using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Powerups;

/// <summary>Each time its object appears, starts a one-shot sound object that outlives it.</summary>
public sealed class CreateSoundEffect : Script
{
    public GameObject? ParashuteSoundPref;

    protected override void OnEnable()
    {
        if (ParashuteSoundPref is not null) Instantiate(ParashuteSoundPref, Transform.Position, 0f);
    }
}
