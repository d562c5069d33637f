/*
 * Checks the game scene just after start-up: pool sizes and tags, the first rows and coins, and
 * the order of children in the canvas and the player. The harness builds the whole scene and one
 * step lets its scripts run, after which the tests only read, apart from moving the body to see
 * the magnet follow. A change to a pool size or to the order of children has to be matched here.
 */
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>Scene 2 holds what the run-core scripts expect, wired as they expect it.</summary>
public sealed class RunSceneTests
{
    [Fact]
    public void Pools_are_created_parked_and_handed_to_their_users()
    {
        using var run = GameHarness.Game();
        run.Step();

        Assert.Equal(150, run.Coins.Length);
        Assert.Equal(500, run.Bubbles.Length);
        Assert.Equal(10, run.Walls.Length);
        Assert.Equal(5, run.Cleaners.Length);
        Assert.All(run.Coins, c => Assert.Equal("Coin", c.Tag));
        Assert.All(run.Bubbles, b => Assert.Equal("Bubble", b.Tag));
        Assert.All(run.Bubbles, b => Assert.NotNull(b.GetComponent<BackToThePool>()));
        Assert.All(run.Walls, w => Assert.Equal("Ground", w.Tag));
        Assert.All(run.Cleaners, k => Assert.Equal("Ground", k.Tag));
        Assert.All(run.Bubbles, b => Assert.False(b.ActiveSelf));
        // A free bubble is both inactive and parented to the anchor, and at this point that holds
        // for the whole pool of 500.
        Assert.All(run.Bubbles, b => Assert.Same(run.BubbleAnchor, b.Transform.Parent));
        Assert.Equal(500, run.FreeBubbles);

        var cursor = GlobalGameObject.Cursor!;
        Assert.Equal("CircleKursor(Clone)", cursor.GameObject.Name);
        Assert.NotNull(cursor.GetComponent<TrailRenderer>());
        // The cursor exists from the start but stays hidden while nothing is being drawn.
        Assert.False(cursor.GameObject.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_first_frame_places_two_rows_and_the_first_coins()
    {
        using var run = GameHarness.Game();
        run.Step();

        Assert.Equal(2, run.Let.RowsBuilt);
        Assert.Equal(10, run.PlacedCoins.Count());
        // Two rows have taken 4 of the 10 walls and 2 of the 5 cleaners, which leaves 6 and 3
        // free.
        Assert.Equal(6, run.FreeWalls);
        Assert.Equal(3, run.FreeCleaners);
        Assert.Same(run.Manager, GlobalGameObject.GameManager);
        Assert.Same(run.Control, GlobalGameObject._Control);
    }

    [Fact]
    public void Touch_panel_lies_under_every_other_control_and_the_magnet_is_the_first_child()
    {
        using var run = GameHarness.Game();
        run.Step();

        var canvas = run.Get("Canvas").Transform;
        // Child 0 lies beneath its siblings, so the panel can take touches across the screen
        // without covering a button. Putting another object before it would break that order.
        Assert.Equal("Panel", canvas.GetChild(0).GameObject.Name);
        Assert.True(run.Get("Panel").GetComponent<UIImage>()!.RaycastTarget);
        // Fetched by index on purpose: a new child placed before the magnet on the player makes
        // this test fail.
        var magnet = run.Player.Transform.GetChild(0).GameObject;
        Assert.Equal("Magnet", magnet.Name);
        Assert.Equal(3f, magnet.GetComponent<CircleCollider2D>()!.Radius);
        Assert.True(magnet.GetComponent<CircleCollider2D>()!.IsTrigger);

        // It rides with the body wherever the body goes, falling or moved.
        run.Step(30);
        Assert.Equal(run.Player.Transform.Position, magnet.Transform.Position);
        run.HoldBody(new System.Numerics.Vector2(1.5f, -2));
        run.Step();
        Assert.Equal(run.Player.Transform.Position, magnet.Transform.Position);
    }
}
