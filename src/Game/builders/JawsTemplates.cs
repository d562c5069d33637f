using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Hazards;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// A jaw: two halves hinged together at the follower's centre, which creep toward the body and open
/// around a point behind them ("Pivot") as it comes near; the bite sits in the mouth of the upper half.
/// </summary>
public static class JawsTemplates
{
    public const float FollowRadius = 2.2f;
    public const float PivotBehind = 0.6f;
    public const float BiteRadius = 0.15f;
    public static readonly Vector3 BiteAt = new(0.3f, -0.05f, 0);

    public static GameObject Jaws(GameContent content)
    {
        var pics = content.Pictures.Hazards;
        var jaws = new GameObject("Jaws") { Tag = "Jaws" };
        var area = jaws.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = FollowRadius;
        var look = jaws.AddComponent<TargetLook>();

        var pivot = new GameObject("Pivot");
        pivot.Transform.SetParent(jaws.Transform, false);
        pivot.Transform.LocalPosition = new Vector3(-PivotBehind, 0, 0);

        var upper = Half(jaws, "JawUp", pics.JawUpper, 2f);
        var lower = Half(jaws, "JawDown", pics.JawLower, -2.5f);
        var bite = new GameObject("Bite");
        bite.Transform.SetParent(upper.Transform, false);
        bite.Transform.LocalPosition = BiteAt;
        var mouth = bite.AddComponent<CircleCollider2D>();
        mouth.IsTrigger = true;
        mouth.Radius = BiteRadius;
        bite.AddComponent<Ukus>();

        look.target = upper;
        look.targetDown = lower;
        look.sss = pivot;
        return jaws;
    }

    // The picture's hinge end (its left edge) sits on the half's origin, so turning the half opens the mouth.
    private static GameObject Half(GameObject jaws, string name, Sprite sprite, float turn)
    {
        var half = new GameObject(name);
        half.Transform.SetParent(jaws.Transform, false);
        half.Transform.LocalRotation = turn;
        var art = new GameObject(name + "Art");
        art.Transform.SetParent(half.Transform, false);
        art.Transform.LocalPosition = new Vector3(sprite.WorldWidth * 0.5f - 0.05f, 0, 0);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = HazardTemplates.HazardOrder + 1;
        return half;
    }
}
