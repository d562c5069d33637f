using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;

namespace BubbleShaft.Bench.PegField;

/// <summary>Counts contact begins, so contact notifications reach a script as they do in the game.</summary>
internal sealed class BounceCounter : Script
{
    public int Bounces;

    protected override void OnCollisionEnter(Collision2D collision) => Bounces++;
}
