namespace BubbleShaft.Engine.Core;

/// <summary>
/// A scene object: name, tag, own active flag, a transform and components. An object that belongs
/// to no runtime is a template: it runs no hooks and has no physics until it is instantiated.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public GameObject(string name) : this(name, 1) { }

    /// <summary>Copies know how many components they will get.</summary>
    internal GameObject(string name, int componentCapacity)
    {
        _components = new List<Component>(componentCapacity);
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        _activeInHierarchy = true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Runtime? Runtime { get; private set; }
    public bool IsDestroyed { get; internal set; }
    public bool IsTemplate => Runtime is null;

    /// <summary>Marked to survive scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>Scene-load generation that created the object; old objects go when a new scene loads.</summary>
    internal int SceneGeneration { get; set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components without the interface indirection, for per-step loops.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>The contact hooks that some script of this object overrides.</summary>
    internal ContactHooks ContactHooks { get; private set; }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    internal void AddComponentInstance(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        if (c is Script s) ContactHooks |= s.ContactHooks;
        if (Runtime is not null)
        {
            c.OnAttachedToRuntime();
            Runtime.OnComponentAdded(c);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t) into.Add(t);
    }

    /// <summary>Sets the own active flag; effective activity also needs every parent active.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now == _activeInHierarchy)
            return;
        _activeInHierarchy = now;
        if (Runtime is not null) Runtime.OnObjectActiveChanged(this, now);
        else foreach (var c in _components) c.OnActiveChanged(now);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.RefreshActive();
    }

    internal void NotifyActive(bool now)
    {
        for (int i = 0; i < _components.Count; i++) _components[i].OnActiveChanged(now);
    }

    internal void JoinRuntime(Runtime runtime, int generation)
    {
        Runtime = runtime;
        SceneGeneration = generation;
        var parent = Transform.Parent;
        _activeInHierarchy = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        for (int i = 0; i < _components.Count; i++) _components[i].JoinRuntime(runtime);
        for (int i = 0; i < _components.Count; i++) _components[i].OnAttachedToRuntime();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.JoinRuntime(runtime, generation);
    }

    internal void RemoveComponentsOnDestroy()
    {
        for (int i = 0; i < _components.Count; i++) _components[i].OnRemoved();
    }

    public override string ToString() => Name;
}
