/*
 * Assembles the enemy nest as a detached tree of objects and returns its root for the caller to
 * place. The root carries the wake trigger, and the radar is a child with its own larger trigger,
 * sound, ring and lamp. The bots and the siren are created inactive, so they neither move nor
 * sound until they are switched on. The scripts are linked by reference while the tree is built:
 * the ring gets the sonar, the sonar gets the lamp, and the detector gets the siren.
 */
using System.Numerics;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Audio;
using BubbleShaft.Game.Hazards;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The enemy nest: a dormant pod with a radar (ring, sonar, lamp and a coin attractor, all on
/// "Radar 2"), three sleeping bots and a siren. The bots and the siren remove themselves once
/// woken, leaving "Radar 2" as the last child, which is when the nest goes.
/// </summary>
public static class NestTemplates
{
    /// <summary>
    /// Smaller than RadarRadius, and both circles are centred on the nest, so something flying in
    /// is inside the radar's reach 0.5 units before it wakes the nest.
    /// </summary>
    public const float WakeRadius = 1.3f;
    public const float RadarRadius = 1.8f;
    public const int Bots = 3;
    public const float BotRadius = 0.13f;
    public const float BotMass = 0.5f;
    public const float BotGravity = 0.35f;
    public static readonly ColorRgba RingTint = new(0.55f, 1f, 0.45f, 0.75f);

    public static GameObject Nest(GameContent content)
    {
        var pics = content.Pictures.Hazards;
        var nest = new GameObject("EnemyNest") { Tag = "Enemy" };
        var sr = nest.AddComponent<SpriteRenderer>();
        sr.Sprite = pics.Nest;
        // The parts are layered around this order: the ring one below, the lamp and siren one
        // above, the bots two above.
        sr.SortingOrder = HazardTemplates.HazardOrder;
        var area = nest.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = WakeRadius;
        var detect = nest.AddComponent<EnemyPoolDetect>();

        var radar = Child(nest, "Radar 2", Vector3.Zero);
        var radarArea = radar.AddComponent<CircleCollider2D>();
        radarArea.IsTrigger = true;
        radarArea.Radius = RadarRadius;
        radar.AddComponent<EnemyMagnetic>();
        var ping = AudioBuilder.EffectsSource(radar);
        ping.Clip = content.Sounds.Sonar;
        ping.Volume = 0.5f;
        var sonar = radar.AddComponent<SonarPlaySound>();

        var ring = Child(radar, "Ring", Vector3.Zero);
        var ringSr = ring.AddComponent<SpriteRenderer>();
        ringSr.Sprite = pics.RadarRing;
        ringSr.Color = RingTint;
        ringSr.SortingOrder = HazardTemplates.HazardOrder - 1;
        // The ring needs the sonar, so the sonar has to be added to the radar first.
        ring.AddComponent<RadarScale>().Sonar = sonar;

        var lamp = Child(radar, "Lamp", new Vector3(0, 0.33f, 0));
        var lampSr = lamp.AddComponent<SpriteRenderer>();
        lampSr.Sprite = pics.LampOff;
        lampSr.SortingOrder = HazardTemplates.HazardOrder + 1;
        var lampScript = lamp.AddComponent<LampEnemyPool>();
        lampScript.LampOff = pics.LampOff;
        lampScript.LampOn = pics.LampOn;
        // Set only now because the lamp is created after the sonar that refers to it.
        sonar.LEP = lampScript;

        for (int i = 0; i < Bots; i++)
        {
            // Spaces the bots a third of a turn apart, turned by 0.5 radians, on a slightly
            // flattened ellipse. They land at about (0.19, 0.10), (-0.19, 0.10) and (-0.01,
            // -0.20).
            float a = i * MathF.Tau / Bots + 0.5f;
            Bot(content, nest, new Vector3(MathF.Cos(a) * 0.22f, MathF.Sin(a) * 0.2f, 0));
        }

        var siren = Child(nest, "Siren", new Vector3(0, 0.3f, 0));
        var sirenSr = siren.AddComponent<SpriteRenderer>();
        sirenSr.Sprite = pics.Siren;
        sirenSr.SortingOrder = HazardTemplates.HazardOrder + 1;
        var wail = AudioBuilder.EffectsSource(siren);
        wail.Clip = content.Sounds.Siren;
        // Because the source plays on awake and the object starts inactive, switching the siren on
        // is enough to start the wail.
        wail.PlayOnAwake = true;
        siren.AddComponent<KillSerena>();
        // The wail holds while the game is paused and goes on (or starts over) afterwards.
        siren.AddComponent<PauseSound>();
        siren.SetActive(false);
        // The detector holds the siren directly, as a reference to an inactive object. Leaving
        // this out would leave the detector without a siren to wake.
        detect.serenaObject = siren;
        return nest;
    }

    private static void Bot(GameContent content, GameObject nest, Vector3 at)
    {
        var bot = Child(nest, "EnemyBot", at);
        bot.Tag = "EnemyBot";
        var sr = bot.AddComponent<SpriteRenderer>();
        sr.Sprite = content.Pictures.Hazards.Bot;
        sr.SortingOrder = HazardTemplates.HazardOrder + 2;
        var body = bot.AddComponent<Rigidbody2D>();
        body.GravityScale = BotGravity;
        body.Mass = BotMass;
        // Collisions and jumps can push the bot about but not tip it over.
        body.FixedRotation = true;
        bot.AddComponent<CircleCollider2D>().Radius = BotRadius;
        bot.AddComponent<EnemyBotJump>();
        // Inactive from the start, so gravity does not pull the bot out of the nest before it
        // wakes.
        bot.SetActive(false);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        // The parent is set without keeping the world position, and the local position is written
        // afterwards, so the given point is always relative to the parent.
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }
}
