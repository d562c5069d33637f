using System.Collections.Concurrent;
using System.Reflection;

namespace BubbleShaft.Engine.Core;

/// <summary>
/// The contact hooks each script type overrides, found once per type. Physics reports only to
/// scripts that listen, so resting contacts with nobody interested in them cost next to nothing.
/// </summary>
internal static class ContactHookTable
{
    private static readonly ConcurrentDictionary<Type, ContactHooks> Cache = new();

    public static ContactHooks Of(Type scriptType) => Cache.GetOrAdd(scriptType, Find);

    private static ContactHooks Find(Type type)
    {
        var hooks = ContactHooks.None;
        if (Overrides(type, nameof(Script.OnCollisionEnter))) hooks |= ContactHooks.CollisionEnter;
        if (Overrides(type, nameof(Script.OnCollisionStay))) hooks |= ContactHooks.CollisionStay;
        if (Overrides(type, nameof(Script.OnCollisionExit))) hooks |= ContactHooks.CollisionExit;
        if (Overrides(type, nameof(Script.OnTriggerEnter))) hooks |= ContactHooks.TriggerEnter;
        if (Overrides(type, nameof(Script.OnTriggerStay))) hooks |= ContactHooks.TriggerStay;
        if (Overrides(type, nameof(Script.OnTriggerExit))) hooks |= ContactHooks.TriggerExit;
        return hooks;
    }

    private static bool Overrides(Type type, string hook)
    {
        for (var t = type; t is not null && t != typeof(Script); t = t.BaseType)
        {
            var m = t.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Script)) return true;
        }
        return false;
    }
}
