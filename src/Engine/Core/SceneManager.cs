namespace BubbleShaft.Engine.Core;

/// <summary>
/// Loads scenes by number from the builders the game registered. A load replaces the scene at the
/// end of the current frame; objects marked to survive are kept.
/// </summary>
public sealed class SceneManager
{
    // Loading is instant in memory; the async path spreads progress over a short real-time span
    // so loading screens have something to show.
    private const float AsyncLoadSeconds = 0.25f;

    private readonly Runtime _runtime;
    private readonly IReadOnlyDictionary<int, Action<SceneBuildContext>> _builders;
    private int? _pending;
    private AsyncLoad? _async;

    internal SceneManager(Runtime runtime, IReadOnlyDictionary<int, Action<SceneBuildContext>> builders)
    {
        _runtime = runtime;
        _builders = builders;
    }

    /// <summary>Number of the scene now running; −1 before the first load.</summary>
    public int ActiveScene { get; private set; } = -1;

    /// <summary>How many scene loads have completed.</summary>
    public int LoadCount { get; private set; }

    public bool HasScene(int index) => _builders.ContainsKey(index);

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        if (!_builders.ContainsKey(index))
        {
            _runtime.Log.Write($"scene {index} does not exist; load ignored");
            return;
        }
        _pending = index;
    }

    public AsyncLoad LoadSceneAsync(int index)
    {
        var op = new AsyncLoad(index);
        if (!_builders.ContainsKey(index))
        {
            _runtime.Log.Write($"scene {index} does not exist; load ignored");
            return op;
        }
        _async = op;
        return op;
    }

    /// <summary>Loads the first scene right away (hosts call this once before the first frame).</summary>
    public void LoadImmediately(int index)
    {
        _pending = null;
        Replace(index);
    }

    internal void AdvanceAsync(float unscaledDt)
    {
        var op = _async;
        if (op is null || op.ReadyToActivate) return;
        // A full bar stays up for one frame before the switch, so loading screens can show it.
        if (op.Progress >= 0.9f)
        {
            op.ReadyToActivate = true;
            return;
        }
        op.Elapsed += MathF.Min(unscaledDt, GameTime.MaximumDeltaTime);
        op.Progress = MathF.Min(0.9f, 0.9f * op.Elapsed / AsyncLoadSeconds);
    }

    internal void ApplyPendingLoad()
    {
        if (_async is { ReadyToActivate: true } op)
        {
            _async = null;
            _pending = null;
            Replace(op.SceneIndex);
            op.Progress = 1f;
            op.IsDone = true;
            return;
        }
        if (_pending is int index)
        {
            _pending = null;
            _async = null;
            Replace(index);
        }
    }

    private void Replace(int index)
    {
        _builders.TryGetValue(index, out var builder);
        ActiveScene = index;
        _runtime.ReplaceScene(builder, index);
        LoadCount++;
    }
}
