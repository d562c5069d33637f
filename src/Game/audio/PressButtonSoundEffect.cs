/*
 * Plays menu sounds through the one AudioSource on its object, so a new press cuts off the sound
 * before it.
 */
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Audio;

/// <summary>Menu buttons' sounds: a button passes its kind word and the kind's clip plays from the start.</summary>
public sealed class PressButtonSoundEffect : Script
{
    public AudioSource? AS;
    public AudioClip? buySound;
    public AudioClip? pressButt;
    public AudioClip? Profile;
    public AudioClip? deleteButton;

    protected override void Start() => AS = GetComponent<AudioSource>();

    public void PlaySoundPressButton(string button)
    {
        var clip = button switch
        {
            "Buy" => buySound,
            "MenuButton" => pressButt,
            "prefile" => Profile,
            "del" => deleteButton,
            _ => null,
        };
        // An unknown word or an unassigned clip leaves the current sound playing.
        if (clip is null) return;
        // Covers a press that arrives before Start has fetched the source.
        AS ??= GetComponent<AudioSource>();
        if (AS is null) return;
        AS.Clip = clip;
        AS.Stop();
        AS.Play();
    }

    /// <summary>
    /// Plays whichever clip the source currently holds, such as the last button's.
    /// </summary>
    public void playSound() => AS?.Play();
}
