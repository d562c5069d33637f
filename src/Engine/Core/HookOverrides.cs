using System.Reflection;

namespace BubbleShaft.Engine.Core;

/// <summary>Reflection check shared by the hook tables: does a script type override a hook of <see cref="Script"/>?</summary>
internal static class HookOverrides
{
    public static bool Overrides(Type type, string hook)
    {
        for (var t = type; t is not null && t != typeof(Script); t = t.BaseType)
        {
            var m = t.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Script)) return true;
        }
        return false;
    }
}
