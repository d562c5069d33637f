using System.Collections.Concurrent;

namespace BubbleShaft.Engine.Core;

/// <summary>
/// The per-frame hooks each script type overrides, found once per type. The runtime keeps a list
/// per hook of only the scripts that override it, so the many scripts without an Update cost nothing each frame.
/// </summary>
internal static class FrameHookTable
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Cache = new();

    public static FrameHooks Of(Type scriptType) => Cache.GetOrAdd(scriptType, Find);

    private static FrameHooks Find(Type type)
    {
        var hooks = FrameHooks.None;
        if (HookOverrides.Overrides(type, nameof(Script.FixedUpdate))) hooks |= FrameHooks.FixedUpdate;
        if (HookOverrides.Overrides(type, nameof(Script.Update))) hooks |= FrameHooks.Update;
        if (HookOverrides.Overrides(type, nameof(Script.LateUpdate))) hooks |= FrameHooks.LateUpdate;
        return hooks;
    }
}
