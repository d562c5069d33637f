using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Powerups;

/// <summary>
/// The in-game menu's title, chosen each time the menu appears: the pause title while a run goes
/// on, the game-over title once it has ended (the same panel serves both).
/// </summary>
public sealed class GameMenuTitle : Script
{
    /// <summary>Entries of the language file's pause-menu texts.</summary>
    public const int PauseTitle = 0;
    public const int GameOverTitle = 6;

    public Label? title;

    protected override void OnEnable()
    {
        title ??= GetComponent<Label>();
        var texts = GlobalGameObject.LSIGame?.lng.UIInGamePauseMenu;
        int entry = GlobalGameObject._Control is { _GameOver: true } ? GameOverTitle : PauseTitle;
        // A file without the entry leaves whatever the language system wrote.
        if (title is null || texts is null || entry >= texts.Length) return;
        title.Text = texts[entry];
    }
}
