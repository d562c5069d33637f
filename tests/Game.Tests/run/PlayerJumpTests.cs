/*
 * Tests the player's physics reactions in tiny scenes that hold the player and at most a floor and
 * a side wall. OnFloor starts the body already touching, so a single step produces the contact,
 * its kick and its sound; InOpenSpace leaves it with nothing to touch. Results are read through
 * Body and Jump, which refer to the player of the scene built last, so a test must build its scene
 * before it reads them.
 */
using System.Numerics;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;
using static BubbleShaft.Game.Tests.Support.ThePlayer;

namespace BubbleShaft.Game.Tests.Run;

/// <summary>Bounces, contact sounds, the speed cap and the upright lock of the player body.</summary>
public sealed class PlayerJumpTests
{
    // The body starts this far inside the floor's surface, so the contact begins at rest in the first step.
    private const float Overlap = 0.002f;
    private static readonly Vector2 RestPosition = new(0, PlayerFactory.BodyRadius - Overlap);

    /// <summary>The body resting on a wide floor (top at y = 0) with the given tag, without gravity.</summary>
    private GameHarness OnFloor(string tag, Vector2 velocity = default, float gravityScale = 0, Action<SceneBuildContext>? more = null) =>
        GameHarness.Scene(ctx =>
        {
            var player = PlayerFactory.Build(ctx, GameHarness.Media, new Vector3(RestPosition, 0));
            var body = player.GetComponent<Rigidbody2D>()!;
            body.GravityScale = gravityScale;
            body.Velocity = velocity;
            // The block is 1 high and centred at y = -0.5, which puts its top at y = 0, the height
            // RestPosition is measured from. Its width of 40 leaves room for a sliding body.
            SceneParts.Block(ctx, "Floor", tag, new Vector2(0, -0.5f), new Vector2(40, 1));
            more?.Invoke(ctx);
        });

    /// <summary>
    /// Far from any surface and without gravity, the velocity and rotation change only through the
    /// player's own code.
    /// </summary>
    private GameHarness InOpenSpace() =>
        GameHarness.Scene(ctx => PlayerFactory.Build(ctx, GameHarness.Media, new Vector3(0, 10, 0)).GetComponent<Rigidbody2D>()!.GravityScale = 0);

