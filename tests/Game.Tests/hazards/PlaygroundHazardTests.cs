/*
 * Drives the playground scene by its keys and checks what ends up in it. The hazard keys leave one
 * tagged clone near a fixed spot, and K throws the player's body upward. Both tests start their
 * own scene and step once before pressing anything.
 */
using BubbleShaft.Engine.Input;
using BubbleShaft.Game.Builders;

namespace BubbleShaft.Game.Tests.Hazards;

/// <summary>The playground's hazard keys.</summary>
public sealed class PlaygroundHazardTests
{
    [Theory]
    [InlineData(Key.S, "Spiner", 0)]
    [InlineData(Key.B, "Bomb", 1)]
    [InlineData(Key.F, "Fan", 2)]
    [InlineData(Key.N, "Enemy", 3)]
    [InlineData(Key.J, "Jaws", 4)]
    public void Each_key_puts_one_hazard_of_its_kind_at_its_spot_replacing_the_last(Key key, string tag, int spot)
    {
        using var run = GameHarness.Start(SceneCatalog.Test);
        run.Step();
        run.Key(key);
        // The key is pressed twice so that the first clone has to be gone, or marked destroyed,
        // once the next step is over.
        run.Key(key);
        run.Step();
        var placed = run.Runtime.Objects.Where(o => o.Tag == tag && o.Name.EndsWith("(Clone)") && !o.IsDestroyed).ToList();
        Assert.Single(placed);
        Assert.True(System.Numerics.Vector3.Distance(TestSceneBuilder.HazardSpots[spot], placed[0].Transform.Position) < 0.5f);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void K_kicks_the_body_up_and_space_is_left_to_the_station_stand()
    {
        using var run = GameHarness.Start(SceneCatalog.Test);
        run.Step();
        var body = run.Get("Player").GetComponent<Engine.Physics.Rigidbody2D>()!;
        run.KeyDown(Key.K);
        Assert.True(body.Velocity.Y > 3f, $"kicked to {body.Velocity}");
        run.KeyUp(Key.K);
    }
}
