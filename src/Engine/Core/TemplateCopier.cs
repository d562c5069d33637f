using System.Collections;
using System.Reflection;
using System.Reflection.Emit;

namespace BubbleShaft.Engine.Core;

/// <summary>
/// Deep copy of an object tree with its components and their field values. References into the
/// copied tree are redirected to the copies; references outside it (assets, other scene objects)
/// are kept; arrays and lists are copied so copies never share mutable collections.
/// </summary>
/// <remarks>
/// A component is first cloned member by member; then only the fields that can hold something to
/// redirect or to copy (objects, components, events, arrays, lists) are visited, through accessors
/// compiled once per field. Pools copy the same few templates hundreds of times in one scene load.
/// </remarks>
internal sealed class TemplateCopier
{
    private static readonly Dictionary<Type, FieldPlan[]> PlanCache = new();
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
        var go = new GameObject(src.Name, src.ComponentList.Count) { Tag = src.Tag };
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
        foreach (var f in PlanOf(src.GetType()))
        {
            var value = f.Get(src);
            if (value is null) continue;
            var mapped = MapValue(value);
            if (!ReferenceEquals(mapped, value)) f.Set(copy, mapped);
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
                if (copy is object?[] refs && MayHoldMapped(arr.GetType().GetElementType()!))
                    for (int i = 0; i < refs.Length; i++)
                        if (refs[i] is { } v) refs[i] = MapValue(v);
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

    /// <summary>
    /// Whether a value of this declared type can be something <see cref="MapValue"/> changes. Value
    /// types, strings and sealed classes of other kinds (pictures, sounds, delegates) come back as they are.
    /// </summary>
    private static bool MayHoldMapped(Type t)
    {
        if (t.IsValueType || t == typeof(string)) return false;
        if (t.IsArray || t.IsInterface || t == typeof(object) || t == typeof(Array)) return true;
        if (typeof(Component).IsAssignableFrom(t) || t.IsAssignableFrom(typeof(Component)) || t == typeof(GameObject)) return true;
        if (t == typeof(ScriptEvent)) return true;
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            if (def == typeof(List<>) || def == typeof(ScriptEvent<>)) return true;
        }
        // An unsealed class could only hold a list as a subclass of List<>, which is not copied either.
        return false;
    }

    private static FieldPlan[] PlanOf(Type type)
    {
        lock (PlanCache)
        {
            if (PlanCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldPlan>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if ((!f.IsInitOnly || f.FieldType.IsArray || typeof(IList).IsAssignableFrom(f.FieldType)) && MayHoldMapped(f.FieldType))
                        list.Add(new FieldPlan(f));
            var arr = list.ToArray();
            PlanCache[type] = arr;
            return arr;
        }
    }

    /// <summary>Reads and writes one reference field without reflection on every call (read-only fields included).</summary>
    private sealed class FieldPlan
    {
        public readonly Func<object, object?> Get;
        public readonly Action<object, object?> Set;

        public FieldPlan(FieldInfo field)
        {
            Get = CompileGet(field);
            Set = CompileSet(field);
        }

        private static Func<object, object?> CompileGet(FieldInfo f)
        {
            var dm = new DynamicMethod("get_" + f.Name, typeof(object), [typeof(object)], typeof(TemplateCopier).Module, skipVisibility: true);
            var il = dm.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, f.DeclaringType!);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Ret);
            return dm.CreateDelegate<Func<object, object?>>();
        }

        private static Action<object, object?> CompileSet(FieldInfo f)
        {
            var dm = new DynamicMethod("set_" + f.Name, null, [typeof(object), typeof(object)], typeof(TemplateCopier).Module, skipVisibility: true);
            var il = dm.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, f.DeclaringType!);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, f.FieldType);
            il.Emit(OpCodes.Stfld, f);
            il.Emit(OpCodes.Ret);
            return dm.CreateDelegate<Action<object, object?>>();
        }
    }
}
