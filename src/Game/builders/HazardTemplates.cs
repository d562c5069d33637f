using System.Numerics;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Hazards;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Builders;

/// <summary>The spinner, the bomb and the bomb's pooled explosion sound and animation.</summary>
public static class HazardTemplates
{
    public const float SpinnerRadius = 0.34f;
    public const float SpinnerTurn = -260f;
    /// <summary>Heavy and damped: the body bounces off a spinner rather than shoving it; it has a body at all only so passage cleaners can see it.</summary>
    public const float SpinnerMass = 60f;
    public const float SpinnerDamping = 30f;
    public const float BombRadius = 0.19f;
    public const float FuseFlicker = 0.3f;
    public const float ExplosionScale = 1.1f;

    public const int HazardOrder = 14;
    public const int EffectOrder = 26;

    public static GameObject Spinner(GameContent content)
    {
        var spinner = new GameObject("Spiner") { Tag = "Spiner" };
        var body = spinner.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = SpinnerMass;
        body.LinearDamping = SpinnerDamping;
        body.FixedRotation = true;
        spinner.AddComponent<CircleCollider2D>().Radius = SpinnerRadius;
        var blades = new GameObject("Blades");
        blades.Transform.SetParent(spinner.Transform, false);
        var sr = blades.AddComponent<SpriteRenderer>();
        sr.Sprite = content.Pictures.Hazards.Spinner;
        sr.SortingOrder = HazardOrder;
        blades.AddComponent<Rotation>().RotationSpeed = SpinnerTurn;
        return spinner;
    }

    public static GameObject Bomb(GameContent content)
    {
        var pics = content.Pictures.Hazards;
        var bomb = new GameObject("Bomb") { Tag = "Bomb" };
        var sr = bomb.AddComponent<SpriteRenderer>();
        sr.Sprite = pics.Bomb[0];
        sr.SortingOrder = HazardOrder;
        bomb.AddComponent<Animator>().Controller = HazardAnimations.Loop("Fuse", pics.Bomb, FuseFlicker);
        bomb.AddComponent<CircleCollider2D>().Radius = BombRadius;
        bomb.AddComponent<BombDetect>().Counts = content.Stats.Hazards;
        return bomb;
    }

    /// <summary>The bomb's explosion sound: a player that only plays when the bomb goes off.</summary>
    public static GameObject ExplosionSound(GameContent content, int variant)
    {
        var go = new GameObject("ExplosionSound");
        var source = AudioBuilder.EffectsSource(go);
        var clips = content.Sounds.Explosion;
        source.Clip = clips[variant % clips.Count];
        return go;
    }

    /// <summary>The pooled explosion: the "Explosion" frames, back at the bomb pool 0.8 s after it starts.</summary>
    public static GameObject ExplosionAnimation(GameContent content)
    {
        var go = Burst(content, "ExplosionAnimation");
        go.AddComponent<DestroyAnimExpl>();
        return go;
    }

    /// <summary>A rocket's own blast, shown again at each of its blasts: the "Explosion" frames and its sound, hidden 0.8 s later.</summary>
    public static GameObject RocketBlast(GameContent content)
    {
        var go = Burst(content, "RocketBlast");
        var source = AudioBuilder.EffectsSource(go);
        source.Clip = content.Sounds.Explosion[1];
        go.AddComponent<DestroyAnimExpl>();
        return go;
    }

    /// <summary>A one-off blast copy for rockets: plays at once and removes itself after 2 s.</summary>
    public static GameObject RocketExplosion(GameContent content)
    {
        var go = Burst(content, "RocketExplosion");
        go.GetComponent<Animator>()!.Controller = BlastAtOnce(content);
        var sound = new GameObject("Sound");
        sound.Transform.SetParent(go.Transform, false);
        var source = AudioBuilder.EffectsSource(sound);
        source.Clip = content.Sounds.Explosion[1];
        source.PlayOnAwake = true;
        sound.AddComponent<DestroyAudioSource>().TimeDestroy = source.Clip.Length;
        go.AddComponent<DestroyExplAnim>();
        return go;
    }

    private static GameObject Burst(GameContent content, string name)
    {
        var frames = content.Pictures.Hazards.Explosion;
        var go = new GameObject(name);
        go.Transform.LocalScale = new Vector3(ExplosionScale, ExplosionScale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = frames[0];
        sr.SortingOrder = EffectOrder;
        sr.Enabled = false;
        go.AddComponent<Animator>().Controller = HazardAnimations.OneShot(frames);
        return go;
    }

    // The rocket's blast starts with its copy; its sound player is switched off once the sound is over.
    private static AnimatorController BlastAtOnce(GameContent content)
    {
        var controller = HazardAnimations.OneShot(content.Pictures.Hazards.Explosion, atOnce: true);
        controller.States[HazardAnimations.Explosion].Events.Add((0f,
            static go => go.Transform.GetChild(0).GameObject.GetComponent<DestroyAudioSource>()?.StrtCorut()));
        return controller;
    }
}
