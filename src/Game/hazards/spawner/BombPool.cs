/*
 * Awake builds the whole pool in one pass: it fills three arrays from their prefabs, gives each
 * bomb's BombDetect the sound and animation of the same index, and passes the bomb list to the
 * spawner, which places bombs from it.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// Creates the bombs with one explosion sound and one explosion animation each, all at its own
/// position; bomb i gets sound i and animation i. The sounds stay active (they only play).
/// </summary>
public sealed class BombPool : Script
{
    /// <summary>
    /// The spawner prices a bomb at 10 and stops drawing at 100, so a batch takes at most ten and
    /// 30 copies cover three batches.
    /// </summary>
    public const int Size = 30;

    public GameObject? BombPref;
    public GameObject? ExplosionSoundPref;
    public GameObject? ExplosionAnimationPref;
    public RandomPoolObject? Random_Pool_Obj;
    public GameObject?[] Bombs = new GameObject[Size];
    public GameObject?[] Sounds = new GameObject[Size];
    public GameObject?[] Animations = new GameObject[Size];

    protected override void Awake()
    {
        // All three fills come before the loop, which copies references out of the arrays; an
        // unset prefab leaves nulls to be copied.
        CreateBomb();
        CreateSound();
        CreateAnim();
        for (int i = 0; i < Bombs.Length; i++)
        {
            var bomb = Bombs[i]?.GetComponent<BombDetect>();
            if (bomb is null) continue;
            bomb.SoundExp = i < Sounds.Length ? Sounds[i] : null;
            bomb.ExplosionAnimation = i < Animations.Length ? Animations[i] : null;
        }
        if (Random_Pool_Obj is not null) Random_Pool_Obj.BombArray = Bombs;
        // The spawner now holds the filled array itself, so the field gets a new one; clearing it
        // in place would empty the spawner's list too.
        Bombs = new GameObject[Size];
        Sounds = new GameObject[Size];
        Animations = new GameObject[Size];
    }

    public void CreateBomb()
    {
        if (BombPref is not null) ObjectPool.Fill(Transform, BombPref, Bombs!);
    }

    public void CreateSound()
    {
        if (ExplosionSoundPref is null) return;
        ObjectPool.Fill(Transform, ExplosionSoundPref, Sounds!);
        for (int i = 0; i < Sounds.Length; i++) Sounds[i]!.SetActive(true);
    }

    public void CreateAnim()
    {
        if (ExplosionAnimationPref is null) return;
        ObjectPool.Fill(Transform, ExplosionAnimationPref, Animations!);
        foreach (var anim in Animations) anim?.GetComponent<DestroyAnimExpl>()?.Prepare();
    }
}
