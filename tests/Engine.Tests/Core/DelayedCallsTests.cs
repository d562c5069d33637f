/*
 * Checks that DelayedCalls delivers its calls on time and recycles the routine objects that carry
 * them. A test asks After for a routine, runs it on a Recorder and steps the game past the wait;
 * the callback adds the argument to a list. Created and FreeCount then show whether objects came
 * back to the pool, also when a call was cut short.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Core;

public sealed class DelayedCallsTests
{
    /// <summary>
    /// The first frame runs before the calls are set up, so the recorder is already awake and
    /// started. reserve is the number of routine objects made in advance.
    /// </summary>
    private static (TestGame Game, Recorder A, DelayedCalls<Recorder, int> Calls, List<int> Made) Setup(int reserve = 0)
    {
        Recorder? a = null;
        var game = TestGame.With((g, ctx) =>
        {
            a = ctx.Create("A").AddComponent<Recorder>();
            a.RecordFrameHooks = false;
        });
        game.Step();
        var made = new List<int>();
        var calls = new DelayedCalls<Recorder, int>(a!, (_, arg) => made.Add(arg), reserve);
        return (game, a!, calls, made);
    }

    [Fact]
    public void EachCallComesAfterItsWaitWithItsArgumentAndItsObjectIsReused()
    {
        var (game, a, calls, made) = Setup(reserve: 2);
        using var _ = game;
        Assert.Equal(2, calls.Created);

        // The 0.2 s call was asked for last but comes first, by 0.3 s; the 0.5 s call has come by
        // 0.6 s. Both objects are then free again, so later rounds need no new ones.
        for (int round = 0; round < 3; round++)
        {
            a.Run(calls.After(0.5f, 10 * round + 1));
            a.Run(calls.After(0.2f, 10 * round + 2));
            game.StepSeconds(0.3f);
            Assert.Equal(10 * round + 2, made[^1]);
            game.StepSeconds(0.3f);
        }

        Assert.Equal([2, 1, 12, 11, 22, 21], made);
        Assert.Equal(2, calls.Created);
    }

    public static TheoryData<string> Stops => new() { "stop", "deactivate", "disable script", "start while inactive" };

    /// <summary>A call that never comes must not keep its routine object out of the pool.</summary>
    [Theory]
    [MemberData(nameof(Stops))]
    public void ACallStoppedBeforeItComesGivesItsObjectBack(string how)
    {
        var (game, a, calls, made) = Setup();
        using var _ = game;

        for (int round = 0; round < 5; round++)
        {
            // The object has to be inactive before Run here; the other cases interrupt a routine
            // that is already waiting.
            if (how == "start while inactive") a.GameObject.SetActive(false);
            var handle = a.Run(calls.After(1f, round));
            switch (how)
            {
                case "stop": a.Halt(handle); break;
                case "deactivate": a.GameObject.SetActive(false); break;
                case "disable script": a.Enabled = false; break;
            }
            // Longer than the 1 s wait, so a call that had survived would show up in made.
            game.StepSeconds(1.5f);
            a.GameObject.SetActive(true);
            a.Enabled = true;
            game.Step();
        }

        Assert.Empty(made);
        // One object served all five rounds; a round that lost it would have raised the count.
        Assert.Equal(1, calls.Created);
        a.Run(calls.After(0.1f, 7));
        game.StepSeconds(0.2f);
        Assert.Equal([7], made);
    }

    /// <summary>
    /// A call that switches its own object off (as a sound that hides itself does) ends the other
    /// calls still waiting; its own object is back in the pool already and must not go back twice.
    /// </summary>
    [Fact]
    public void ACallThatDeactivatesItsObjectLeavesThePoolWhole()
    {
        Recorder? a = null;
        var made = new List<int>();
        using var game = TestGame.With((g, ctx) =>
        {
            a = ctx.Create("A").AddComponent<Recorder>();
            a.RecordFrameHooks = false;
        });
        game.Step();
        var calls = new DelayedCalls<Recorder, int>(a!, (owner, arg) =>
        {
            made.Add(arg);
            // A negative argument marks the call that switches its owner off from inside the
            // callback.
            if (arg < 0) owner.GameObject.SetActive(false);
        });

        for (int round = 1; round <= 3; round++)
        {
            a!.Run(calls.After(0.1f, -round));
            // Still has 0.9 s to wait when the first call deactivates the owner, so its positive
            // argument never reaches made.
            a.Run(calls.After(1f, round));
            game.StepSeconds(1.5f);
            a.GameObject.SetActive(true);
        }
        Assert.Equal([-1, -2, -3], made);
        Assert.Equal(2, calls.Created);
        Assert.Equal(2, calls.FreeCount);

        // Three calls wait at once with two objects free, so exactly one new object is due. An
        // object pooled twice could be handed to two of them, and one argument would be lost.
        a!.Run(calls.After(0.1f, 5));
        a.Run(calls.After(0.2f, 6));
        a.Run(calls.After(0.3f, 7));
        game.StepSeconds(0.5f);
        Assert.Equal([-1, -2, -3, 5, 6, 7], made);
        Assert.Equal(3, calls.Created);
    }
}
