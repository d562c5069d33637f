using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Tests.Run;
using BubbleShaft.Game.Tests.Support;

namespace BubbleShaft.Game.Tests.Scenes;

/// <summary>A restart rebuilds the game scene; nothing a run did to it may show in the next one.</summary>
public sealed class SceneReloadTests : IClassFixture<AutoplayContentFixture>
{
    private readonly AutoplayContentFixture _fixture;

    public SceneReloadTests(AutoplayContentFixture fixture) => _fixture = fixture;

    [Fact]
    public void A_restart_after_a_played_run_builds_the_scene_a_fresh_load_builds()
    {
        // Frames of one physics step each: both runtimes take the same steps in their first frames.
        var played = GameRun.Load(_fixture.Content);
        played.StepSeconds(20);
        Assert.True(played.PlacedBubbles.Any() || played.Paint.HowPlatformCreate > 0, "the autoplayer drew no platform");
        Assert.True(GlobalVariables.Coins_collected > 0, "the run collected no coin");
        // What a run may do to its objects besides: destroy one, hide one, change a field.
        played.Runtime.Destroy(played.Get("SoundManager"));
        played.Get("Magnet").SetActive(false);
        played.Let.minPass = 1;

        int loads = played.Runtime.Scenes.LoadCount;
        played.Control.Restart();
        // Both builds draw from the random source as it stands after the seed, so their draws agree.
        for (int i = 0; i < 120 && played.Runtime.Scenes.LoadCount == loads; i++)
        {
            played.Runtime.Random.Reseed(GameRun.Seed);
            played.Step();
        }
        Assert.Equal(loads + 1, played.Runtime.Scenes.LoadCount);

        var survivors = played.Runtime.Objects.Where(o => !o.IsDestroyed && o.SurvivesSceneLoad).ToList();
        Assert.Contains(survivors, s => s.Name == "SaverInGame");
        Assert.All(survivors, s => Assert.Equal("NoDestroy", s.Tag));
        var reloaded = SceneSnapshot.Take(played.Runtime, o => !o.SurvivesSceneLoad);

        var fresh = FreshLoad(played.Runtime.Prefs);
        var expected = SceneSnapshot.Take(fresh.Runtime);
        Assert.True(expected.SequenceEqual(reloaded), SceneSnapshot.Difference(expected, reloaded));

        // First frames: every script's first-frame hook runs again, as in the fresh scene.
        played.Runtime.Random.Reseed(GameRun.Seed);
        fresh.Runtime.Random.Reseed(GameRun.Seed);
        played.Step();
        fresh.Step();
        reloaded = SceneSnapshot.Take(played.Runtime, o => !o.SurvivesSceneLoad);
        expected = SceneSnapshot.Take(fresh.Runtime);
        Assert.True(expected.SequenceEqual(reloaded), SceneSnapshot.Difference(expected, reloaded));
    }

    /// <summary>Scene 2 in a new runtime on the same store and the shared state as the run left it.</summary>
    private HeadlessHost FreshLoad(PreferenceStore prefs)
    {
        var host = new HeadlessHost(new RuntimeOptions
        {
            Log = new MemoryLog(),
            Prefs = prefs,
            Assets = Assets.BesideProgram(),
            Seed = GameRun.Seed,
            SceneBuilders = SceneCatalog.Create(_fixture.Content),
        }, GameTime.FixedStep);
        SceneCatalog.ConfigureMixer(host.Runtime.Mixer);
        // The clock runs a little first, so the scene's time stamps lie off any round value.
        host.StepFrames(123);
        host.LoadScene(SceneCatalog.Game);
        return host;
    }
}
