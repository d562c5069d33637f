/*
 * Compares the switch with the state last applied and, only when they differ, turns the body's
 * gravity and circle collider off or back on.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Run;

/// <summary>Debug switch: with it on, the body floats through everything (no gravity, no collider).</summary>
public sealed class GodMode : Script
{
    public bool God_mode;
    public bool tempMode;
    public float startGravity;

    protected override void Update()
    {
        if (God_mode == tempMode) return;
        var body = GlobalGameObject.PlayerRB2D;
        var circle = GlobalGameObject.Player.IsPresent() ? GlobalGameObject.Player!.GetComponent<CircleCollider2D>() : null;
        if (God_mode)
        {
            if (body is not null)
            {
                // Read before it is zeroed, because switching off restores this value.
                startGravity = body.GravityScale;
                body.GravityScale = 0;
            }
            if (circle is not null) circle.Enabled = false;
        }
        else
        {
            if (body is not null) body.GravityScale = startGravity;
            if (circle is not null) circle.Enabled = true;
        }
        // Marks the change as applied; otherwise the next frame would store the zeroed gravity as
        // the one to restore.
        tempMode = God_mode;
    }
}
