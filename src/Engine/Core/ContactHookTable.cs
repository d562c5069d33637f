using System.Collections.Concurrent;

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
        if (HookOverrides.Overrides(type, nameof(Script.OnCollisionEnter))) hooks |= ContactHooks.CollisionEnter;
        if (HookOverrides.Overrides(type, nameof(Script.OnCollisionStay))) hooks |= ContactHooks.CollisionStay;
        if (HookOverrides.Overrides(type, nameof(Script.OnCollisionExit))) hooks |= ContactHooks.CollisionExit;
        if (HookOverrides.Overrides(type, nameof(Script.OnTriggerEnter))) hooks |= ContactHooks.TriggerEnter;
        if (HookOverrides.Overrides(type, nameof(Script.OnTriggerStay))) hooks |= ContactHooks.TriggerStay;
        if (HookOverrides.Overrides(type, nameof(Script.OnTriggerExit))) hooks |= ContactHooks.TriggerExit;
        return hooks;
    }
}
