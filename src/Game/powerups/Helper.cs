using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Powerups;

/// <summary>Power-up hand-over flags on the game manager, raised by the power-up controller.</summary>
public sealed class Helper : Script
{
    public bool RocketEngine;
    public bool teleport;
}
