using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// Keeps a hinge's world anchor with its object when something sets the object's position (the
/// spawner placing it, a passage cleaner shifting it, the recycling area parking it). Without this
/// the joint would drag the object back to where it hung before. Runs before each physics step, so
/// the joint never acts on a stale anchor; a pinned point that strays further than
/// <see cref="Slack"/> from the anchor can only have been moved, since the joint itself holds it
/// much closer.
/// </summary>
public sealed class HingeAnchorFollower : Script
{
    public float Slack = 0.05f;
    public HingeJoint2D? Hinge;

    protected override void Awake() => Hinge ??= GetComponent<HingeJoint2D>();

    protected override void OnEnable() => Follow();

    protected override void FixedUpdate() => Follow();

    private void Follow()
    {
        if (Hinge is null) return;
        var pinned = Transform.TransformPoint(new Vector3(Hinge.Anchor, 0)).XY();
        if (Vector2.DistanceSquared(pinned, Hinge.ConnectedAnchor) > Slack * Slack) Hinge.ConnectedAnchor = pinned;
    }
}
