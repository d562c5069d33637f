/*
 * Builds the shop page: a coin counter, three upgrade rows and a Back button. Build creates the
 * counter first and stores it in the save's coinTextShop, because Row copies that reference into
 * each row's buy component. Row is shared by the upgrades, and its two type arguments choose the
 * component that sells a level and the one that loads the lamp's state. The row index ties a row
 * together: it sets the position, the object names and the help ID. Rows also append to the menu's
 * HelpIcons and ShopBuyButtons, so both lists follow the order of the calls.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Profiles;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Builders;

/// <summary>The shop page: the banked coins and one row per upgrade with its help icon, lamp and buy button.</summary>
public static class MenuShopBuilder
{
    /// <summary>
    /// What each level costs: coins per row 5 → 10, platform length and lifetime 4 steps each, 1460
    /// coins for everything. A run with a few bounces banks 20 to 60 coins, so the first step is
    /// one or two runs away and the whole shop a few dozen.
    /// </summary>
    public static readonly int[] CoinsPerRowPrices = [30, 60, 100, 150, 220];
    /// <summary>
    /// These four steps add up to 450, as do the lifetime prices; with 560 for the coins per row
    /// that gives the 1460 named above. Changing a price makes that total stale.
    /// </summary>
    public static readonly int[] PlatformLengthPrices = [40, 80, 130, 200];
    /// <summary>
    /// The same numbers as for the length, but a separate array, so the two upgrades can be priced
    /// apart. Readonly protects only the reference: the rows receive the array itself, and a write
    /// to an element would change the price for all its users.
    /// </summary>
    public static readonly int[] PlatformLifetimePrices = [40, 80, 130, 200];

    public static void Build(SceneBuildContext ctx, GameContent content, MenuRefs menu)
    {
        var pics = content.Pictures;
        var page = menu.ShopPage.Transform;
        var title = MenuLook.Title(ctx, content, "ShopTitle", page, "Shop", new Vector2(0.5f, 0.905f), Vector2.Zero);

        var coinRow = UiKit.Node(ctx, "ShopCoins", page, new Vector2(0.5f, 0.83f), Vector2.Zero, new Vector2(600, 110));
        UiKit.Image(UiKit.Node(ctx, "ShopCoinIcon", coinRow.Transform, new Vector2(0.5f, 0.5f), new Vector2(-110, 0), new Vector2(96, 96)), pics.CoinIcon, ColorRgba.White);
        var coins = UiKit.Label(ctx, "ShopCoinText", coinRow.Transform, "0", content.FontBold, 80, new Vector2(0.5f, 0.5f), new Vector2(110, 0), new Vector2(300, 110), TextAlign.Left);
        coins.Color = UiKit.AccentColor;
        coins.Wrap = false;
        // Must be set before the rows are built, since each one reads coinTextShop while wiring
        // its buy component.
        menu.Save.coinTextShop = coins;
        // The counter starts with whatever the main menu's counter shows, or with 0 when there is
        // none.
        coins.Text = menu.Save.coinText?.Text ?? "0";

        var names = new List<Label>();
        // The index must differ from row to row. The type arguments, picture and prices have to
        // belong to the same upgrade, and the compiler checks only that the types derive from the
        // right bases.
        Row<LampOnCoin, StartVolueCoin>(ctx, content, menu, 0, "Coins per row", pics.Coin, CoinsPerRowPrices, names);
        Row<LampOnLong, StartVolueLong>(ctx, content, menu, 1, "Platform length", pics.Bubble, PlatformLengthPrices, names);
        Row<LampOnTime, StartVolueTime>(ctx, content, menu, 2, "Platform lifetime", pics.Sparkle, PlatformLifetimePrices, names);

        var back = MenuLook.Button(ctx, content, menu, "ShopBackButton", page, "Back", new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(460, 140), MenuLook.BackColor);
        back.OnClick.Add(menu.Controller, b => b.BackMainMenu());

        // Positions matter to the reader of this list: the title is 0, the upgrade names are 1 to
        // 3 in row order, and Back is 4. A fourth row would move Back to 5.
        var texts = menu.Texts.elementsShop;
        texts.Clear();
        texts.AddRange([title, .. names, UiKit.Caption(back)!]);
    }

    /// <summary>
    /// Builds one upgrade row: name, help icon, lamp and buy button. The row's name label goes into
    /// the caller's list rather than being returned, so the calls have to be made in the order in
    /// which the texts are expected.
    /// </summary>
    private static void Row<TBuy, TLoad>(SceneBuildContext ctx, GameContent content, MenuRefs menu, int index, string caption,
        Sprite picture, int[] prices, List<Label> names)
        where TBuy : UpgradeBuyButton, new()
        where TLoad : UpgradeLampLoader, new()
    {
        var pics = content.Pictures;
        // Rows step down by 330 from 350, so rows 0, 1 and 2 sit at 350, 20 and -310; with a
        // height of 290 that leaves a gap of 40.
        var row = MenuLook.Box(ctx, $"ShopRow{index}", menu.ShopPage.Transform, new Vector2(0, 350 - index * 330), new Vector2(960, 290));
        // Repeats the offset and size with an explicit anchor at the centre. This placement comes
        // last and wins, so change both lines together.
        row.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 350 - index * 330), new Vector2(960, 290));

        var name = MenuLook.Text(ctx, content, $"UpgradeName{index}", row.Transform, caption, 54, new Vector2(0.5f, 1), new Vector2(-70, -78), new Vector2(700, 80), TextAlign.Left);
        name.Wrap = false;
        names.Add(name);

        // The help icon shows the upgrade's picture; the popup repeats it beside the explanation.
        var help = UiKit.Node(ctx, $"Help{index}", row.Transform, new Vector2(1, 1), new Vector2(-90, -78), new Vector2(100, 100));
        // The icon is also the button's hit area, which is why it takes raycasts.
        var helpImg = UiKit.Image(help, picture, ColorRgba.White, raycast: true);
        helpImg.PreserveAspect = true;
        var helpButton = help.AddComponent<Button>();
        helpButton.TargetImage = helpImg;
        var badge = UiKit.Node(ctx, $"Help{index}Badge", help.Transform, new Vector2(1, 0), new Vector2(-6, 12), new Vector2(48, 48));
        UiKit.Image(badge, pics.RoundButton, UiKit.ButtonColor);
        UiKit.Label(ctx, $"Help{index}Mark", badge.Transform, "?", content.FontBold, 32, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48));
        var opener = help.AddComponent<OpenHelpMenu>();
        // The ID tells the help opener which upgrade it explains, so it must stay in step with the
        // index used for the row.
        opener.ID = index;
        menu.HelpIcons.Add(opener);
        helpButton.OnClick.Add(opener, o => o.Press());
        MenuLook.Sound(helpButton, menu.Sounds, "MenuButton");

        var track = UiKit.Node(ctx, $"LampTrack{index}", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(-165, -45), new Vector2(520, 60));
        UiKit.Image(track, pics.SliderTrack, new ColorRgba(0.2f, 0.2f, 0.35f, 0.9f));
        var lampObj = UiKit.Node(ctx, $"Lamp{index}", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 60));
        var lamp = UiKit.Image(lampObj, pics.Lamp, ColorRgba.White);
        // The lamp has the same size as its track, so the fill amount reads directly as a share of
        // the track's width: 0.5 would cover 260 of the 520 units. It starts empty until the level
        // is loaded.
        lamp.Fill = FillMethod.Horizontal;
        lamp.FillAmount = 0;

        var buy = MenuLook.Button(ctx, content, menu, $"Buy{index}", row.Transform, "", new Vector2(0.5f, 0.5f), new Vector2(300, -45), new Vector2(280, 120), MenuLook.PlayColor, kind: "Buy");
        var coinIcon = UiKit.Node(ctx, $"PriceCoin{index}", buy.Transform, new Vector2(0.5f, 0.5f), new Vector2(-80, 0), new Vector2(64, 64));
        UiKit.Image(coinIcon, pics.CoinIcon, ColorRgba.White);
        var price = UiKit.Label(ctx, $"Price{index}", buy.Transform, "", content.FontBold, 50, new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(170, 100), TextAlign.Left);
        price.Wrap = false;
        // With wrapping off, a price too wide for its 170 units shrinks instead of breaking into a
        // second line.
        price.AutoShrink = true;
        price.Outline = MenuLook.Outline;

        var buyer = buy.GameObject.AddComponent<TBuy>();
        buyer.Lamp = lamp;
        buyer.priceText = price;
        buyer.CoinUI = coinIcon;
        buyer.Price = prices;
        buyer.SMS = menu.Save;
        // This reference may be null; Build treats the main menu's counter as optional too.
        buyer.CoinTextMainMenu = menu.Save.coinText;
        buyer.CoinTextShop = menu.Save.coinTextShop;
        buy.OnClick.Add(buyer, b => b.BuyButton());

        // The loader sits on the lamp, not on the button it is handed, so it stays active even if
        // that button is switched off.
        var loader = lampObj.AddComponent<TLoad>();
        loader.SMS = menu.Save;
        loader.Butt = buy.GameObject;
        loader.Text = price.GameObject;
        loader.coinIcon = coinIcon;
        menu.ShopBuyButtons.Add(buy);
    }
}
