namespace BubbleShaft.Engine.Core;

/// <summary>Which per-frame and per-step hooks a script type overrides.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
