using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Powerups;

/// <summary>Creates the new-record overlay over the interface when a run beats the record.</summary>
public sealed class GameOverNewRecord : Script
{
    public GameObject? canvas;
    public GameObject? NewRecordMenu;

    public void CreateNewRecMenu()
    {
        if (NewRecordMenu is null || !canvas.IsPresent()) return;
        Instantiate(NewRecordMenu, canvas!.Transform.Position, 0f, canvas.Transform);
    }
}
