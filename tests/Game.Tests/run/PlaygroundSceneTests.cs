/*
 * Runs the playground scene for 600 frames at 60 a second and watches the player body from
 * outside. Every frame must find it between the camera's side edges and above the floor's
 * position, and changes of vertical direction are counted as proof that it keeps bouncing.
 */
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>The physics playground (scene 3) run headless with the real catalog.</summary>
public sealed class PlaygroundSceneTests
{
    [Fact]
    public void Body_bounces_inside_the_playfield_for_ten_seconds_without_errors()
    {
        using var game = GameHarness.Start(SceneCatalog.Test, new() { FrameTime = 1f / 60f });
        var host = game.Host;
        var body = GlobalGameObject.PlayerRB2D!;
        var cam = host.Runtime.MainCamera!;
        // Opposite corners of the viewport give the left and right edges in world units.
        float left = cam.ViewportToWorldPoint(0, 0).X, right = cam.ViewportToWorldPoint(1, 1).X;
        float floorTop = host.Runtime.Find("Floor")!.Transform.Position.Y;

        int turns = 0;
        float lastY = body.Position.Y, lastDirection = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            host.Step();
            var p = body.Position;
            Assert.InRange(p.X, left, right);
            Assert.True(p.Y > floorTop, $"frame {frame}: the body at {p} fell through the floor");
            float dy = p.Y - lastY;
            // Moves of 0.0001 or less are skipped, so a near standstill at the top of a bounce is
            // not taken for a turn. A lastDirection of 0 means no move has been seen yet.
            if (MathF.Abs(dy) > 1e-4f)
            {
                float direction = MathF.Sign(dy);
                if (lastDirection != 0 && direction != lastDirection) turns++;
                lastDirection = direction;
            }
            lastY = p.Y;
        }

        // One bounce has two turns, at the floor and at the top, so four turns mean about two full
        // bounces.
        Assert.True(turns >= 4, $"the body turned only {turns} times");
        Assert.Empty(game.Errors);
    }
}
