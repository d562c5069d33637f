using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Platform;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Ads;
using BubbleShaft.Game.Audio;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Powerups;
using BubbleShaft.Game.Run;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// How the game is put together: its version, seed, scenes, mixer groups and platform services.
/// The app, the benchmark and the tests all get their game from here, so they run the same game.
/// </summary>
public sealed class GameDefinition
{
    /// <summary>The app's version string, kept in the profile list.</summary>
    public const string Version = "1.0.0";

    /// <summary>The seed of every game not given one (tests, the benchmark); the app picks its own per start.</summary>
    public const int DefaultSeed = 7;

    /// <param name="media">Pictures and sounds made earlier, reused instead of made again (they are the slow part).</param>
    public GameDefinition(GamePlatform platform, GameOptions? options = null, GameContent? media = null)
    {
        Platform = platform;
        options ??= new GameOptions();
        Content = media?.WithOptions(options) ?? new GameContent(options);
    }

    public GamePlatform Platform { get; }
    public GameContent Content { get; }
    public GameOptions Options => Content.Options;

    /// <summary>Counts across this game's runs, for the headless summary.</summary>
    public RunStats Stats => Content.Stats;

    public int Seed { get; init; } = DefaultSeed;

    /// <summary>The scene the game starts in; a start past the menu gets the ad holder the menu would have made.</summary>
    public int StartScene { get; init; } = SceneCatalog.MainMenu;

    /// <summary>Where the headless clock stands when the game starts.</summary>
    public DateTime HeadlessClockStart { get; init; } = DateTime.Now;

    /// <summary>The language a headless first start finds on the "device".</summary>
    public string HeadlessSystemLanguage { get; init; } = LanguageChoice.English;

    public IReadOnlyDictionary<int, Action<SceneBuildContext>> Scenes => SceneCatalog.Create(Content);

    /// <summary>The runtime's options for this game over the given log, store and shipped assets.</summary>
    public RuntimeOptions CreateRuntimeOptions(ILog log, PreferenceStore prefs, Assets assets) => new()
    {
        Log = log,
        Prefs = prefs,
        Assets = assets,
        Seed = Seed,
        SceneBuilders = Scenes,
        Services = CreateServices(log).Add(DisplaySettings.Beside(prefs, log)),
        Configure = runtime =>
        {
            ConfigureMixer(runtime.Mixer);
            HouseVideos.PrepareStart(runtime, StartScene);
        },
    };

    /// <summary>
    /// The platform services scripts ask for, one line each: the window's real one, or the headless
    /// stand-in (scripted, or logging to <paramref name="log"/> what it would have done).
    /// </summary>
    public ServiceRegistry CreateServices(ILog log)
    {
        bool window = Platform == GamePlatform.Window;
        return new ServiceRegistry()
            .Add<IClock>(window ? new SystemClock() : new ScriptedClock(HeadlessClockStart))
            .Add<ISystemLanguage>(window ? new DeviceLanguage() : new ScriptedSystemLanguage(HeadlessSystemLanguage))
            .Add<IUrlOpener>(window ? new DesktopUrlOpener(log) : new LoggingUrlOpener(log))
            .Add<IScreenKeeper>(new DesktopScreenKeeper())
            // Without a window or with autoplay nobody presses a video's close control: it closes itself.
            .Add(HouseVideos.Network(Content, Options.Ads, closeWhenFinished: !window || Options.Autoplay));
    }

    /// <summary>Mixer groups and exposed parameters the scenes' sounds are routed through.</summary>
    public static void ConfigureMixer(AudioMixer mixer)
    {
        mixer.AddGroup(AudioBuilder.MusicGroup);
        // Music goes through one managed stream so the pause muffle really filters it.
        mixer.MixThroughStream(AudioBuilder.MusicGroup);
        mixer.AddGroup(AudioBuilder.EffectsGroup);
        mixer.ExposeVolume(VolumeManager.EffectParameter, AudioBuilder.EffectsGroup);
        mixer.ExposeVolume(VolumeManager.MusicParameter, AudioBuilder.MusicGroup);
        mixer.ExposeLowPass(RandomMusic.PauseParameter, AudioBuilder.MusicGroup);
        mixer.ExposePitch(TimeScale.PitchParameter, "Master");
    }

    /// <summary>
    /// Puts the process-wide state, <see cref="GlobalVariables"/> and <see cref="GlobalGameObject"/>,
    /// back to what a fresh process starts with. Both live for the whole process and the game never
    /// resets them as a whole: a player's process runs one game. Whatever runs several independent
    /// games in one process (the test harness before each test, the benchmark before each subject)
    /// calls this before it builds the next game, and only there.
    /// </summary>
    public static void ResetProcessState()
    {
        GlobalVariables.ResetToProcessStart();
        GlobalGameObject.Clear();
    }
}
