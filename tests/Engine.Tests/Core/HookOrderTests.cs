/*
 * Pins down the order in which the engine calls script hooks. Scripts write object and hook names
 * to a shared journal, and the tests compare it with the expected sequence after building,
 * stepping, switching objects or scripts on and off, spawning and destroying. Tests that care
 * about whole frames clear the journal after a first frame, so that Awake and Start are out of the
 * way. Where physics steps are beside the point, FixedUpdate is filtered out.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Core;

public sealed class HookOrderTests
{
    /// <summary>
    /// Attaches a recorder that writes to the game's journal, and returns it so that a test can add
    /// its own callbacks.
    /// </summary>
    private static Recorder AddRecorder(TestGame game, GameObject go)
    {
        var r = go.AddComponent<Recorder>();
        r.Journal = game.Journal;
        return r;
    }

    [Fact]
    public void EveryAwakeOfASceneRunsBeforeAnyStartAndStartPrecedesFirstUpdate()
    {
        // Made outside the scene, so it runs no hooks of its own; only its copy, named
        // Copy(Clone), appears in the journal.
        var template = new GameObject("Copy");
        using var game = TestGame.With((g, ctx) =>
        {
            foreach (var name in new[] { "A", "B", "C" }) AddRecorder(g, ctx.Create(name));
            var parent = ctx.Create("P");
            AddRecorder(g, ctx.Create("Child", parent.Transform));
            // A pool that fills itself on creation: its copies wake before any first frame too.
            AddRecorder(g, ctx.Create("Pool")).OnAwake = r => r.Spawn(template);
            // May come after the line that sets OnAwake, because no Awake runs until the scene has
            // been built; the template is complete by the time it is copied.
            template.AddComponent<Recorder>().Journal = g.Journal;
        });
        game.Step();

        var entries = game.Journal.Entries;
        int lastAwake = entries.FindLastIndex(e => e.EndsWith(":Awake"));
        int firstStart = entries.FindIndex(e => e.EndsWith(":Start"));
        // A, B, C, Child, Pool and the pool's copy make six; P has no script.
        Assert.Equal(6, game.Journal.Entries.Count(e => e.EndsWith(":Awake")));
        Assert.True(lastAwake < firstStart, string.Join(", ", entries));
        foreach (var who in new[] { "A", "B", "C", "Child", "Pool", "Copy(Clone)" })
        {
            var own = game.Journal.Of(who, "FixedUpdate");
            Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], own);
        }
    }

    /// <summary>
    /// Steps are the whole multiples of 0.02 s in the frame: 0.05 s gives two and keeps 0.01 s for
    /// later, 0.01 s gives none.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.1f, 5)]
    public void PhysicsStepsOfAFrameComeBeforeUpdateWhichComesBeforeLateUpdate(float frameTime, int steps)
    {
        using var game = TestGame.With((g, ctx) => AddRecorder(g, ctx.Create("A")));
        game.Host.Step(0f); // starts, leaves the step accumulator empty
        game.Journal.Clear();

        game.Host.Step(frameTime);

        var expected = Enumerable.Repeat("FixedUpdate", steps).Append("Update").Append("LateUpdate");
        Assert.Equal(expected, game.Journal.Of("A"));
    }

    [Fact]
    public void SetActiveSendsDisableAndEnableAndStopsFrameHooksMeanwhile()
    {
        using var game = TestGame.With((g, ctx) => AddRecorder(g, ctx.Create("A")));
        game.Step();
        var a = game.Get("A");
        game.Journal.Clear();

        a.SetActive(false);
        game.Step(3);
        Assert.Equal(["OnDisable"], game.Journal.Of("A", "FixedUpdate"));

        // Cleared so that the second half shows activation alone: OnEnable comes again, but Awake
        // and Start do not repeat.
        game.Journal.Clear();
        a.SetActive(true);
        game.Step();
        Assert.Equal(["OnEnable", "Update", "LateUpdate"], game.Journal.Of("A", "FixedUpdate"));
    }

    [Fact]
    public void ObjectBuiltInactiveRunsNoHookUntilActivated()
    {
        using var game = TestGame.With((g, ctx) =>
        {
            var a = ctx.Create("A");
            AddRecorder(g, a);
            a.SetActive(false);
        });
        game.Step(5);
        Assert.Empty(game.Journal.Of("A"));

        // Awake and OnEnable run inside SetActive itself, before any frame; Start waits for the
        // next frame and comes just before the first Update.
        game.Get("A").SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], game.Journal.Of("A"));
        game.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], game.Journal.Of("A", "FixedUpdate"));
    }

    [Fact]
    public void ActivityIsEffectiveThroughEveryParent()
    {
        using var game = TestGame.With((g, ctx) =>
        {
            var root = ctx.Create("Root");
            var mid = ctx.Create("Mid", root.Transform);
            AddRecorder(g, ctx.Create("Leaf", mid.Transform));
        });
        game.Step();
        var root = game.Get("Root");
        var mid = game.Get("Mid");
        var leaf = game.Get("Leaf");
        game.Journal.Clear();

        // Switching off the root reaches the leaf two levels down: its own flag stays true, but it
        // counts as inactive and gets OnDisable.
        root.SetActive(false);
        Assert.True(leaf.ActiveSelf);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.Equal(["OnDisable"], game.Journal.Of("Leaf", "FixedUpdate"));

        // The leaf is inactive already, so this sends no second OnDisable. With the root back on,
        // mid still holds the leaf down and no OnEnable may come.
        mid.SetActive(false);
        root.SetActive(true);
        game.Step();
        Assert.False(leaf.ActiveInHierarchy);
        Assert.Equal(["OnDisable"], game.Journal.Of("Leaf", "FixedUpdate"));

        // The last inactive ancestor is back, so the leaf now gets its single OnEnable.
        mid.SetActive(true);
        game.Step();
        Assert.True(leaf.ActiveInHierarchy);
        Assert.Equal(["OnDisable", "OnEnable", "Update", "LateUpdate"], game.Journal.Of("Leaf", "FixedUpdate"));
    }

    [Fact]
    public void DisabledScriptRunsNoFrameHooksWhileItsObjectStaysActive()
    {
        using var game = TestGame.With((g, ctx) => AddRecorder(g, ctx.Create("A")));
        game.Step();
        var r = game.Get("A").GetComponent<Recorder>()!;
        game.Journal.Clear();

        // Enabled sends the same OnDisable and OnEnable as switching the object, and the two
        // frames in between leave no trace.
        r.Enabled = false;
        game.Step(2);
        r.Enabled = true;
        game.Step();

        Assert.Equal(["OnDisable", "OnEnable", "Update", "LateUpdate"], game.Journal.Of("A", "FixedUpdate"));
    }

    [Fact]
    public void ObjectInstantiatedDuringUpdateAwakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        var template = new GameObject("Spawned");
        GameObject? spawned = null;
        using var game = TestGame.With((g, ctx) =>
        {
            var spawner = AddRecorder(g, ctx.Create("Spawner"));
            // Keeps the spawner's own frame hooks out of the journal, so its notes stand right
            // next to the entries of the copy.
            spawner.RecordFrameHooks = false;
            spawner.OnUpdate = r =>
            {
                // Spawns once only; Update runs in all three frames.
                if (spawned is not null) return;
                r.Note("spawning");
                spawned = r.Spawn(template);
                r.Note("spawned");
            };
            template.AddComponent<Recorder>().Journal = g.Journal;
        });

        game.Step(3);

        var entries = game.Journal.Entries;
        // Awake directly follows the note written before Spawn and precedes the one after it, so
        // it ran inside the Spawn call.
        Assert.Equal("Spawner:spawning", entries[entries.IndexOf("Spawned(Clone):Awake") - 1]);
        Assert.True(entries.IndexOf("Spawned(Clone):Awake") < entries.IndexOf("Spawner:spawned"));
        Assert.True(entries.IndexOf("Spawned(Clone):Start") < entries.IndexOf("Spawned(Clone):Update"));
        // Start must not repeat in the later frames.
        Assert.Equal(1, game.Journal.Count("Spawned(Clone):Start"));
        Assert.Empty(game.Journal.Of("Spawned"));
    }

    [Fact]
    public void FrameHooksFollowCreationOrderReachInheritedOverridesAndStopWithDestruction()
    {
        using var game = TestGame.With((g, ctx) =>
        {
            // Overrides no hook at all, so it must leave the order of the others undisturbed.
            ctx.Create("Quiet").AddComponent<QuietScript>();
            ctx.Create("Late").AddComponent<LateOnly>().Journal = g.Journal;
            ctx.Create("Derived").AddComponent<DerivedTicker>().Journal = g.Journal;
            AddRecorder(g, ctx.Create("Last"));
        });
        // A frame of zero length runs the starts without a physics step, so the next 0.02 s frame
        // holds exactly one.
        game.Host.Step(0f);
        game.Journal.Clear();

        game.Host.Step(0.02f);
        // The engine goes hook by hook, not script by script: all scripts get Update before any
        // gets LateUpdate. Within a hook, creation order decides, which puts Late ahead of
        // Derived.
        Assert.Equal(["Derived:FixedUpdate", "Last:FixedUpdate", "Derived:Update", "Last:Update",
                      "Late:LateUpdate", "Derived:LateUpdate", "Last:LateUpdate"], game.Journal.Entries);

        game.Journal.Clear();
        // Destruction waits for the end of the frame, so Derived still runs the whole first frame
        // and is gone from the second; the others keep their order.
        game.Runtime.Destroy(game.Get("Derived"));
        game.Host.Step(0.02f);
        game.Host.Step(0.02f);
        Assert.Equal(["Derived:FixedUpdate", "Last:FixedUpdate", "Derived:Update", "Last:Update",
                      "Late:LateUpdate", "Derived:LateUpdate", "Last:LateUpdate",
                      "Last:FixedUpdate", "Last:Update", "Late:LateUpdate", "Last:LateUpdate"], game.Journal.Entries);
    }

    private sealed class QuietScript : Script { }

    private sealed class LateOnly : Script
    {
        public HookJournal? Journal;
        /// <summary>
        /// Writes nothing when no journal has been set.
        /// </summary>
        protected internal override void LateUpdate() => Journal?.Add(Name, "LateUpdate");
    }

    /// <summary>Overrides the frame hooks for the scripts derived from it.</summary>
    private abstract class TickerBase : Script
    {
        public HookJournal? Journal;
        protected internal override void FixedUpdate() => Journal?.Add(Name, "FixedUpdate");
        protected internal override void Update() => Journal?.Add(Name, "Update");
        protected internal override void LateUpdate() => Journal?.Add(Name, "LateUpdate");
    }

    /// <summary>
    /// Declares no hooks itself, so it is called only if the engine also finds overrides inherited
    /// from a base class.
    /// </summary>
    private sealed class DerivedTicker : TickerBase { }
}