    [Theory]
    [InlineData("Bubble", 1.5f, 0f)]
    [InlineData("Wall", 1f, 0f)]
    [InlineData("Ground", 1f, 0f)]
    [InlineData("Spiner", 1f, 0f)]
    [InlineData("Enemy", 1f, 0f)]
    [InlineData("Untagged", 1f, 0f)]
    [InlineData("Bubble", 1.5f, 10f)]
    [InlineData("Ground", 1f, 10f)]
    public void Contact_begin_kicks_the_body_from_the_contact_point_through_its_centre(string tag, float factor, float slideSpeed)
    {
        using var scene = OnFloor(tag, new Vector2(slideSpeed, 0));

        scene.Step();

        // The kick points from the contact point to the body's centre. Its length depends on this
        // distance too, as the vector is not normalised.
        var d = Body.Position - Jump.JumpPoint;
        Assert.InRange(d.Length(), 0.2f, PlayerFactory.BodyRadius);
        Assert.True(d.Y > 0.2f, "the contact point lies on the body's underside");
        // The kick acts as a force over one fixed step: offset times strength times step length,
        // divided by the mass. The factor applies to the jump power alone and the speed at contact
        // is added afterwards, so a bubble hit at 10 gives power * 1.5 + 10.
        var kick = d * (Jump.PlayerJumpPower * factor + slideSpeed) * GameTime.FixedStep / Body.Mass;
        Assert.Equal(kick.Y, Body.Velocity.Y, 3);
        Assert.Equal(slideSpeed + kick.X, Body.Velocity.X, 3);
        // The kick uses up the armed state, so another contact has to wait until Jumper is set
        // again.
        Assert.False(Jump.Jumper);
        Assert.True(Jump.Collision);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void A_bubble_at_rest_kicks_one_and_a_half_times_as_hard_as_a_wall()
    {
        float Kick(string tag)
        {
            // Each call builds a fresh scene, so both kicks start from the same place at rest.
            // With no speed term left, the ratio is the bare factor of 1.5.
            OnFloor(tag).Step();
            return Body.Velocity.Y;
        }

        float wall = Kick("Wall");
        float bubble = Kick("Bubble");

        Assert.InRange(wall, 4f, 5f);
        Assert.Equal(1.5f, bubble / wall, 3);
    }

    /// <summary>
    /// The first contact handled takes the kick and clears Jumper. The second finds it cleared and
    /// only changes the sound, and the step after that arms the body again.
    /// </summary>
    [Fact]
    public void A_second_contact_before_the_next_step_plays_its_sound_but_gives_no_kick()
    {
        // Touching a floor below and a side wall on the left at once: both contacts begin in one step.
        using var scene = OnFloor("Ground", more: ctx =>
            SceneParts.Block(ctx, "Side", "Wall", new Vector2(-PlayerFactory.BodyRadius + Overlap - 0.5f, 1f), new Vector2(1, 4)));

        scene.Step();

        var v = Body.Velocity;
        // Either contact may be handled first, so the test reads the order from the result: a
        // clear upward speed means the floor gave the kick, otherwise the side wall did.
        bool kickedByFloor = v.Y > 1f;
        var quiet = kickedByFloor ? v.X : v.Y;
        var kicked = kickedByFloor ? v.Y : v.X;
        Assert.Equal(0f, quiet, 2);
        Assert.InRange(kicked, 4f, 5f);
        // The sound last set is the one of the contact that gave no kick.
        var expectedClip = kickedByFloor ? GameHarness.Media.Sounds.ContactVerticalWall : GameHarness.Media.Sounds.ContactLet;
        Assert.Same(expectedClip, Jump.ContactAS!.Clip);
        Assert.True(Jump.ContactAS.IsPlaying);
        Assert.False(Jump.Jumper);

        scene.Step();

        Assert.True(Jump.Jumper);
    }

    /// <summary>
    /// Only Wall and Ground have clips of their own. Any other tag here, even Untagged, falls back
    /// to the bubble clips.
    /// </summary>
    [Theory]
    [InlineData("Wall", "wall")]
    [InlineData("Ground", "row")]
    [InlineData("Bubble", "bubble")]
    [InlineData("Spiner", "bubble")]
    [InlineData("Enemy", "bubble")]
    [InlineData("Untagged", "bubble")]
    public void Contact_begin_plays_the_clip_for_what_was_hit(string tag, string kind)
    {
        OnFloor(tag).Step();

        var clip = Jump.ContactAS!.Clip;
        Assert.True(Jump.ContactAS.IsPlaying);
        switch (kind)
        {
            case "wall": Assert.Same(GameHarness.Media.Sounds.ContactVerticalWall, clip); break;
            case "row": Assert.Same(GameHarness.Media.Sounds.ContactLet, clip); break;
            default: Assert.Contains(clip, GameHarness.Media.Sounds.ContactBubble); break;
        }
    }

    [Fact]
    public void Bubble_contacts_draw_from_all_of_the_bubble_clips()
    {
        using var scene = OnFloor("Bubble");
        var heard = new HashSet<AudioClip>();

        // A new contact begins only after the old one has ended, so each round lays the body on
        // the floor, steps, lifts it to y = 5 and steps again. Velocity is cleared to remove the
        // last kick.
        for (int i = 0; i < 30; i++)
        {
            Body.Transform.Position = new Vector3(RestPosition, 0);
            Body.Velocity = Vector2.Zero;
            scene.Step();
            heard.Add(Jump.ContactAS!.Clip!);
            Body.Transform.Position = new Vector3(0, 5, 0);
            scene.Step();
        }

        Assert.Equal(GameHarness.Media.Sounds.ContactBubble.ToHashSet(), heard);
    }

    [Theory]
    [InlineData(12f, 16f, 15f)]
    [InlineData(0f, -20f, 15f)]
    [InlineData(-3f, 0.5f, 1f)]
    [InlineData(9f, 12f, 15f)]
    [InlineData(3f, -4f, 15f)]
    public void Speed_above_the_cap_is_cut_to_the_cap_in_the_same_direction_at_the_next_step(float vx, float vy, float cap)
    {
        using var scene = InOpenSpace();
        Jump.PlayerMaxSpeed = cap;
        var v = new Vector2(vx, vy);
        Body.Velocity = v;

        scene.Step();

        // Scaling both parts by cap / length keeps the direction. For (12, 16) the length is 20,
        // so a cap of 15 gives a factor of 0.75 and (9, 12). That vector is exactly 15 long and,
        // as its own row shows, passes unchanged.
        var expected = v.Length() > cap ? v * (cap / v.Length()) : v;
        Assert.Equal(expected.X, Body.Velocity.X, 4);
        Assert.Equal(expected.Y, Body.Velocity.Y, 4);
    }

    /// <summary>
    /// With the parachute closed, a tilt of 30 degrees is back at 0 after one step; with it open,
    /// the tilt stays.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 30f)]
    public void Body_is_kept_upright_unless_the_parachute_is_open(bool parachute, float expected)
    {
        using var scene = InOpenSpace();
        scene.Step();
        if (parachute) Jump.Parashute();
        Body.Rotation = 30f;
        // Hinge point exactly where the tilted body's pin is, so the joint itself does not turn it.
        var pin = Jump.HJ2D!.Anchor;
        // Computed after the rotation is set, since the pin's world position depends on the tilt.
        if (parachute) Jump.HJ2D.ConnectedAnchor = Body.Transform.TransformPoint(new Vector3(pin, 0)).XY();

        scene.Step();

        Assert.Equal(expected, Body.Rotation, 2);
    }

    [Fact]
    public void Contact_stay_turns_a_disabled_animator_back_on_and_logs_it()
    {
        using var scene = OnFloor("Ground", gravityScale: 1);
        // Without jump power the landing gives no bounce, and gravity keeps the body on the floor,
        // so the contact lasts through all the steps.
        Jump.PlayerJumpPower = 0;
        scene.Step(5);
        Assert.True(Jump.Collision);
        // No such line may exist before the animator is disabled, so the single one found later
        // must come from turning it back on.
        Assert.DoesNotContain("True", scene.Log.Lines);

        GlobalGameObject.PlayerAnimator!.Enabled = false;
        scene.Step();

        Assert.True(GlobalGameObject.PlayerAnimator.Enabled);
        Assert.Single(scene.Log.Lines, "True");

        // Lifting the body off the floor ends the contact, which must clear the Collision flag.
        Body.Transform.Position = new Vector3(0, 5, 0);
        scene.Step();

        Assert.False(Jump.Collision);
    }
}
