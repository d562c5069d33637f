/*
 * Checks how a frame's length becomes game time and physics steps of 0.02 s. The tests feed frames
 * of known length to the host and read the clock, the step count and the values that script hooks
 * see. Scaled time drives physics, while real time runs on regardless.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Core;

public sealed class FrameTimingTests
{
    /// <summary>
    /// Two seconds at 50 steps per second make 100 steps, or 50 at half speed. One fewer is allowed
    /// because the summed frame times may fall just short of the last step.
    /// </summary>
    [Theory]
    [InlineData(1f, 99, 100)]
    [InlineData(0.5f, 49, 50)]
    [InlineData(0f, 0, 0)]
    public void PhysicsStepsFollowScaledTimeAtFiftyPerSecond(float timeScale, int min, int max)
    {
        int fixedHooks = 0;
        using var game = TestGame.With((_, ctx) =>
        {
            var r = ctx.Create("A").AddComponent<Recorder>();
            r.OnFixedUpdate = _ => fixedHooks++;
        });
        game.Runtime.Time.TimeScale = timeScale;

        game.Step(120); // two seconds at 60 frames per second

        Assert.InRange(game.Runtime.Physics.StepCount, min, max);
        Assert.Equal(game.Runtime.Physics.StepCount, fixedHooks);
        Assert.Equal(2f * timeScale, game.Runtime.Time.Time, 3);
        Assert.Equal(2f, game.Runtime.Time.RealtimeSinceStartup, 3);
    }

    [Fact]
    public void AStalledFrameCountsAsAThirdOfASecondOfGameTime()
    {
        using var game = TestGame.With((_, ctx) => ctx.Create("A"));

        game.Host.Step(1f);

        var time = game.Runtime.Time;
        Assert.Equal(0.3333f, time.DeltaTime, 5);
        Assert.Equal(0.3333f, time.Time, 5);
        Assert.Equal(1f, time.UnscaledDeltaTime);
        Assert.Equal(1f, time.RealtimeSinceStartup);
        // 0.3333 / 0.02 is 16.7, so 16 whole steps run and the rest stays in the accumulator.
        Assert.Equal(16, game.Runtime.Physics.StepCount);
    }

    [Fact]
    public void InsidePhysicsHooksDeltaTimeIsTheStepLength()
    {
        var seen = new List<float>();
        using var game = TestGame.With((_, ctx) =>
        {
            var r = ctx.Create("A").AddComponent<Recorder>();
            r.OnFixedUpdate = x => seen.Add(x.Clock.DeltaTime);
            r.OnUpdate = x => seen.Add(x.Clock.DeltaTime);
        });

        // Makes two steps of 0.02 s with 0.01 s left over; Update then sees the whole frame's 0.05
        // s.
        game.Host.Step(0.05f);

        Assert.Equal([0.02f, 0.02f, 0.05f], seen);
    }
}
