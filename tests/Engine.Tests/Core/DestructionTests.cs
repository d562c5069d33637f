/*
 * Checks when destruction takes hold and which hooks it runs. A destroyed object stays present and
 * findable until its frame ends; then it leaves the scene together with its children and its
 * physics body. The tests read this from the journal that the Recorder scripts write, from
 * IsPresent and from lookups by name. They clear the journal after the setup frame, so that only
 * the hooks of the destruction remain.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Core;

public sealed class DestructionTests
{
    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameForTheObjectAndItsChildren()
    {
        var seenDuringFrame = new List<bool>();
        using var game = TestGame.With((g, ctx) =>
        {
            var killer = ctx.Create("Killer").AddComponent<Recorder>();
            killer.RecordFrameHooks = false;
            var victim = ctx.Create("Victim");
            victim.AddComponent<Recorder>().Journal = g.Journal;
            victim.AddComponent<Rigidbody2D>();
            victim.AddComponent<CircleCollider2D>();
            var child = ctx.Create("Child", victim.Transform);
            child.AddComponent<Recorder>().Journal = g.Journal;
            killer.OnUpdate = r =>
            {
                // Waits for the second frame, so the victim has been through a full frame and the
                // test can take its references and body count first.
                if (r.Clock.FrameCount != 2) return;
                r.Remove(victim);
                seenDuringFrame.Add(victim.IsPresent());
                seenDuringFrame.Add(g.Runtime.Find("Victim") is not null);
            };
        });
        game.Step();
        var victim = game.Get("Victim");
        var child = game.Get("Child");
        // Compared as a difference, since the count covers the whole physics world; the victim's
        // rigidbody and collider together make one body.
        int bodies = game.Runtime.Physics.BodyCount;
        game.Journal.Clear();

        game.Step();

        Assert.Equal([true, true], seenDuringFrame);
        Assert.False(victim.IsPresent());
        Assert.False(child.IsPresent());
        Assert.False(victim.GetComponent<Recorder>().IsPresent());
        Assert.Null(game.Runtime.Find("Victim"));
        Assert.Null(game.Runtime.FindIncludingInactive("Child"));
        Assert.Equal(bodies - 1, game.Runtime.Physics.BodyCount);
        // The frame's late hooks still ran; removal comes after them.
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], game.Journal.Of("Victim", "FixedUpdate"));
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], game.Journal.Of("Child", "FixedUpdate"));
        // Children go first, so a parent's OnDestroy runs after those of its children.
        Assert.True(game.Journal.IndexOf("Child:OnDestroy") < game.Journal.IndexOf("Victim:OnDestroy"));

        // Two more frames must leave the journal empty: no hook list may still hold the destroyed
        // scripts.
        game.Journal.Clear();
        game.Step(2);
        Assert.Empty(game.Journal.Entries);
    }

    [Fact]
    public void DestroyingAnInactiveObjectRunsOnDestroyOnlyIfItHadAwoken()
    {
        using var game = TestGame.With((g, ctx) =>
        {
            var never = ctx.Create("Never");
            never.AddComponent<Recorder>().Journal = g.Journal;
            // Switched off while the scene is still being built, so its Awake never runs.
            never.SetActive(false);
            ctx.Create("Once").AddComponent<Recorder>().Journal = g.Journal;
        });
        game.Step();
        game.Get("Once").SetActive(false);
        // Drops the OnDisable that switching Once off has just logged; destroying an inactive
        // object must not send it again.
        game.Journal.Clear();

        game.Runtime.Destroy(game.Get("Never"));
        game.Runtime.Destroy(game.Get("Once"));
        game.Step();

        Assert.Empty(game.Journal.Of("Never"));
        Assert.Equal(["OnDestroy"], game.Journal.Of("Once"));
    }

    [Fact]
    public void ScriptReferencesToADestroyedObjectCountAsEmpty()
    {
        GameObject? kept = null;
        using var game = TestGame.With((_, ctx) => kept = ctx.Create("Gone"));
        // Destroyed before the first frame has run; the removal still waits for the Step below.
        game.Runtime.Destroy(kept);
        game.Runtime.Destroy(kept); // twice is harmless
        game.Step();

        // The C# reference itself stays non-null after destruction, so scripts have to ask
        // IsPresent, which can also be called on null.
        Assert.NotNull(kept);
        Assert.False(kept.IsPresent());
        Assert.False(((GameObject?)null).IsPresent());
        Assert.False(kept.ActiveInHierarchy);
    }
}
