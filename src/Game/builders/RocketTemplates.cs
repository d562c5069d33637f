/*
 * Assembles a station template: a wide trigger circle on the root, a small solid hull on a child,
 * and a set of rockets parented to the station and listed in its script. Station calls Rocket once
 * per slot and passes the same explosion object to each. Rockets are built in their resting state,
 * with the sprite hidden, the flame inactive and the body kinematic.
 */
using System.Numerics;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Hazards;

namespace BubbleShaft.Game.Builders;

/// <summary>The rocket station with its rack of 12 homing rockets.</summary>
public static class RocketTemplates
{
    /// <summary>The station sees the body within this radius.</summary>
    public const float AreaRadius = 3.2f;
    public const float HullRadius = 0.34f;
    /// <summary>A station this far under the view goes back to its pool.</summary>
    public const float ReturnBelow = 3f;
    public const float RocketMass = 1f;
    public const float RocketDamping = 1.2f;
    public const float Thrust = 9f;
    public const float BlastRadius = 1.3f;
    public static readonly Vector2 RocketBox = new(0.42f, 0.12f);
    /// <summary>
    /// Relative to the station's centre, on its left and just outside the hull: 0.36 against a
    /// radius of 0.34.
    /// </summary>
    public static readonly Vector3 Muzzle = new(-0.36f, 0, 0);

    /// <param name="explosion">The one-off blast copy of a rocket whose station's pool keeps no blasts of its own.</param>
    public static GameObject Station(GameContent content, GameObject explosion, bool dontShoot = false)
    {
        var station = new GameObject("RocketStation");
        var sr = station.AddComponent<SpriteRenderer>();
        sr.Sprite = content.Pictures.Hazards.Station;
        sr.SortingOrder = HazardTemplates.HazardOrder + 1;
        // A trigger reports what enters without blocking it; the solid part is the hull's
        // collider.
        var area = station.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = AreaRadius;
        var script = station.AddComponent<RocketStation>();
        script.ReturnBelow = ReturnBelow;
        script.DontShute = dontShoot;

        // A child object keeps the solid circle apart from the sensing circle on the root.
        var hull = new GameObject("Hull");
        hull.Transform.SetParent(station.Transform, false);
        hull.AddComponent<CircleCollider2D>().Radius = HullRadius;

        // The script's array must already hold RocketCount slots when the component is added,
        // since this loop only fills it.
        for (int i = 0; i < RocketStation.RocketCount; i++)
            script.rockets[i] = Rocket(content, station.Transform, explosion);
        return station;
    }

    private static GameObject Rocket(GameContent content, Transform station, GameObject explosion)
    {
        var rocket = new GameObject("Rocket");
        rocket.Transform.SetParent(station, false);
        // All rockets of a station rest at this one point, one on top of another.
        rocket.Transform.LocalPosition = Muzzle;

        var flame = new GameObject("RocketFlame");
        flame.Transform.SetParent(rocket.Transform, false);
        // Half the box length plus 0.1 puts the flame at x = 0.31, beyond the box edge at 0.21.
        // That is the side away from the muzzle, so the rocket's tail is at positive x.
        flame.Transform.LocalPosition = new Vector3(RocketBox.X * 0.5f + 0.1f, 0, 0);
        flame.Transform.LocalRotation = 90f;
        flame.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
        var fsr = flame.AddComponent<SpriteRenderer>();
        fsr.Sprite = content.Pictures.Flame;
        // One below the rocket's own order, so the flame is drawn behind the rocket.
        fsr.SortingOrder = HazardTemplates.HazardOrder + 1;
        flame.SetActive(false);

        var sr = rocket.AddComponent<SpriteRenderer>();
        sr.Sprite = content.Pictures.Hazards.Rocket;
        sr.SortingOrder = HazardTemplates.HazardOrder + 2;
        // Only the renderer is off; the rocket object itself stays active.
        sr.Enabled = false;
        var body = rocket.AddComponent<Rigidbody2D>();
        // A kinematic body is not moved by forces, so the mass and damping below matter only while
        // the body is dynamic.
        body.Kind = BodyKind.Kinematic;
        body.GravityScale = 0;
        body.Mass = RocketMass;
        body.LinearDamping = RocketDamping;
        body.FixedRotation = true;
        var box = rocket.AddComponent<BoxCollider2D>();
        box.Size = RocketBox;
        box.IsTrigger = true;
        var blast = rocket.AddComponent<CircleCollider2D>();
        blast.Radius = BlastRadius;
        // Only its radius is used, by the blast's overlap query; as a live area it would pair with everything near.
        blast.Enabled = false;
        // Each rocket has its own source, so one launch does not cut off the sound of another.
        var source = AudioBuilder.EffectsSource(rocket);
        source.Clip = content.Sounds.RocketLaunch;
        var script = rocket.AddComponent<Rocket>();
        script.ReackteveForce = Thrust;
        script.AnimExplosion = explosion;
        script.Counts = content.Stats.Hazards;
        return rocket;
    }
}
