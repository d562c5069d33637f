/*
 * Covers looking up objects and changing scenes, both at the end of a frame and gradually in the
 * background. TwoScenes registers two scenes and loads the first; its "Keeper" outlives the change
 * while "Plain" does not. The tests request a load, step the game so that it takes effect, and
 * then check which objects exist and which hooks ran. Lookups through the runtime skip inactive
 * objects, whereas the test helper Get also reaches those.
 */
using System.Collections;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Core;

public sealed class SceneTests
{
    [Fact]
    public void FindAndFindWithTagSeeOnlyActiveObjects()
    {
        using var game = TestGame.With((_, ctx) =>
        {
            ctx.Create("Awake").Tag = "Coin";
            var off = ctx.Create("Off");
            off.Tag = "Coin";
            off.SetActive(false);
            var parent = ctx.Create("Parent");
            parent.SetActive(false);
            // The child is active itself but has an inactive parent, which is enough to hide it.
            // Of the three coins, one is therefore counted below.
            ctx.Create("Child", parent.Transform).Tag = "Coin";
        });
        var rt = game.Runtime;

        Assert.NotNull(rt.Find("Awake"));
        Assert.Null(rt.Find("Off"));
        Assert.Null(rt.Find("Child"));
        Assert.Same(rt.Find("Awake"), rt.FindWithTag("Coin"));
        Assert.Equal(1, rt.CountWithTag("Coin"));

        // Swaps the visible coin: "Awake" goes dark and the parent reveals "Child", while "Off"
        // stays hidden throughout.
        rt.Find("Awake")!.SetActive(false);
        game.Get("Parent").SetActive(true);
        Assert.Same(game.Get("Child"), rt.FindWithTag("Coin"));
        Assert.Null(rt.Find("Nobody"));
    }

    /// <summary>
    /// Scene 0: "Keeper" (survives, counts its frames, gets a child after it was marked) and "Plain".
    /// Scene 1: "Other".
    /// </summary>
    private static TestGame TwoScenes(out Func<int> keeperFrames)
    {
        int frames = 0;
        // The delegate reads the captured counter, so callers see the count at the time they call
        // it, not the one from setup.
        keeperFrames = () => frames;
        var game = new TestGame();
        game.Scene(0, ctx =>
        {
            var keeper = ctx.Create("Keeper");
            keeper.Tag = "NoDestroy";
            var r = keeper.AddComponent<Recorder>();
            r.Journal = game.Journal;
            r.RecordFrameHooks = false;
            // The mark is set in Awake and the child attached in Start, so a child that joins
            // later has to be covered by its parent's survival.
            r.OnAwake = x => x.Keep();
            r.OnStart = x => x.Spawn(new GameObject("Late")).Transform.SetParent(x.Transform);
            r.OnUpdate = _ => frames++;
            ctx.Create("Plain").AddComponent<Recorder>().Journal = game.Journal;
        });
        game.Scene(1, ctx => ctx.Create("Other").AddComponent<Recorder>().Journal = game.Journal);
        game.Host.LoadScene(0);
        return game;
    }

    [Fact]
    public void LoadingASceneReplacesEverythingButSurvivorsAtTheEndOfTheFrame()
    {
        using var game = TwoScenes(out var keeperFrames);
        game.Step(3);
        var keeper = game.Get("Keeper");
        var plain = game.Get("Plain");
        game.Journal.Clear();

        // The request only marks the change. "Plain" must still be there until the next step
        // finishes its frame.
        keeper.GetComponent<Recorder>()!.Load(1);
        Assert.True(plain.IsPresent());
        game.Step();

        Assert.False(plain.IsPresent());
        Assert.Equal("OnDestroy", game.Journal.Of("Plain", "FixedUpdate").Last());
        Assert.Same(keeper, game.Runtime.Find("Keeper"));
        Assert.NotNull(game.Runtime.Find("Late(Clone)"));
        Assert.NotNull(game.Runtime.Find("Other"));
        Assert.Equal(1, game.Runtime.Scenes.ActiveScene);

        game.Step(2);
        // Three frames before the change, one during it and two after it: the survivor misses
        // none.
        Assert.Equal(6, keeperFrames());
        Assert.Equal(["Awake", "OnEnable", "Start"], game.Journal.Of("Other", "FixedUpdate", "Update", "LateUpdate"));
        // The journal was cleared after the first start, so any entry would mean the change had
        // rerun the survivor's hooks or destroyed it.
        Assert.Empty(game.Journal.Of("Keeper"));
    }

    [Fact]
    public void AsyncLoadReportsProgressUpToNineTenthsThenIsDone()
    {
        using var game = TwoScenes(out _);
        game.Step();
        var keeper = game.Get("Keeper").GetComponent<Recorder>()!;
        var progress = new List<float>();
        bool otherPresentWhenResumed = false;

        var op = keeper.LoadAsync(1);
        keeper.Run(WaitForIt());
        // The limit of 120 frames turns a load that doesn't finish into a failed assertion instead
        // of an endless loop.
        for (int i = 0; i < 120 && !op.IsDone; i++)
        {
            game.Step();
            if (!op.IsDone) progress.Add(op.Progress);
            else Assert.NotNull(game.Runtime.Find("Other"));
        }
        // One more frame gives the waiting routine time to resume if it does so only after the
        // load is done.
        game.Step();

        Assert.True(op.IsDone);
        Assert.True(progress.Count >= 3, $"only {progress.Count} frames of loading");
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
        // Progress may stand still between frames but not fall back.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(0.9f, progress.Max(), 4);
        Assert.True(otherPresentWhenResumed);
        Assert.Null(game.Runtime.Find("Plain"));

        IEnumerator WaitForIt()
        {
            yield return op;
            otherPresentWhenResumed = game.Runtime.Find("Other") is not null;
        }
    }

    [Fact]
    public void LoadingAnUnknownSceneIsIgnoredWithALogLine()
    {
        using var game = TwoScenes(out _);
        game.Step();

        game.Runtime.Scenes.LoadScene(7);
        var op = game.Runtime.Scenes.LoadSceneAsync(8);
        game.Step(30);

        Assert.NotNull(game.Runtime.Find("Plain"));
        // The caller still gets an operation for an unknown scene, but it does not complete, so a
        // routine waiting on it would not go on.
        Assert.False(op.IsDone);
        Assert.True(game.Log.Contains("scene 7 does not exist"));
        Assert.True(game.Log.Contains("scene 8 does not exist"));
    }

    [Fact]
    public void RemovalHooksThatSpawnDuringASceneChangeDoNotBreakIt()
    {
        using var game = new TestGame();
        game.Scene(0, ctx => ctx.Create("Bomb").AddComponent<SpawnOnDestroy>());
        game.Scene(1, ctx => ctx.Create("Other"));
        game.Host.LoadScene(0);
        game.Step();

        game.Runtime.Scenes.LoadScene(1);
        game.Step();

        Assert.NotNull(game.Runtime.Find("Other"));
        Assert.Null(game.Runtime.Find("Bomb"));
        // An object spawned while the old scene is being removed has to go with it and must not
        // leak into the new one.
        Assert.Null(game.Runtime.Find("Debris(Clone)"));
        Assert.Empty(game.Log.Lines);
    }

    private sealed class SpawnOnDestroy : Script
    {
        protected internal override void OnDestroy() => Instantiate(new GameObject("Debris"));
    }
}
