using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Scenes;

/// <summary>Starts a run from the menu: a fresh level and coin count, then the loading scene.</summary>
public sealed class PlayButton : Script
{
    public void StartRun()
    {
        GlobalVariables.Level = 1;
        GlobalVariables.Coins_collected = 0;
        Scenes.LoadScene(1);
    }
}
