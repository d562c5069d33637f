/*
 * Checks that the circle query of the physics returns the shapes it really touches, not those
 * whose bounding boxes merely come near. One fixed field of shapes is built, stepped once and
 * queried with different circles. The expected names are listed in sorted order.
 */
using System.Numerics;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Physics;

public sealed class OverlapCircleTests
{
    /// <summary>
    /// Shapes around the origin. "Near" ones have bounding boxes that overlap a query of radius 0.8
    /// at the origin while their shapes stay clear of it.
    /// </summary>
    private static TestGame Field() => TestGame.With((_, ctx) =>
    {
        // Seen from the origin with radius 0.8: this circle begins at 0.7 and is found, while the
        // near circle begins at about 1.11 and the near box has its closest corner at about 0.92.
        ctx.Create("Circle", new Vector3(1.2f, 0, 0)).AddComponent<CircleCollider2D>().Radius = 0.5f;
        ctx.Create("NearCircle", new Vector3(1f, 1f, 0)).AddComponent<CircleCollider2D>().Radius = 0.3f;
        ctx.Create("Box", new Vector3(0, -1.5f, 0)).AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        ctx.Create("NearBox", new Vector3(-0.85f, -0.85f, 0)).AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        var trigger = ctx.Create("Trigger", new Vector3(-1f, 0, 0)).AddComponent<CircleCollider2D>();
        trigger.Radius = 0.4f;
        trigger.IsTrigger = true;
        var ball = ctx.Create("Ball", new Vector3(-0.5f, 0.5f, 0));
        ball.AddComponent<Rigidbody2D>().GravityScale = 0;
        ball.AddComponent<CircleCollider2D>().Radius = 0.1f;
        var off = ctx.Create("Disabled", Vector3.Zero).AddComponent<CircleCollider2D>();
        // Both this and the inactive circle lie on the origin, so they would appear in the first
        // rows if the query ignored their state.
        off.Enabled = false;
        ctx.Create("Inactive", Vector3.Zero).AddComponent<CircleCollider2D>().GameObject.SetActive(false);
        var bar = ctx.Create("TurnedBar", new Vector3(3, 3, 0));
        // Turned by 45°, the bar runs through (3.6, 3.6) and keeps clear of (3.6, 2.4); a query
        // that ignored the turn would miss the first point.
        bar.Transform.Rotation = 45;
        bar.AddComponent<BoxCollider2D>().Size = new Vector2(2, 0.2f);
        var shifted = ctx.Create("ShiftedCircle", new Vector3(-3, 3, 0)).AddComponent<CircleCollider2D>();
        shifted.Radius = 0.3f;
        // The shape's centre is at (-2, 3), so a query there finds it and one at the object's own
        // position does not.
        shifted.Offset = new Vector2(1, 0);
    });

    [Theory]
    [InlineData(0f, 0f, 0.8f, true, new[] { "Ball", "Circle", "Trigger" })]
    [InlineData(0f, 0f, 0.8f, false, new[] { "Ball", "Circle" })]
    [InlineData(0f, -1.5f, 0.6f, true, new[] { "Box" })]
    [InlineData(-1f, -1f, 0.3f, true, new[] { "NearBox" })]
    [InlineData(1f, 1f, 0.05f, true, new[] { "NearCircle" })]
    [InlineData(5f, 5f, 1f, true, new string[0])]
    [InlineData(3.6f, 3.6f, 0.1f, true, new[] { "TurnedBar" })]
    [InlineData(3.6f, 2.4f, 0.1f, true, new string[0])]
    [InlineData(-2f, 3f, 0.1f, true, new[] { "ShiftedCircle" })]
    [InlineData(-3f, 3f, 0.1f, true, new string[0])]
    public void FindsExactlyTheShapesThatOverlap(float x, float y, float radius, bool triggers, string[] expected)
    {
        using var game = Field();
        game.Step();
        var found = new List<Collider2D>();

        int n = game.Runtime.Physics.OverlapCircle(new Vector2(x, y), radius, found, triggers);

        // Sorted before comparing, so the order in which the query finds shapes is left open.
        Assert.Equal(expected, found.Select(c => c.Name).Order());
        Assert.Equal(found.Count, n);
    }
}
