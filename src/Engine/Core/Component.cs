namespace BubbleShaft.Engine.Core;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Components are created through
/// <see cref="GameObject.AddComponent{T}"/> and copied with their object when a template is instantiated.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    // The owner's transform and runtime never change once set; kept here as scripts reach for them in every hook.
    private Transform? _transform;
    private Runtime? _runtime;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => _transform ?? throw new InvalidOperationException("component is not attached");
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>The runtime of the scene this component lives in; null while it belongs to a template.</summary>
    public Runtime? Runtime => _runtime;

    /// <summary>True once the object has been destroyed (takes effect at the end of a frame).</summary>
    public bool IsDestroyed => _gameObject is null || _gameObject.IsDestroyed;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        _transform = owner.Transform;
        _runtime = owner.Runtime;
    }

    /// <summary>The owner joined a live scene.</summary>
    internal void JoinRuntime(Runtime runtime) => _runtime = runtime;

    /// <summary>Called once the object has entered a live scene (or its template was copied into one).</summary>
    internal virtual void OnAttachedToRuntime() { }

    /// <summary>Called when the owning object's effective active state changes.</summary>
    internal virtual void OnActiveChanged(bool active) { }

    /// <summary>Called when the owner or an ancestor moved, turned or was scaled.</summary>
    internal virtual void OnTransformChanged() { }

    /// <summary>Called when the object is finally removed.</summary>
    internal virtual void OnRemoved() { }

    /// <summary>
    /// Lets a copied component drop runtime state it must not share with its source
    /// (physics bodies, sound handles). Field values have already been copied.
    /// </summary>
    internal virtual void OnCopied() { }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy._transform = null;
        copy._runtime = null;
        return copy;
    }
}

/// <summary>Null-safe presence tests: a destroyed object counts as empty.</summary>
public static class Presence
{
    public static bool IsPresent(this GameObject? obj) => obj is not null && !obj.IsDestroyed;
    public static bool IsPresent(this Component? c) => c is not null && !c.IsDestroyed;
}
