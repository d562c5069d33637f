namespace BubbleShaft.Game.Core;

/// <summary>Keeps the device's screen from dimming while the menu is shown.</summary>
public interface IScreenKeeper
{
    void KeepAwake();
}
