using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// A nest's radar ring: from 0 it grows toward twice the radius of the nearest circle collider on
/// its object or above, over two seconds, and drops to 0 just before it gets there (at 1.95 times).
/// Each drop starts the next sweep and pings the sonar; the first sweep starts when the nest is placed.
/// </summary>
public sealed class RadarScale : Script
{
    public const float Grow = 0.5f;
    public const float DropAt = 1.95f;

    public float StartColliderScale;
    public float scale;
    public float time;
    public SonarPlaySound? Sonar;

    protected override void Awake()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var circle = t.GameObject.GetComponent<CircleCollider2D>();
            if (circle is null) continue;
            StartColliderScale = circle.Radius;
            break;
        }
    }

    protected override void OnEnable() => time = Time.Time;

    protected override void FixedUpdate()
    {
        scale = MathX.Lerp(0, 2 * StartColliderScale, (Time.Time - time) * Grow);
        if (scale >= DropAt * StartColliderScale)
        {
            scale = 0;
            time = Time.Time;
            Sonar?.RadarPlaySound();
        }
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
