using System.Collections;
using System.Globalization;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// A shop upgrade's buy button: the price label follows the lamp's level, the button is usable
/// exactly while the banked coins cover the next price, and a purchase raises the level by one,
/// takes its price and stores the profile at once.
/// </summary>
public abstract class UpgradeBuyButton : Script
{
    public UIImage? Lamp;
    public Label? priceText;
    public GameObject? CoinUI;
    public int[] Price = [];
    public SaveManagerScr? SMS;
    public Label? CoinTextMainMenu;
    public Label? CoinTextShop;
    public Button? button;

    protected abstract UpgradeTable Table { get; }

    /// <summary>Writes a level's value where the game reads it.</summary>
    protected abstract void Apply(float value);

    /// <summary>The coins-per-row button waits 0.1 s before its first refresh, the others one physics step.</summary>
    protected virtual object RefreshWait => WaitForFixedUpdate.Instance;

    /// <summary>Whether the first frame already sets the button's state (length and lifetime do).</summary>
    protected virtual bool SetsStateAtOnce => true;

    private float Fill => Lamp?.FillAmount ?? 0f;

    /// <summary>The price of the next step, chosen by the lamp's fill (a full lamp gives entry 0).</summary>
    public int price()
    {
        if (Price.Length == 0) return int.MaxValue;
        int level = Table.LevelOfFill(Fill);
        return level >= 1 && level < Table.MaxLevel && level < Price.Length ? Price[level] : Price[0];
    }

    protected override void Start()
    {
        if (priceText is not null && Price.Length > 0) priceText.Text = PriceText(Price[0]);
        button = GetComponent<Button>();
        if (SetsStateAtOnce && button is not null) button.Interactable = GlobalVariables.Coins_In_Save_Files >= price();
        StartCoroutine(Refresh());
    }

    private IEnumerator Refresh()
    {
        yield return RefreshWait;
        ChengePrice();
        if (button is not null) button.Interactable = GlobalVariables.Coins_In_Save_Files >= price();
    }

    protected override void FixedUpdate()
    {
        if (button is null) return;
        bool affordable = GlobalVariables.Coins_In_Save_Files >= price();
        if (button.Interactable != affordable) button.Interactable = affordable;
    }

    public void ChengePrice()
    {
        int level = Table.LevelOfFill(Fill);
        if (level < 0 || level >= Table.MaxLevel || level >= Price.Length || priceText is null) return;
        priceText.Text = PriceText(Price[level]);
    }

    public void BuyButton()
    {
        if (Lamp is null || GlobalVariables.Coins_In_Save_Files < price()) return;
        int n = Table.LevelOfFill(Lamp.FillAmount) + 1;
        if (n < 1 || n > Table.MaxLevel || n - 1 >= Price.Length) return;
        Lamp.FillAmount = Table.Fills[n];
        if (n < Table.MaxLevel && n < Price.Length && priceText is not null) priceText.Text = PriceText(Price[n]);
        GlobalVariables.Coins_In_Save_Files -= Price[n - 1];
        Apply(Table.Values[n]);
        SMS?.SaveData();
        ChengeCoinText();
        if (n == Table.MaxLevel)
        {
            GameObject.SetActive(false);
            priceText?.GameObject.SetActive(false);
            CoinUI?.SetActive(false);
        }
    }

    public void ChengeCoinText()
    {
        string coins = GlobalVariables.Coins_In_Save_Files.ToString(CultureInfo.InvariantCulture);
        if (CoinTextMainMenu is not null) CoinTextMainMenu.Text = coins;
        if (CoinTextShop is not null) CoinTextShop.Text = coins;
    }

    private static string PriceText(int price) => " X " + price.ToString(CultureInfo.InvariantCulture);
}
