using System.Numerics;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Hazards;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The three pooled fans. Each hangs on a motorised hinge at its centre and blows along its head's
/// +x axis. The hinge's motor counts clockwise, so following <see cref="FanLookAtPlayerLeft"/> the
/// left fan ends up with its +x axis on the body, the right fan with its −x axis, the up fan with
/// its −y axis: the heads point that way, and so into the shaft when a fan is placed unturned.
/// </summary>
public static class FanTemplates
{
    public const float HousingRadius = 0.28f;
    public const float FanMass = 4f;
    public const float FanAngularDamping = 3f;
    public const float MotorTorque = 400f;
    /// <summary>The fans' target turning speed, degrees per second.</summary>
    public const float TurnSpeed = 80f;
    public const float WindReach = 3f;
    public const float WindWidth = 0.7f;
    public const float WindStrength = 28f;
    public const float BladeSpin = 0.25f;
    public const float WindFlow = 0.45f;

    public static GameObject Left(GameContent content) => Fan(content, "FanPrefabJoinLeft", 0f);
    public static GameObject Right(GameContent content) => Fan(content, "FanPrefabJoinRight", 180f);
    public static GameObject Up(GameContent content) => Fan(content, "FanPrefabJoinUp", -90f);

    private static GameObject Fan(GameContent content, string name, float headTurn)
    {
        var pics = content.Pictures.Hazards;
        var fan = new GameObject(name) { Tag = "Fan" };
        var body = fan.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = FanMass;
        body.AngularDamping = FanAngularDamping;
        fan.AddComponent<CircleCollider2D>().Radius = HousingRadius;
        var hinge = fan.AddComponent<HingeJoint2D>();
        hinge.UseMotor = true;
        hinge.MaxMotorTorque = MotorTorque;
        fan.AddComponent<HingeAnchorFollower>();
        fan.AddComponent<FanLookAtPlayerLeft>().speedRotation = TurnSpeed;

        var head = new GameObject("Head");
        head.Transform.SetParent(fan.Transform, false);
        head.Transform.LocalRotation = headTurn;
        var sr = head.AddComponent<SpriteRenderer>();
        sr.Sprite = pics.Fan[0];
        sr.SortingOrder = HazardTemplates.HazardOrder;
        head.AddComponent<Animator>().Controller = HazardAnimations.Loop("Spin", pics.Fan, BladeSpin);

        var wind = new GameObject("Wind");
        wind.Transform.SetParent(head.Transform, false);
        wind.Transform.LocalPosition = new Vector3(HousingRadius + WindReach * 0.5f, 0, 0);
        var air = wind.AddComponent<SpriteRenderer>();
        air.Sprite = pics.Wind[0];
        air.Color = new ColorRgba(0.75f, 0.95f, 1f, 0.7f);
        air.SortingOrder = HazardTemplates.HazardOrder - 1;
        wind.Transform.LocalScale = new Vector3(WindReach / pics.Wind[0].WorldWidth, WindWidth / pics.Wind[0].WorldHeight, 1);
        wind.AddComponent<Animator>().Controller = HazardAnimations.Loop("Flow", pics.Wind, WindFlow);
        // A kinematic body of its own, riding with the fan: a kinematic area meets only moving bodies
        // (the body, coins, bots), never the many fixed bubbles and walls its stream sweeps over.
        var carrier = wind.AddComponent<Rigidbody2D>();
        carrier.Kind = BodyKind.Kinematic;
        carrier.GravityScale = 0;
        var area = wind.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(pics.Wind[0].WorldWidth, pics.Wind[0].WorldHeight);
        var push = wind.AddComponent<FanWind>();
        push.Strength = WindStrength;
        push.Reach = WindReach;
        return fan;
    }
}
