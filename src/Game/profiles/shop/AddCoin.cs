/*
 * Raises the shared coin balance, shows it and has the save manager store it; SaveData copies from
 * the shared state, so the balance must be raised first.
 */
using System.Globalization;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>Developer control: 1000 banked coins more.</summary>
public sealed class AddCoin : Script
{
    public Label? textCoin;
    public SaveManagerScr? SMS;

    public void Add_Coin()
    {
        GlobalVariables.Coins_In_Save_Files += 1000;
        if (textCoin is not null) textCoin.Text = GlobalVariables.Coins_In_Save_Files.ToString(CultureInfo.InvariantCulture);
        SMS?.SaveData();
    }
}
