using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Runtime.CompilerServices;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Tests.Support;

/// <summary>
/// What the scripts of a scene can see, as text: every object (its place in the hierarchy, tag,
/// active flags, transform) and every component's state — each script's own fields, and the
/// public properties of the engine's components. References to scene objects are written as their
/// place in the hierarchy, so two runtimes can be compared line by line. Lines come sorted.
/// </summary>
public static class SceneSnapshot
{
    private const int MaxDepth = 3;
    private static readonly TimeSpan WallClockSlack = TimeSpan.FromMinutes(5);
    private const int MaxListedElements = 64;
    private static readonly Assembly EngineAssembly = typeof(Script).Assembly;
    private static readonly Assembly GameAssembly = typeof(Game.Core.GlobalVariables).Assembly;
    private static readonly Type[] MediaTypes = [typeof(Sprite), typeof(Texture), typeof(AudioClip), typeof(FontAsset)];
    private static readonly string[] OwnerProperties = ["GameObject", "Transform", "Runtime", "Name", "Tag", "IsDestroyed"];

    /// <param name="include">Which objects to take; all when null.</param>
    /// <param name="loadedAt">The game clock's time when the scene was loaded.</param>
    /// <param name="shared">Objects of the process that scenes only point to (session counters): named by which they are, not by what they hold.</param>
    /// <remarks>
    /// A number equal to the game clock's time is written "now", one equal to <paramref name="loadedAt"/>
    /// "loaded": time stamps two runtimes agree on. Keep the clocks off round values, or constants
    /// that equal them read so too.
    /// </remarks>
    public static List<string> Take(Runtime runtime, Func<GameObject, bool>? include = null, float? loadedAt = null,
        IReadOnlyCollection<object>? shared = null)
    {
        _shared = shared ?? [];
        _now = runtime.Time.Time;
        _loadedAt = loadedAt ?? float.NaN;
        var lines = new List<string>();
        foreach (var go in runtime.Objects)
        {
            if (go.IsDestroyed || include is not null && !include(go)) continue;
            string path = PathOf(go);
            var t = go.Transform;
            lines.Add($"{path} | tag {go.Tag} | active {go.ActiveSelf}/{go.ActiveInHierarchy} | at {F(t.LocalPosition)} turned {F(t.LocalRotation)} scaled {F(t.LocalScale)}");
            var perType = new Dictionary<Type, int>();
            foreach (var c in go.Components)
            {
                if (c is Transform) continue;
                var type = c.GetType();
                perType[type] = perType.GetValueOrDefault(type) + 1;
                string owner = $"{path} :: {type.Name}#{perType[type]}";
                foreach (var (name, value) in Members(c))
                    lines.Add($"{owner}.{name} = {Describe(value, 0)}");
            }
        }
        lines.Sort(StringComparer.Ordinal);
        return lines;
    }

    /// <summary>The lines only one of the two snapshots has (as multisets), a few of each, for a failure message.</summary>
    public static string Difference(IReadOnlyList<string> expected, IReadOnlyList<string> actual, int most = 25)
    {
        var missing = Subtract(expected, actual);
        var extra = Subtract(actual, expected);
        var sb = new StringBuilder();
        sb.AppendLine($"{missing.Count} lines only in the first, {extra.Count} only in the second");
        foreach (var l in missing.Take(most)) sb.AppendLine("- " + l);
        foreach (var l in extra.Take(most)) sb.AppendLine("+ " + l);
        return sb.ToString();
    }

    private static List<string> Subtract(IReadOnlyList<string> a, IReadOnlyList<string> b)
    {
        var counts = new Dictionary<string, int>();
        foreach (var l in b) counts[l] = counts.GetValueOrDefault(l) + 1;
        var result = new List<string>();
        foreach (var l in a)
        {
            if (counts.TryGetValue(l, out int n) && n > 0) counts[l] = n - 1;
            else result.Add(l);
        }
        return result;
    }

