/*
 * Fills the overlay each time it is enabled, taking texts, font and coins from GlobalGameObject
 * and adding the fireworks last. Each part is skipped on its own when its source or target is
 * missing. CloseNewRecordMenu hands over to the game-over script and then destroys the overlay.
 */
using System.Globalization;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Powerups;

/// <summary>
/// The new-record overlay: a headline, one of three cheering lines, the run's coins and five
/// fireworks. Closing it leads on to the ordinary game-over display.
/// </summary>
public sealed class NewRecordSct : Script
{
    public const int FireworkCount = 5;

    public Label? CoinNumber;
    public List<Label> textRecordMenu = new();
    public GameObject? _FireWorkPref;
    public GameObject? FireWorkPool;
    public List<GameObject> _FireWorkArray = new();

    protected override void OnEnable()
    {
        var texts = GlobalGameObject.LSIGame;
        var lines = texts?.lng.UIInGameRecordMenu;
        var font = texts?.fontDefoult;
        // Entry 0 is the headline and 1 to 3 are the cheering lines; a shorter array leaves both
        // labels as they are.
        if (lines is not null && lines.Length >= 4)
        {
            if (textRecordMenu.Count > 0) Write(textRecordMenu[0], lines[0], font);
            // The upper bound is exclusive, so this picks 1, 2 or 3.
            if (textRecordMenu.Count > 1) Write(textRecordMenu[1], lines[Random.Range(1, 4)], font);
        }

        var control = GlobalGameObject._Control;
        if (CoinNumber is not null && control.IsPresent())
            CoinNumber.Text = control!.Coin.ToString(CultureInfo.InvariantCulture);

        if (_FireWorkPref is null || !FireWorkPool.IsPresent()) return;
        _FireWorkArray.Clear();
        // Parented to the pool because FireWorkSystem places its bursts in the pool's units.
        for (int i = 0; i < FireworkCount; i++)
            _FireWorkArray.Add(Instantiate(_FireWorkPref, FireWorkPool!.Transform.Position, 0f, FireWorkPool.Transform));
    }

    /// <summary>Bound to the overlay's close control.</summary>
    public void CloseNewRecordMenu()
    {
        var gameOver = GlobalGameObject.GameOverSct;
        if (gameOver.IsPresent()) gameOver!.GameOverVoid();
        Destroy(GameObject);
    }

    private static void Write(Label label, string text, FontAsset? font)
    {
        label.Text = text;
        if (font is not null) label.Font = font;
    }
}
