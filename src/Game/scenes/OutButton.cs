/*
 * Logs the request, then asks the runtime to quit when `OutButtonVoid` is called.
 */
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Scenes;

/// <summary>The quit button.</summary>
public sealed class OutButton : Script
{
    public void OutButtonVoid()
    {
        Log("Quit from the menu.");
        Runtime!.Quit();
    }
}
