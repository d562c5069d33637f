using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>The start button: the shown profile name goes to the game, then the loading scene.</summary>
public sealed class StartButt : Script
{
    public Label? PlayerName;

    public void StartButtonVoid()
    {
        GlobalVariables.ActiveProfileName = PlayerName?.Text;
        Scenes.LoadScene(1);
    }
}