    /// <summary>Names from the root down, with each child's index among its siblings.</summary>
    public static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            parts.Add(t.Parent is null ? t.GameObject.Name : $"{t.SiblingIndex}:{t.GameObject.Name}");
        parts.Reverse();
        return string.Join("/", parts);
    }

    /// <summary>A script's own fields (what its code reads and writes); an engine component's public properties.</summary>
    private static IEnumerable<(string Name, object? Value)> Members(Component c)
    {
        var type = c.GetType();
        if (type.Assembly != EngineAssembly)
        {
            for (var t = type; t is not null && t.Assembly != EngineAssembly; t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    yield return (f.Name, f.GetValue(c));
            yield break;
        }
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!p.CanRead || p.GetIndexParameters().Length > 0 || p.PropertyType.IsByRefLike || OwnerProperties.Contains(p.Name)) continue;
            yield return (p.Name, Read(p, c));
        }
    }

    private static object? Read(PropertyInfo p, object target)
    {
        try { return p.GetValue(target); }
        catch (TargetInvocationException e) { return $"<{e.InnerException?.GetType().Name}>"; }
    }

    [ThreadStatic] private static float _now;
    [ThreadStatic] private static float _loadedAt;
    [ThreadStatic] private static IReadOnlyCollection<object>? _shared;

    private static string Describe(object? value, int depth)
    {
        switch (value)
        {
            case null:
                return "null";
            case float f when f == _now:
                return "now";
            case float f when f == _loadedAt:
                return "loaded";
            case DateTime d when (d - DateTime.Now).Duration() < WallClockSlack:
                // Read from the machine's clock, not the game's: two runtimes agree on it only to the moment.
                return "wall clock";
            case string s:
                return "\"" + s + "\"";
            case GameObject go:
                return go.IsDestroyed ? "destroyed" : go.IsTemplate ? $"template {go.Name}" : "obj " + PathOf(go);
            case Component comp:
                return comp.IsDestroyed ? "destroyed" : comp.GameObject.IsTemplate
                    ? $"template {comp.GameObject.Name}.{comp.GetType().Name}"
                    : $"{comp.GetType().Name} of {PathOf(comp.GameObject)}";
            case Delegate d:
                return "call " + d.Method.Name;
            case IFormattable f:
                return f.ToString(null, CultureInfo.InvariantCulture);
            case bool or char or Enum:
                return value.ToString()!;
            case Array { Length: > MaxListedElements } big when big.GetType().GetElementType()!.IsValueType:
                // Pixel and sample buffers: their length tells enough, and listing them costs seconds.
                return $"[{big.Length} {big.GetType().GetElementType()!.Name}]";
            case IEnumerable seq:
                return DescribeSequence(seq, depth);
        }
        var type = value.GetType();
        // Media are made once per process and shared by every scene (music even renders on while a scene runs):
        // the same object in both runtimes, so which one it is tells all.
        if (MediaTypes.Contains(type) || _shared!.Contains(value))
            return $"{type.Name} {type.GetProperty("Name")?.GetValue(value)}#{RuntimeHelpers.GetHashCode(value)}";
        if (type.IsValueType || type.Assembly == EngineAssembly || type.Assembly == GameAssembly)
        {
            if (depth >= MaxDepth) return type.Name;
            var parts = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Select(f => $"{f.Name}={Describe(f.GetValue(value), depth + 1)}");
            return $"{type.Name}{{{string.Join(", ", parts)}}}";
        }
        // Library objects (physics bodies and the like) show through the engine components' properties instead.
        return type.Name;
    }

    private static string DescribeSequence(IEnumerable seq, int depth)
    {
        var items = seq.Cast<object?>().ToList();
        if (items.Count > MaxListedElements && items.All(i => i is null || i.GetType().IsValueType))
        {
            var hash = new HashCode();
            foreach (var i in items) hash.Add(i);
            return $"[{items.Count} values, hash {hash.ToHashCode()}]";
        }
        return "[" + string.Join(", ", items.Select(i => Describe(i, depth + 1))) + "]";
    }

    private static string F(object v) => ((IFormattable)v).ToString(null, CultureInfo.InvariantCulture);
}
