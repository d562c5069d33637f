/*
 * Checks the process-wide static state that scenes share: the plain values in GlobalVariables and
 * the object references in GlobalGameObject. Defaults are read from a second, freshly loaded copy
 * of the game assembly, because tests in this process write to the ordinary copy. The reset tests
 * dirty the statics, call the reset and compare the result. The registry tests build a small scene
 * through BuildRegistryScene and check which objects the entries name after creation, after the
 * first frame and after a reload. The statics outlive a scene, so a test that depends on an entry
 * sets it or builds a scene first.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.Loader;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;
using BubbleShaft.Game.Tests.Run;

namespace BubbleShaft.Game.Tests.Core;

public sealed class GlobalStateTests
{
    /// <summary>
    /// Reflection picks up the public static fields, so a newly added one joins the reset test
    /// without an edit here.
    /// </summary>
    private static readonly FieldInfo[] Fields =
        typeof(GlobalVariables).GetFields(BindingFlags.Public | BindingFlags.Static);

    /// <summary>The fields as a process sees them before anything writes them: the type loaded afresh.</summary>
    private static Dictionary<string, object?> FreshProcessValues()
    {
        // A separate load context gives the assembly its own statics, untouched by writes made
        // through typeof(GlobalVariables). It is collectible so that this extra copy can be
        // unloaded again.
        var context = new AssemblyLoadContext("fresh-process", isCollectible: true);
        try
        {
            var assembly = context.LoadFromAssemblyPath(typeof(GlobalVariables).Assembly.Location);
            // The type has to be looked up by name in the new assembly; typeof would give the copy
            // this process already uses.
            var type = assembly.GetType(typeof(GlobalVariables).FullName!)!;
            // GetValue runs the type's initializers if they have not run yet, and ToDictionary
            // reads the values out before the context is unloaded.
            return type.GetFields(BindingFlags.Public | BindingFlags.Static).ToDictionary(f => f.Name, f => f.GetValue(null));
        }
        finally
        {
            context.Unload();
        }
    }

    public static TheoryData<string, object?> Defaults => new()
    {
        { nameof(GlobalVariables.Level), 1 },
        { nameof(GlobalVariables.Coins_collected), 0 },
        { nameof(GlobalVariables.PlatformLong), 1.0f },
        { nameof(GlobalVariables.PlatformTime), 0.5f },
        { nameof(GlobalVariables._HowManyCoin), 5 },
        { nameof(GlobalVariables.ParashuteTrue), false },
        { nameof(GlobalVariables.StartParashute), 1 },
        { nameof(GlobalVariables.SoundEffectVolume), 1.0f },
        { nameof(GlobalVariables.SoundMusicVolume), 1.0f },
        { nameof(GlobalVariables.ActiveProfileName), null },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Fields_start_at_their_defaults_before_any_profile_is_loaded(string field, object? expected)
    {
        // Reading the fresh copy keeps the result independent of the order in which tests run.
        Assert.Equal(expected, FreshProcessValues()[field]);
    }

    [Fact]
    public void Reset_to_process_start_restores_every_field_a_fresh_process_has()
    {
        var fresh = FreshProcessValues();
        foreach (var f in Fields)
        {
            // The dirty values differ from the defaults listed above, so a field the reset skips
            // shows up. A field of a type other than int, float, bool or string would get "dirty"
            // and SetValue would throw, so a new type needs its own branch here.
            object dirty = f.FieldType == typeof(int) ? 77
                : f.FieldType == typeof(float) ? 7.5f
                : f.FieldType == typeof(bool) ? true
                : "dirty";
            f.SetValue(null, dirty);
        }

        GlobalVariables.ResetToProcessStart();

        // The static Equals compares boxed values by content and accepts null, which
        // ActiveProfileName has as its default.
        Assert.All(Fields, f => Assert.True(Equals(fresh[f.Name], f.GetValue(null)), $"{f.Name} is {f.GetValue(null)}, a fresh process has {fresh[f.Name]}"));
    }

    [Fact]
    public void Resetting_the_process_state_empties_every_registry_entry_and_shared_value_a_run_left()
    {
        var entries = typeof(GlobalGameObject).GetFields(BindingFlags.Public | BindingFlags.Static);
        // The block disposes the run before the reset, so the reset is judged on what a finished
        // run leaves behind.
        using (var run = GameHarness.Game())
        {
            run.Step();
            GlobalVariables.Coins_collected = 12;
            // Without this floor of ten filled entries, the null checks below could pass on a
            // registry that was never filled.
            Assert.True(entries.Count(f => f.GetValue(null) is not null) >= 10, "the game scene filled too few entries to tell");
        }

        GameDefinition.ResetProcessState();

        Assert.All(entries, f => Assert.True(f.GetValue(null) is null, $"{f.Name} still points at the last scene's object"));
        Assert.Equal(0, GlobalVariables.Coins_collected);
    }

    [Fact]
    public void Defaults_hold_in_a_game_scene_loaded_before_any_menu()
    {
        // No save manager ran, so nothing copied a profile in.
        using var scene = GameHarness.Scene(ctx => BuildRegistryScene(ctx, withAssistant: true));
        scene.Step(60);

        Assert.Equal(1, GlobalVariables.Level);
        Assert.Equal(1.0f, GlobalVariables.PlatformLong);
        Assert.Equal(0.5f, GlobalVariables.PlatformTime);
        Assert.Equal(5, GlobalVariables._HowManyCoin);
        Assert.False(GlobalVariables.ParashuteTrue);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void Registry_is_filled_on_creation_before_the_first_frame()
    {
        // Clearing the entries first rules out references left by an earlier scene.
        GlobalGameObject.Player = null;
        GlobalGameObject.PlayerRB2D = null;
        GlobalGameObject.PlayerSpriteRenderer = null;
        GlobalGameObject.PlayerAnimator = null;
        GlobalGameObject.Player_Jump = null;
        GlobalGameObject.CAM = null;

        // No Step follows, so creation alone must fill the entries. Leaving the assistant out
        // shows that it is not the one filling them.
        using var scene = GameHarness.Scene(ctx => BuildRegistryScene(ctx, withAssistant: false));

        var player = scene.Get("Player");
        Assert.Same(player, GlobalGameObject.Player);
        Assert.Same(player.GetComponent<Rigidbody2D>(), GlobalGameObject.PlayerRB2D);
        Assert.Same(player.GetComponent<SpriteRenderer>(), GlobalGameObject.PlayerSpriteRenderer);
        Assert.Same(player.GetComponent<Animator>(), GlobalGameObject.PlayerAnimator);
        Assert.Same(player.GetComponent<PlayerJump>(), GlobalGameObject.Player_Jump);
        // Assert.Same accepts two nulls, so the camera entry is first shown to be set.
        Assert.NotNull(GlobalGameObject.CAM);
        Assert.Same(scene.Runtime.MainCamera, GlobalGameObject.CAM);
    }

    [Fact]
    public void Assistant_refills_the_player_entries_on_its_first_frame()
    {
        using var scene = GameHarness.Scene(ctx => BuildRegistryScene(ctx, withAssistant: true));
        var player = scene.Get("Player");
        // One entry gets a wrong but live object and the other null: the assistant must overwrite
        // as well as fill in.
        GlobalGameObject.Player = scene.Get("GameManager");
        GlobalGameObject.PlayerRB2D = null;

        scene.Step();

        Assert.Same(player, GlobalGameObject.Player);
        Assert.Same(player.GetComponent<Rigidbody2D>(), GlobalGameObject.PlayerRB2D);
    }

    [Fact]
    public void Assistant_without_a_player_in_the_scene_leaves_the_entries_alone()
    {
        using var scene = GameHarness.Scene(ctx => ctx.Create("GameManager").AddComponent<GameManagerAsist>());
        var elsewhere = scene.Get("GameManager");
        // The manager object serves as a marker; a lookup that finds no player must not replace it
        // with null.
        GlobalGameObject.Player = elsewhere;

        scene.Step();

        Assert.Same(elsewhere, GlobalGameObject.Player);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void Reloading_the_scene_points_the_registry_at_the_new_objects()
    {
        using var scene = GameHarness.Scene(ctx => BuildRegistryScene(ctx, withAssistant: true));
        scene.Step();
        var oldPlayer = GlobalGameObject.Player;
        var oldCamera = GlobalGameObject.CAM;

        scene.Host.LoadScene(0);

        // The locals still hold the old objects after the reload, so IsPresent is asked instead of
        // comparing with null.
        Assert.False(oldPlayer.IsPresent());
        Assert.False(oldCamera.IsPresent());
        Assert.True(GlobalGameObject.Player.IsPresent());
        Assert.True(GlobalGameObject.PlayerRB2D.IsPresent());
        Assert.True(GlobalGameObject.Player_Jump.IsPresent());
        Assert.True(GlobalGameObject.CAM.IsPresent());
        Assert.Same(scene.Get("Player"), GlobalGameObject.Player);
    }

    private void BuildRegistryScene(SceneBuildContext ctx, bool withAssistant)
    {
        // The player comes first because the camera rig is built around its transform.
        var player = PlayerFactory.Build(ctx, GameHarness.Media, new Vector3(0, 2, 0));
        CameraRig.Build(ctx, GameHarness.Media, player.Transform);
        if (withAssistant) ctx.Create("GameManager").AddComponent<GameManagerAsist>();
    }
}
