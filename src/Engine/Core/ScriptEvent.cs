namespace BubbleShaft.Engine.Core;

/// <summary>
/// A list of calls bound to components, as an editor would bind a button to a script operation.
/// Template copies rebind each call to the copied component.
/// </summary>
public sealed class ScriptEvent
{
    internal readonly List<(Component? Target, Action<Component?> Call)> Calls = new();

    public int Count => Calls.Count;

    /// <summary>Binds an operation of a component; the call goes to that component's copy in copies.</summary>
    public void Add<T>(T target, Action<T> call) where T : Component
        => Calls.Add((target, c => call((T)c!)));

    /// <summary>Binds a call that belongs to no component.</summary>
    public void Add(Action call) => Calls.Add((null, _ => call()));

    public void Clear() => Calls.Clear();

    public void Invoke()
    {
        for (int i = 0; i < Calls.Count; i++)
        {
            var (target, call) = Calls[i];
            if (target is not null && target.IsDestroyed) continue;
            call(target);
        }
    }
}

/// <summary>As <see cref="ScriptEvent"/>, with a value (a slider's value, a dropdown's index).</summary>
public sealed class ScriptEvent<TValue>
{
    internal readonly List<(Component? Target, Action<Component?, TValue> Call)> Calls = new();

    public int Count => Calls.Count;

    public void Add<T>(T target, Action<T, TValue> call) where T : Component
        => Calls.Add((target, (c, v) => call((T)c!, v)));

    public void Add(Action<TValue> call) => Calls.Add((null, (_, v) => call(v)));

    public void Clear() => Calls.Clear();

    public void Invoke(TValue value)
    {
        for (int i = 0; i < Calls.Count; i++)
        {
            var (target, call) = Calls[i];
            if (target is not null && target.IsDestroyed) continue;
            call(target, value);
        }
    }
}
