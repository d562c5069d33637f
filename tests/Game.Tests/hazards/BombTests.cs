/*
 * Sets bombs off under a held body and checks what follows: the upward throw, the coins scattered,
 * the parachute lost and the explosion copy shown for a while. A test starts a game, steps once,
 * calls BombUnder to hold the body and place a pooled bomb in reach, then steps again so that the
 * contact is handled. Results are read from the run's hazard counts, the pools and the body's
 * velocity.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Hazards;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Hazards;

/// <summary>Bombs going off under the body: the throw, the scattered coins, the parachute and the explosion copies.</summary>
public sealed class BombTests
{
    private static readonly Vector2 Spot = new(0, 1);

    /// <summary>The body held still at <see cref="Spot"/>, and a bomb from the pool put <paramref name="below"/> under it (touching it).</summary>
    private static GameObject BombUnder(GameHarness run, float below = 0.4f)
    {
        // The body is held before the bomb is placed, so the two meet at a known offset: with 0.4
        // the bomb's centre lies at (0, 0.6).
        run.HoldBody(Spot);
        return run.TakeFree(run.Bombs, run.BombAnchor, Spot - new Vector2(0, below));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    [InlineData(4, 0)]
    public void A_bomb_throws_the_body_scatters_coins_per_row_size_and_goes_back_to_its_pool(int perRow, int scattered)
    {
        // The expected count does not rise evenly with the row size: going from 5 to 6 adds no
        // coin, while 7 and 8 add one each.
        using var run = GameHarness.Game(new() { Before = () => GlobalVariables._HowManyCoin = perRow });
        run.Step();
        int freeCoins = run.FreeCoins;
        var bomb = BombUnder(run);
        // Position and explosion copy are noted before the blast, because the bomb is back at its
        // anchor by the time they are compared.
        var at = bomb.Transform.Position;
        var anim = bomb.GetComponent<BombDetect>()!.ExplosionAnimation!;

        run.Step(2);

        Assert.Equal(1, run.Placed.Explosions);
        // Scattered coins are taken from the free ones, so the free count falls by exactly that
        // number.
        Assert.Equal(freeCoins - scattered, run.FreeCoins);
        Assert.True(run.Body.Velocity.Y > 5f, $"thrown up at {run.Body.Velocity}");
        Assert.True(ObjectPool.IsFree(bomb, run.BombAnchor));
        Assert.False(bomb.ActiveSelf);
        Assert.True(anim.ActiveSelf);
        Assert.Equal(at, anim.Transform.Position);
        Assert.Equal(HazardAnimationsState, anim.GetComponent<Engine.Animation.Animator>()!.CurrentState);
        // Placed coins within 1.4 of the blast must be active. With none in range the check
        // passes, as it may for a row size of 4.
        Assert.All(run.PlacedCoins.Where(c => Vector2.Distance(c.Transform.Position.XY(), at.XY()) < 1.4f), c => Assert.True(c.ActiveSelf));
    }

    private const string HazardAnimationsState = "Explosion";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bomb_destroys_an_open_parachute_and_leaves_a_closed_one_alone(bool open)
    {
        using var run = GameHarness.Game();
        run.Step();
        var jump = run.Player.GetComponent<PlayerJump>()!;
        if (open) jump.Parashute();
        // Confirms the starting state, so that the closed case really starts closed and the open
        // one open.
        Assert.Equal(open, jump.ParashuteOpen);

        BombUnder(run);
        run.Step(2);

        Assert.Equal(1, run.Placed.Explosions);
        Assert.False(jump.ParashuteOpen);
        Assert.False(jump.HJ2D!.Enabled);
    }

    [Fact]
    public void Each_explosion_shows_its_own_copy_and_returns_it_to_the_bomb_pool_0_8_s_later()
    {
        using var run = GameHarness.Game();
        run.Step();
        var first = BombUnder(run).GetComponent<BombDetect>()!.ExplosionAnimation!;
        run.Step(2);
        Assert.True(first.ActiveSelf);
        run.StepSeconds(0.4f);
        // Another bomb: the first one is back in its pool and would be taken again.
        run.HoldBody(Spot);
        var other = run.Bombs.Skip(1).First(b => ObjectPool.IsFree(b, run.BombAnchor));
        ObjectPool.Place(other, new Vector3(Spot - new Vector2(0, 0.4f), 0));
        var second = other.GetComponent<BombDetect>()!.ExplosionAnimation!;
        run.Step(2);
        // Separate copies let the first explosion play on while the second one starts.
        Assert.NotSame(first, second);
        Assert.Equal(2, run.Placed.Explosions);
        Assert.True(first.ActiveSelf && second.ActiveSelf);

        // The first copy has now run for 0.4 + 0.36 s plus the steps in between, about 0.8 s,
        // while the second has had less than half of that.
        run.StepSeconds(0.36f);
        Assert.False(first.ActiveSelf);
        Assert.Equal(run.BombAnchor.Position, first.Transform.Position);
        Assert.True(second.ActiveSelf);

        run.StepSeconds(0.45f);
        Assert.False(second.ActiveSelf);
        Assert.Equal(run.BombAnchor.Position, second.Transform.Position);
    }

    [Fact]
    public void The_throw_grows_with_the_distance_between_the_centres()
    {
        float Throw(float below)
        {
            // A row size of 4 scatters no coins, so none can get in the way of the measured throw.
            using var run = GameHarness.Game(new() { Before = () => GlobalVariables._HowManyCoin = 4 });
            run.Step();
            BombUnder(run, below);
            // Read in the frame of the contact, before the next physics step caps the speed at 15.
            run.Step();
            // Proves that the contact fell in this one frame; otherwise the velocity returned
            // would not be the throw's.
            Assert.Equal(1, run.Placed.Explosions);
            return run.Body.Velocity.Y;
        }

        float rim = Throw(0.42f), pressed = Throw(0.25f);
        Assert.True(rim > pressed + 3f, $"rim {rim}, pressed {pressed}");
    }

    [Fact]
    public void Other_objects_touching_a_bomb_set_nothing_off()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 3));
        var bomb = run.TakeFree(run.Bombs, run.BombAnchor, new Vector2(1, 0));
        // The spinner sits 0.3 from the bomb while the body is held well away, so only the spinner
        // can touch it.
        var spinner = run.TakeFree(run.Spinners, run.SpinnerAnchor, new Vector2(1.3f, 0));
        run.Step(3);
        Assert.True(bomb.ActiveSelf);
        Assert.Equal(0, run.Placed.Explosions);
        Assert.True(spinner.ActiveSelf);
    }
}
