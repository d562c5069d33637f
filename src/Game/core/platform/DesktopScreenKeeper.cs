namespace BubbleShaft.Game.Core;

/// <summary>
/// On the desktop the screen's sleep belongs to the desktop's own power settings, and a window
/// in front keeps no phone-style timer running, so there is nothing to do.
/// </summary>
public sealed class DesktopScreenKeeper : IScreenKeeper
{
    public int Requests { get; private set; }

    public void KeepAwake() => Requests++;
}
