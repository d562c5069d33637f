using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;

namespace BubbleShaft.Game.Hazards;

/// <summary>A nest's coin attractor: coins inside its area are pulled toward its centre.</summary>
public sealed class EnemyMagnetic : Script
{
    public const float Pull = 6125f;

    protected override void OnTriggerStay(Collider2D other)
    {
        if (!other.CompareTag("Coin")) return;
        var body = other.AttachedRigidbody;
        if (body is null) return;
        var coinAt = other.Transform.Position.XY();
        body.AddForceAtPosition((Transform.Position.XY() - coinAt) * Pull * Time.DeltaTime, coinAt);
    }
}
