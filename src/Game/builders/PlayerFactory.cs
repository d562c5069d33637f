using System.Numerics;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Builders;

/// <summary>The player body "Player" with its magnet, parachute, engine flame and sounds.</summary>
public static class PlayerFactory
{
    public const float BodyRadius = 0.235f;
    public const float MagnetRadius = 3f;

    /// <summary>Degrees the parachute's hinge lets the body turn either way.</summary>
    public const float ParachuteSwing = 45f;

    /// <summary>How fast the body's spin dies away (per second): the parachute's swing.</summary>
    public const float SwingDamping = 4f;

    public static GameObject Build(SceneBuildContext ctx, GameContent content, Vector3 position)
    {
        var pics = content.Pictures;
        var sounds = content.Sounds;
        var player = ctx.Create("Player", position);
        player.Tag = "Player";

        // The magnet must stay the body's first child: the magnet script is found there.
        var magnet = ctx.Create("Magnet", player.Transform);
        var magnetArea = magnet.AddComponent<CircleCollider2D>();
        magnetArea.IsTrigger = true;
        magnetArea.Radius = MagnetRadius;

        var sprite = player.AddComponent<SpriteRenderer>();
        sprite.Sprite = pics.PlayerBody;
        sprite.SortingOrder = 20;

        var body = player.AddComponent<Rigidbody2D>();
        body.Mass = 2f;
        body.GravityScale = 0.2f;
        body.AngularDamping = SwingDamping;
        var circle = player.AddComponent<CircleCollider2D>();
        circle.Radius = BodyRadius;

        // Pinned at the top of the body: hung off its centre, the body would sit still on the hinge
        // point, which then never sinks, and the canopy would lie on its side.
        var hinge = player.AddComponent<HingeJoint2D>();
        hinge.Anchor = new Vector2(0, BodyRadius);
        // A parachute hangs above its load: the hinge keeps the tilt within a limit (a fast fall
        // overshoots it a little as the canopy opens) and the body's spin is damped, so a swing dies
        // down to a sway. Outside the parachute the upright lock holds the rotation, and the damping changes nothing.
        hinge.UseLimits = true;
        hinge.LowerAngle = -ParachuteSwing;
        hinge.UpperAngle = ParachuteSwing;
        hinge.Enabled = false;

        var animator = player.AddComponent<Animator>();
        animator.Controller = EngineController(pics.PlayerBody, pics.PlayerEngine);

        var contactSound = AudioBuilder.EffectsSource(player);
        contactSound.Volume = 0.8f;

        var flame = ctx.Create("RocketFlame", new Vector3(0, -0.4f, 0), player.Transform);
        var flameSprite = flame.AddComponent<SpriteRenderer>();
        flameSprite.Sprite = pics.Flame;
        flameSprite.SortingOrder = 19;
        flameSprite.Additive = true;
        flame.SetActive(false);

        var rocketSound = ctx.Create("RocketStartSound", player.Transform);
        var rocketSource = AudioBuilder.EffectsSource(rocketSound);
        rocketSource.Clip = sounds.RocketStart;
        rocketSource.PlayOnAwake = true;
        rocketSound.SetActive(false);

        var jump = player.AddComponent<PlayerJump>();
        jump.PlayerMaxSpeed = 15f;
        jump.PlayerJumpPower = 2000f;
        jump.ContactAS = contactSound;
        jump.ContactBubble = sounds.ContactBubble.ToArray();
        jump.ContactVerticalWall = sounds.ContactVerticalWall;
        jump.ContactLet = sounds.ContactLet;
        jump.ParashutePrefab = ParachuteTemplate(content);
        jump.OpenEngineSprite = pics.PlayerEngine;
        jump.RocketFlame = flame;
        jump.RocketStartSound = rocketSound;
        return player;
    }

    /// <summary>
    /// State 1 shows the engine picture, state 2 returns to the plain body. The idle state poses
    /// nothing, so pictures set by scripts stay.
    /// </summary>
    private static AnimatorController EngineController(Sprite plain, Sprite engine)
    {
        return new AnimatorController("Idle")
            .Add(new AnimationState("Idle"))
            .Add(new AnimationState("EngineOn") { Pose = (go, _) => SetSprite(go, engine) })
            .Add(new AnimationState("EngineOff", 0.05f) { Pose = (go, _) => SetSprite(go, plain), Next = "Idle" })
            .When("State", 1, "EngineOn")
            .When("State", 2, "EngineOff");
    }

    private static void SetSprite(GameObject go, Sprite sprite)
    {
        if (go.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = sprite;
    }

    private static GameObject ParachuteTemplate(GameContent content)
    {
        var template = new GameObject("Parashute");
        var sr = template.AddComponent<SpriteRenderer>();
        sr.Sprite = content.Pictures.Parachute;
        sr.SortingOrder = 18;
        return template;
    }
}
