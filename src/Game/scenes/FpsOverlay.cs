using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Scenes;

/// <summary>Whether a scene shows the frame-rate overlay: the player's setting, or a start with --fps.</summary>
public static class FpsOverlay
{
    public const string ObjectName = "FPSdisplay";

    public static bool Shown(Runtime runtime, bool forced)
        => forced || runtime.Services.TryGet<DisplaySettings>(out var s) && s!.ShowFps;
}
