/*
 * Guards the layering with reflection, in two directions. The first test reads the game assembly's
 * reference list and finds no backend in it; the second walks the types the engine exports and
 * collects the places where a backend type shows through a base type, an interface or a member
 * signature. IsVisible decides which members count, SignatureTypes lists the types they mention,
 * and Names looks inside those types for a backend assembly.
 */
using System.Reflection;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Builders;

namespace BubbleShaft.Engine.Tests.Layering;

/// <summary>
/// The build already refuses game code that names Raylib or Aether (the engine keeps both packages
/// to itself); these checks catch the layering coming undone if that setting is ever dropped.
/// </summary>
public sealed class LayeringTests
{
    private static readonly string[] Backends = ["Raylib-cs", "Aether.Physics2D"];

    /// <summary>
    /// Compares the simple assembly name, so a change of package version doesn't matter, but a
    /// renamed assembly must be renamed in the list too.
    /// </summary>
    private static bool IsBackend(Assembly? assembly) => assembly is not null && Backends.Contains(assembly.GetName().Name);

    [Fact]
    public void Game_library_references_neither_backend()
    {
        var game = typeof(SceneCatalog).Assembly;
        var referenced = game.GetReferencedAssemblies().Select(a => a.Name).ToList();

        // Shows that the list holds real references; without it, an empty list would pass the next
        // check.
        Assert.Contains("BubbleShaft.Engine", referenced);
        Assert.DoesNotContain(referenced, name => Backends.Contains(name));
    }

    [Fact]
    public void Engine_public_surface_names_no_backend_type()
    {
        var leaks = new List<string>();
        foreach (var type in typeof(Runtime).Assembly.GetExportedTypes())
        {
            if (Names(type.BaseType) || type.GetInterfaces().Any(Names)) leaks.Add(type.FullName!);
            const BindingFlags visible = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
                | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var member in type.GetMembers(visible))
            {
                // The flags above also fetch private and internal members, because protected ones
                // come with NonPublic; this drops what code outside the assembly can't reach.
                if (!IsVisible(member)) continue;
                if (SignatureTypes(member).Any(Names)) leaks.Add($"{type.FullName}.{member.Name}");
            }
        }
        Assert.Empty(leaks);
    }

    private static bool IsVisible(MemberInfo member) => member switch
    {
        FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
        MethodBase m => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly,
        PropertyInfo p => p.GetAccessors(nonPublic: true).Any(a => a.IsPublic || a.IsFamily || a.IsFamilyOrAssembly),
        EventInfo e => e.AddMethod is { } add && (add.IsPublic || add.IsFamily || add.IsFamilyOrAssembly),
        _ => false,
    };

    /// <summary>
    /// Accessors come through as methods as well, so an indexer's parameters are covered there
    /// although its property yields just the value type.
    /// </summary>
    private static IEnumerable<Type> SignatureTypes(MemberInfo member) => member switch
    {
        FieldInfo f => [f.FieldType],
        PropertyInfo p => [p.PropertyType],
        EventInfo e => [e.EventHandlerType!],
        MethodInfo m => m.GetParameters().Select(p => p.ParameterType).Append(m.ReturnType),
        ConstructorInfo c => c.GetParameters().Select(p => p.ParameterType),
        _ => [],
    };

    private static bool Names(Type? type)
    {
        if (type is null) return false;
        // Arrays, pointers and by-ref types are unwrapped first, and generic arguments are
        // searched in turn, so a list of arrays of a backend type is still found.
        if (type.HasElementType) return Names(type.GetElementType());
        if (IsBackend(type.Assembly)) return true;
        return type.IsGenericType && type.GetGenericArguments().Any(Names);
    }
}
