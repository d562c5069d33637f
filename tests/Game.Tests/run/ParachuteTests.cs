/*
 * Checks the parachute against the physics: a hinge joint holds the body to a point in the world,
 * and the canopy object is drawn at that point. Every test builds a small scene with the player
 * and one block, opens the parachute by a direct call, then steps the scene and reads the joint,
 * the body and the canopy. The body starts weightless, so tests about hanging or falling turn
 * gravity on themselves. The player parts are reached through static members, so a scene has to be
 * built before they are used.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;
using static BubbleShaft.Game.Tests.Support.ThePlayer;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>The parachute on the player body: opening, the sinking hinge point, and what releases it.</summary>
public sealed class ParachuteTests
{
    private const string CanopyName = "Parashute(Clone)";

    /// <summary>
    /// Looked up at each use, so it belongs to the scene of the running test.
    /// </summary>
    private static HingeJoint2D Hinge => Jump.HJ2D!;

    /// <summary>The body floating at (0, 2) after its first frame, with a tagged block parked far away.</summary>
    private GameHarness Floating(string targetTag = "Untagged", int seed = GameDefinition.DefaultSeed)
    {
        var scene = GameHarness.Scene(ctx =>
        {
            // Without gravity the body keeps its place until a test decides otherwise.
            PlayerFactory.Build(ctx, GameHarness.Media, new Vector3(0, 2, 0)).GetComponent<Rigidbody2D>()!.GravityScale = 0;
            SceneParts.Block(ctx, "Target", targetTag, new Vector2(10, 0), new Vector2(1, 1));
        }, new() { Seed = seed });
        scene.Step();
        return scene;
    }

    /// <summary>
    /// The opening tilt is random, so several seeds are tried; each must give a whole number of
    /// degrees from -60 to 59.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(20240611)]
    public void Opening_hinges_the_body_beside_itself_tilts_it_and_shows_the_canopy(int seed)
    {
        using var scene = Floating(seed: seed);
        // Read before opening, because the hinge point is placed 0.08 to the right of where the
        // body was at that moment.
        var at = Body.Position;
        Assert.False(Hinge.Enabled);

        Jump.Parashute();

        var anchor = at + new Vector2(0.08f, 0);
        Assert.Equal(anchor, Hinge.ConnectedAnchor);
        Assert.True(Hinge.Enabled);
        Assert.True(Jump.ParashuteOpen);
        float tilt = Body.Rotation;
        Assert.InRange(tilt, -60f, 59f);
        // A value equal to its own rounding is a whole number.
        Assert.Equal(MathF.Round(tilt), tilt);
        var canopy = Jump.ParashuteInGame;
        Assert.True(canopy.IsPresent());
        Assert.Equal(CanopyName, canopy!.Name);
        Assert.Equal(anchor, canopy.Transform.Position.XY());
        Assert.Equal(0f, canopy.Transform.Rotation);
        Assert.Contains("Open patashute", scene.Log.Lines);
    }

    [Fact]
    public void Hinge_point_approaches_the_body_exponentially_and_the_canopy_points_away_from_it()
    {
        using var scene = Floating();
        Jump.Parashute();
        // A body that physics cannot move isolates the hinge point's own drift.
        Body.Kind = BodyKind.Kinematic;
        Body.Velocity = Vector2.Zero;
        var at = Body.Position;
        var offset = new Vector2(0.3f, 0.4f);
        // Sets a known offset of length 0.5, far larger than the 0.08 of a normal opening, so that
        // the drift is easy to measure.
        Hinge.ConnectedAnchor = at + offset;
        // Direction from body to hinge point in degrees, less 90 because an unturned canopy points
        // up. Here 53.13 - 90 = -36.87. The offset shrinks without changing direction, so the
        // angle holds for every frame.
        float canopyTurn = MathF.Atan2(offset.Y, offset.X) * 57.29578f - 90f;

        for (int frame = 1; frame <= 40; frame++)
        {
            scene.Step();

            // Each step keeps 1 - 0.02 = 0.98 of the remaining offset. After 40 steps that is
            // about 0.446, so 0.5 has shrunk to about 0.223.
            var expected = at + offset * MathF.Pow(1 - GameTime.FixedStep, frame);
            Assert.Equal(expected.X, Hinge.ConnectedAnchor.X, 4);
            Assert.Equal(expected.Y, Hinge.ConnectedAnchor.Y, 4);
            var canopy = Jump.ParashuteInGame!.Transform;
            Assert.Equal(Hinge.ConnectedAnchor, canopy.Position.XY());
            Assert.Equal(canopyTurn, canopy.Rotation, 3);
        }

        Jump.ParashuteDestroy();
        // Taken before the next step, to show that the hinge point no longer drifts once the
        // parachute is gone.
        var stopped = Hinge.ConnectedAnchor;
        scene.Step();

        Assert.Equal(stopped, Hinge.ConnectedAnchor);
        Assert.False(Jump.ParashuteOpen);
        // The search covers inactive objects too, so a canopy that was merely hidden would be
        // found.
        Assert.Null(scene.Runtime.FindIncludingInactive(CanopyName));
    }

    [Fact]
    public void Hanging_body_sinks_with_its_hinge_point()
    {
        using var scene = Floating();
        Body.GravityScale = 1;
        Jump.Parashute();
        float start = Hinge.ConnectedAnchor.Y;

        scene.Step(100);

        // Free fall would have dropped the body about 20 units in these two seconds.
        Assert.True(Hinge.Enabled);
        // The hinge point has to sink, but by no more than 1.5 units.
        Assert.InRange(Hinge.ConnectedAnchor.Y, start - 1.5f, start - 0.1f);
        Assert.True(Body.Position.Y < Hinge.ConnectedAnchor.Y, "the body hangs below the hinge point");
        var canopy = Jump.ParashuteInGame!.Transform;
        Assert.Equal(Hinge.ConnectedAnchor, canopy.Position.XY());
        Assert.InRange(canopy.Rotation, -60f, 60f);
        Assert.Empty(scene.Errors);
    }

    /// <summary>Opened in a fall of each kind, at each of the opening tilts the seeds give.</summary>
    [Theory]
    [InlineData(1, 0f, 0f)]
    [InlineData(2, 0f, -15f)]
    [InlineData(3, 9f, -12f)]
    [InlineData(20240611, -9f, -12f)]
    [InlineData(5, 15f, 0f)]
    [InlineData(6, -15f, 0f)]
    public void The_open_canopy_stays_above_the_body_and_its_swing_dies_down_to_a_sway(int seed, float vx, float vy)
    {
        using var scene = Floating(seed: seed);
        Body.GravityScale = 1;
        Body.Velocity = new Vector2(vx, vy);
        Jump.Parashute();
        // Read before the first step, while the body still has the tilt it opened with.
        float opening = MathF.Abs(Body.Rotation);

        float widest = 0, latest = 0;
        // Eight seconds at 50 steps each. The widest tilt is taken over all of them, the late one
        // only from frame 201 on.
        for (int frame = 1; frame <= 8 * 50; frame++)
        {
            scene.Step();
            var canopy = Jump.ParashuteInGame!.Transform.Position.XY();
            var body = Body.Position;
            // The hinge point sits on the body's rim: above the centre by 0.4 of a radius at a tilt of 66°.
            Assert.True(canopy.Y - body.Y >= 0.4f * PlayerFactory.BodyRadius,
                $"frame {frame}: canopy at {canopy}, body at {body}, tilt {Body.Rotation}");
            if (frame > 4 * 50) latest = MathF.Max(latest, MathF.Abs(Body.Rotation));
            widest = MathF.Max(widest, MathF.Abs(Body.Rotation));
        }

        // The limit of 66° matches the height check above: its cosine is about 0.407, just over
        // the 0.4 used there.
        Assert.InRange(widest, opening, 66f);
        Assert.True(latest <= 5f, $"still swinging {latest}° four seconds after opening");
        Assert.True(Jump.ParashuteOpen);
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// The last two tags are the counterexamples: the body touches them as well, but stays on its
    /// parachute.
    /// </summary>
    [Theory]
    [InlineData("Spiner", true)]
    [InlineData("Bubble", true)]
    [InlineData("Ground", true)]
    [InlineData("Enemy", true)]
    [InlineData("Wall", false)]
    [InlineData("Untagged", false)]
    public void Contacts_that_release_the_open_parachute(string tag, bool releases)
    {
        using var scene = Floating(tag);
        Jump.Parashute();
        scene.Step(5);

        // Slide the block up against the hanging body's underside.
        var p = Body.Position;
        // The block is 1 high, so its top lies half a unit above its centre. The extra 0.002 makes
        // it overlap the body's lowest point slightly, which is enough for a contact.
        scene.Get("Target").Transform.Position = new Vector3(p.X, p.Y - PlayerFactory.BodyRadius - 0.5f + 0.002f, 0);
        scene.Step();

        // Holds for every tag, and proves that the contact happened; without it the cases that
        // release nothing could pass untouched.
        Assert.True(Jump.Collision);
        Assert.Equal(!releases, Hinge.Enabled);
        Assert.Equal(!releases, Jump.ParashuteOpen);
        Assert.Equal(!releases, Jump.ParashuteInGame.IsPresent());
        Assert.Equal(!releases, scene.Runtime.FindIncludingInactive(CanopyName) is not null);
        Assert.Empty(scene.Errors);
    }
}
