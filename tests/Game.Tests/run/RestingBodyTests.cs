using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;
using static BubbleShaft.Game.Tests.Support.ThePlayer;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>
/// A body lying on a row wall. It gets there when a fresh platform presses it back onto the wall
/// it has just bounced off: the wall contact never ends, so no contact begins and no bounce comes,
/// and the body falls asleep where it lies.
/// </summary>
public sealed class RestingBodyTests
{
    private const string Ledge = "Ledge";

    /// <summary>The game scene with a row wall's stand-in; the real pieces come and go above the view.</summary>
    private static GameHarness Game(bool autoplay = false)
    {
        var s = GameHarness.Game(new()
        {
            Autoplay = autoplay,
            After = { [SceneCatalog.Game] = ctx => SceneParts.Block(ctx, Ledge, "Ground", new Vector2(0, -20), new Vector2(3, RunTemplates.WallHeight)) },
        });
        s.Step();
        return s;
    }

    /// <summary>
    /// Lays the body on the ledge at <paramref name="at"/>, with its wall contact beginning while no
    /// bounce is armed: the state the squeeze leaves.
    /// </summary>
    private static void LieOnLedge(GameHarness s, Vector2 at)
    {
        s.Get(Ledge).Transform.Position = new Vector3(at.X, at.Y - PlayerFactory.BodyRadius - RunTemplates.WallHeight / 2 + 0.002f, 0);
        Body.Transform.Position = new Vector3(at, 0);
        Body.Velocity = Vector2.Zero;
        Jump.Jumper = false;
        Jump.JumpPoint = at;
        s.Step();
    }

    private static void StrokeUnder(GameHarness s, Vector2 at)
    {
        float y = at.Y - 0.6f * PlayerFactory.BodyRadius;
        s.Stroke(new Vector2(at.X - 0.45f, y), new Vector2(at.X + 0.45f, y));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(3f)]
    public void A_body_lying_on_a_row_wall_gets_no_bounce_by_itself_and_a_stroke_under_it_lifts_it(float lyingFor)
    {
        using var s = Game();
        var at = new Vector2(0.4f, -1f);
        LieOnLedge(s, at);
        s.StepSeconds(lyingFor);

        Assert.InRange(Body.Position.Y, at.Y - 0.01f, at.Y + 0.01f);
        Assert.True(Jump.Jumper, "armed, with nothing to bounce off");
        Assert.Equal(lyingFor > 1f, Body.IsSleeping);

        StrokeUnder(s, Body.Position);
        s.StepUntil(() => Body.Position.Y > at.Y + 1f, 60, "the body bouncing off the stroke");
        Assert.True(Body.Velocity.Y > 0);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(-1.2f, 5.5f)]
    [InlineData(2.3f, 3f)]
    [InlineData(1.5f, 0.08f)]
    public void The_built_in_player_lifts_a_body_lying_on_a_row_wall(float x, float aboveEdge)
    {
        using var s = Game(autoplay: true);
        var auto = s.Script<AutoPlayer>();
        var at = new Vector2(x, s.Runtime.MainCamera!.ViewportToWorldPoint(0.5f, 0).Y + aboveEdge);
        LieOnLedge(s, at);
        int strokes = auto.Strokes;

        s.StepUntil(() => Body.Position.Y > at.Y + 1f, 3 * 50, "the autoplayer freeing the body");
        Assert.Equal(strokes + 1, auto.Strokes);
        Assert.Empty(s.Errors);
    }

    /// <summary>Lower than a stroke can reach under it, a lying body counts as fallen out.</summary>
    [Theory]
    [InlineData(-0.02f, true)]
    [InlineData(0.1f, false)]
    public void A_body_lying_at_the_views_bottom_edge_has_fallen_out_once_its_centre_is_out_of_sight(float aboveEdge, bool fallenOut)
    {
        using var s = Game();
        float edge = s.Runtime.MainCamera!.ViewportToWorldPoint(0.5f, 0).Y;
        LieOnLedge(s, new Vector2(0, edge + aboveEdge));
        s.Step(5);

        Assert.Equal(fallenOut, Jump.ParashuteOpen);
        Assert.Equal(fallenOut, s.Log.Contains("Open patashute"));
    }
}
