using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Storage;

namespace BubbleShaft.Engine.Core;

/// <summary>What a host decides before the runtime starts.</summary>
public sealed record RuntimeOptions
{
    public required ILog Log { get; init; }
    public required PreferenceStore Prefs { get; init; }
    public required Assets Assets { get; init; }
    public required IReadOnlyDictionary<int, Action<SceneBuildContext>> SceneBuilders { get; init; }
    public int Seed { get; init; }
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>Platform services scripts reach through <c>Service&lt;T&gt;()</c>.</summary>
    public ServiceRegistry Services { get; init; } = new();

    /// <summary>Where streamed mixer groups go; by default rendered and dropped.</summary>
    public IStreamOutput? StreamOutput { get; init; }

    /// <summary>Runs once the runtime exists, before any scene loads (mixer layout and the like).</summary>
    public Action<Runtime>? Configure { get; init; }
}
