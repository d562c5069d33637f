using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;

namespace BubbleShaft.Bench.PegField;

/// <summary>Each frame, moves balls that fell to the bottom back to their starts, at rest.</summary>
internal sealed class BallRecycler : Script
{
    public Rigidbody2D[] Balls = [];
    public Vector2[] Starts = [];

    protected override void Update()
    {
        for (int i = 0; i < Balls.Length; i++)
        {
            var ball = Balls[i];
            if (ball.Transform.Position.Y >= PegFieldLayout.RecycleBelowY) continue;
            ball.Transform.Position = new Vector3(Starts[i], 0);
            ball.Velocity = Vector2.Zero;
        }
    }
}
