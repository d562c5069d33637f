/*
 * Keeps a passage clear for as long as something overlaps its trigger, with a separate rule for
 * each of three tags. Let places it at the middle of the gap and sets its X scale to the gap, so
 * its own position and scale describe the passage.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Run;

/// <summary>The invisible trigger filling a passage: pushes spinners, enemy bots and fans out of it.</summary>
public sealed class AisleCleaner : Script
{
    protected override void OnTriggerStay(Collider2D other)
    {
        var k = Transform;
        var kp = k.Position;
        var ks = k.LocalScale;
        var o = other.Transform;
        var op = o.Position;

        if (other.CompareTag("Spiner"))
        {
            // Moved one full scale height from the centre, towards the side it already lies on;
            // equal heights go down.
            o.Position = op.Y > kp.Y
                ? new Vector3(kp.X, kp.Y + ks.Y, op.Z)
                : new Vector3(kp.X, kp.Y - ks.Y, op.Z);
        }
        if (other.CompareTag("EnemyBot"))
        {
            var body = other.AttachedRigidbody ?? other.GetComponent<Rigidbody2D>();
            // The push points away from the centre and grows with the offset: 0.5 away gives 100,
            // dead centre gives none.
            body?.AddForce((op - kp).XY() * 200f, ForceMode.Impulse);
        }
        if (other.CompareTag("Fan"))
        {
            var cam = GlobalGameObject.CAM;
            if (op.X > kp.X)
            {
                // About 0.77 of the width from the centre, so past the half-width: a passage 5.2
                // wide gives 4 against 2.6.
                o.Position = new Vector3(kp.X + ks.X / 1.3f, kp.Y, op.Z);
                if (cam is not null && o.Position.X > cam.ViewportToWorldPoint(1, 1).X)
                    o.Position = new Vector3(o.Position.X - ks.X, o.Position.Y, op.Z);
            }
            else
            {
                o.Position = new Vector3(kp.X - ks.X / 1.3f, kp.Y, op.Z);
                if (cam is not null && o.Position.X < cam.ViewportToWorldPoint(0, 1).X)
                    o.Position = new Vector3(kp.X + ks.X, o.Position.Y, op.Z);
            }
        }
    }
}
