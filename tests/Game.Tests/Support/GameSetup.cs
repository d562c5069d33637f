using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Tests.Support;

/// <summary>What a test changes about the game it starts; everything else comes from the game's definition.</summary>
public sealed record GameSetup
{
    public int Seed { get; init; } = GameDefinition.DefaultSeed;

    /// <summary>Defaults to one physics step per frame, so each Step runs each kind of hook once.</summary>
    public float FrameTime { get; init; } = GameTime.FixedStep;

    /// <summary>The built-in player draws (the app's --autoplay).</summary>
    public bool Autoplay { get; init; }
    public float? AutoplayFor { get; init; }

    /// <summary>The level runs start at (the app's --start-level).</summary>
    public int StartLevel { get; init; } = 1;

    public int? ScreenWidth { get; init; }
    public int? ScreenHeight { get; init; }

    /// <summary>Writes the store before the game starts, as an earlier session would have.</summary>
    public Action<PreferenceStore>? Store { get; init; }

    /// <summary>Runs after the process-wide state is reset and the store written, before the scene loads (state an earlier scene left).</summary>
    public Action? Before { get; init; }

    /// <summary>An audio device standing in for the silent one (to hear which clips play).</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>Where the streamed mixer groups (the music) go, to capture what would be heard.</summary>
    public IStreamOutput? Streams { get; init; }

    /// <summary>A folder of assets replacing the shipped ones.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>How the house rewarded-video network behaves (the app's --ads).</summary>
    public HouseAdMode Ads { get; init; } = HouseAdMode.Fill;

    /// <summary>The system language a first start finds.</summary>
    public string SystemLanguage { get; init; } = LanguageChoice.English;

    /// <summary>Where the clock stands at the start (default: now); the harness's <c>Clock</c> moves it.</summary>
    public DateTime? Now { get; init; }

    /// <summary>Changes the definition's platform services before the scene loads (a test's own stand-in).</summary>
    public Action<ServiceRegistry>? Services { get; init; }

    /// <summary>Scenes built by the test instead of the catalog's, by number.</summary>
    public Dictionary<int, Action<SceneBuildContext>> Scenes { get; init; } = new();

    /// <summary>Runs after the catalog's builder of a scene, every time it loads (to tell fonts apart and the like).</summary>
    public Dictionary<int, Action<SceneBuildContext>> After { get; init; } = new();
}
