using System.Collections;
using System.Reflection;

namespace BubbleShaft.Engine.Core;

/// <summary>
/// Deep copy of an object tree with its components and their field values. References into the
/// copied tree are redirected to the copies; references outside it (assets, other scene objects)
/// are kept; arrays and lists are copied so copies never share mutable collections.
/// </summary>
internal sealed class TemplateCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _pairs = new();

    public GameObject Copy(GameObject source)
    {
        _map.Clear();
        _pairs.Clear();
        var root = CopyTree(source, null);
        root.Name = source.Name + "(Clone)";
        foreach (var (src, copy) in _pairs) RemapFields(src, copy);
        foreach (var (_, copy) in _pairs) copy.OnCopied();
        _map.Clear();
        _pairs.Clear();
        return root;
    }

    private GameObject CopyTree(GameObject src, GameObject? parent)
    {
        var go = new GameObject(src.Name) { Tag = src.Tag };
        _map[src] = go;
        _map[src.Transform] = go.Transform;
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = src.Transform.LocalPosition;
        go.Transform.LocalRotation = src.Transform.LocalRotation;
        go.Transform.LocalScale = src.Transform.LocalScale;
        if (!src.ActiveSelf) go.SetActive(false);
        foreach (var c in src.ComponentList)
        {
            if (c is Transform) continue;
            var copy = c.ShallowCopy();
            _map[c] = copy;
            _pairs.Add((c, copy));
            go.AddComponentInstance(copy);
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
            CopyTree(src.Transform.GetChild(i).GameObject, go);
        return go;
    }

    private void RemapFields(Component src, Component copy)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            var value = f.GetValue(src);
            if (value is null) continue;
            var mapped = MapValue(value);
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
    }

    private object MapValue(object value)
    {
        switch (value)
        {
            case GameObject or Component:
                return _map.TryGetValue(value, out var m) ? m : value;
            case ScriptEvent ev:
            {
                var copy = new ScriptEvent();
                foreach (var (t, call) in ev.Calls) copy.Calls.Add((t is null ? null : (Component)MapValue(t), call));
                return copy;
            }
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                var et = arr.GetType().GetElementType()!;
                if (!et.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } v) copy.SetValue(MapValue(v), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var v in list) copy.Add(v is null ? null : MapValue(v));
                return copy;
            }
            default:
                if (value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(ScriptEvent<>))
                    return CopyValueEvent(value);
                return value;
        }
    }

    private object CopyValueEvent(object ev)
    {
        var type = ev.GetType();
        var calls = (IList)type.GetField("Calls", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(ev)!;
        var copy = Activator.CreateInstance(type)!;
        var copyCalls = (IList)type.GetField("Calls", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(copy)!;
        foreach (var item in calls)
        {
            var itemType = item!.GetType();
            var target = itemType.GetField("Item1")!.GetValue(item);
            var call = itemType.GetField("Item2")!.GetValue(item);
            var mapped = target is null ? null : MapValue(target);
            copyCalls.Add(Activator.CreateInstance(itemType, mapped, call));
        }
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly || f.FieldType.IsArray || typeof(IList).IsAssignableFrom(f.FieldType))
                        list.Add(f);
            var arr = list.ToArray();
            FieldCache[type] = arr;
            return arr;
        }
    }
}
