using System.Reflection;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Scenes;

/// <summary>A restart rebuilds the game scene; nothing a run did to it may show in the next one.</summary>
public sealed class SceneReloadTests
{
    private const int Empty = 99;
    private const string NoDestroy = "NoDestroy";

    [Fact]
    public void A_restart_after_a_played_run_builds_the_scene_a_fresh_load_builds()
    {
        // Frames of one physics step each (the harness's default): both runtimes take the same steps in their first frames.
        // The device clock of both runtimes starts at one instant and stands still.
        var setup = new GameSetup { Autoplay = true, Now = new DateTime(2026, 5, 4, 12, 0, 0), Scenes = new() { [Empty] = _ => { } } };
        using var played = GameHarness.Game(setup);
        // Played without a miss: the run lasts, so the restart below is the first load after it.
        played.Script<AutoPlayer>().MissChance = 0;
        played.StepSeconds(20);
        Assert.Equal(1, played.Runtime.Scenes.LoadCount);
        Assert.True(played.PlacedBubbles.Any() || played.Paint.HowPlatformCreate > 0, "the autoplayer drew no platform");
        Assert.True(GlobalVariables.Coins_collected > 0, "the run collected no coin");
        // What a run may do to its objects besides: destroy one, hide one, change a field.
        played.Runtime.Destroy(played.Get("SoundManager"));
        played.Get("Magnet").SetActive(false);
        played.Let.minPass = 1;

        played.Control.Restart();
        // Both builds draw from the random source as it stands after the seed, so their draws agree.
        for (int i = 0; i < 120 && played.Runtime.Scenes.LoadCount == 1; i++)
        {
            played.Runtime.Random.Reseed(setup.Seed);
            played.Step();
        }
        Assert.Equal(2, played.Runtime.Scenes.LoadCount);

        var survivors = played.Runtime.Objects.Where(o => !o.IsDestroyed && o.SurvivesSceneLoad).ToList();
        Assert.NotEmpty(survivors);
        Assert.All(survivors, s => Assert.Equal(NoDestroy, s.Tag));
        var carriers = Carriers(played.Runtime);
        object[] session = [played.Stats, played.Stats.Hazards];
        var shared = SharedState();
        float loadedAt = played.Runtime.Time.Time;
        var reloaded = SceneSnapshot.Take(played.Runtime, InScene, shared: session);
        // First frames: every script's first-frame hook runs again, as in the fresh scene.
        played.Runtime.Random.Reseed(setup.Seed);
        played.Step();
        var reloadedFirstFrame = SceneSnapshot.Take(played.Runtime, InScene, loadedAt, session);
        // The process-wide registry then names destroyed objects, as it did when the restart loaded.
        played.Host.LoadScene(Empty);

        var fresh = FreshLoad(played, shared);
        // What may survive a load carries state across runs; a fresh start makes the same kinds of it.
        Assert.Subset(carriers, Carriers(fresh.Runtime));
        var expected = SceneSnapshot.Take(fresh.Runtime, InScene, shared: session);
        Assert.True(expected.SequenceEqual(reloaded), SceneSnapshot.Difference(expected, reloaded));
        loadedAt = fresh.Runtime.Time.Time;
        fresh.Runtime.Random.Reseed(setup.Seed);
        fresh.Step();
        expected = SceneSnapshot.Take(fresh.Runtime, InScene, loadedAt, session);
        Assert.True(expected.SequenceEqual(reloadedFirstFrame), SceneSnapshot.Difference(expected, reloadedFirstFrame));
    }

    /// <summary>Objects of the scene proper: not the carriers tagged to survive loads, nor what they hold.</summary>
    private static bool InScene(GameObject o)
    {
        var root = o.Transform;
        while (root.Parent is not null) root = root.Parent;
        return root.GameObject.Tag != NoDestroy;
    }

    private static HashSet<string> Carriers(Runtime rt)
        => rt.Objects.Where(o => !o.IsDestroyed && o.Tag == NoDestroy && o.Transform.Parent is null).Select(o => o.Name).ToHashSet();

    /// <summary>
    /// Scene 2 in a new runtime of the same game, over what the run left: a copy of the stored data,
    /// the shared state as the restart found it, the process's counters as they are.
    /// </summary>
    private static HeadlessHost FreshLoad(GameHarness played, Action restoreShared)
    {
        var prefs = PreferenceStore.InMemory();
        CopyInto(played.ReadFile(), prefs);
        var fresh = new HeadlessHost(played.Definition.CreateRuntimeOptions(new MemoryLog(), prefs, Assets.BesideProgram()), played.Host.FrameTime);
        // The clock runs a little first, so the scene's time stamps lie off any round value.
        fresh.StepFrames(123);
        restoreShared();
        fresh.LoadScene(SceneCatalog.Game);
        return fresh;
    }

    /// <summary>Takes the values of <see cref="GlobalVariables"/>; the action puts them back.</summary>
    private static Action SharedState()
    {
        var values = typeof(GlobalVariables).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (Field: f, Value: f.GetValue(null))).ToList();
        return () => { foreach (var (f, v) in values) f.SetValue(null, v); };
    }

    private static void CopyInto(PreferenceStore from, PreferenceStore to)
    {
        foreach (var key in from.Keys)
        {
            if (from.GetString(key, "\0") is var text and not "\0") to.SetString(key, text);
            else to.SetFloat(key, from.GetFloat(key));
        }
    }
}
