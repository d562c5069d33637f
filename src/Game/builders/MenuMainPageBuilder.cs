/*
 * Lays out the main page and creates the save manager and language system that later builders
 * need, storing them in MenuRefs and in the button controller. The Play button comes first because
 * MenuSaveBuilder looks it up by name. The labels which that builder returns through the save
 * manager are then moved to their places on this page. The main-menu text list is started afresh
 * here, and the profile and help builders append to it, so this builder must run before them.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Profiles;
using BubbleShaft.Game.Scenes;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The main page: title, the active profile on its button, the banked coins, Play, Shop,
/// Settings and Quit, the envelope and the debug view's button; also the save manager and the
/// language system, whose label lists the other pages fill in order.
/// </summary>
public static class MenuMainPageBuilder
{
    public static void Build(SceneBuildContext ctx, GameContent content, MenuRefs menu)
    {
        var pics = content.Pictures;
        var page = menu.MainPage.Transform;
        var c = new Vector2(0.5f, 0.5f);

        var title = UiKit.Label(ctx, "Title", page, "Bubble Shaft", content.FontBold, 140, new Vector2(0.5f, 0.875f), Vector2.Zero, new Vector2(1000, 200));
        title.Color = UiKit.AccentColor;
        title.Outline = new ColorRgba(0.2f, 0.1f, 0.3f);
        title.Wrap = false;
        title.AutoShrink = true;

        var play = MenuLook.Button(ctx, content, menu, "PlayButton", page, "Play", new Vector2(0.5f, 0.53f), Vector2.Zero, new Vector2(660, 200), MenuLook.PlayColor);
        menu.Save = MenuSaveBuilder.Build(ctx, content, menu.MainPage);
        // MenuSaveBuilder has just created this object but returns only the save manager, so the
        // language system is fetched by its object name. Renaming the object there would leave
        // this lookup without a result.
        menu.Texts = ctx.Runtime.FindIncludingInactive("Localization")!.GetComponent<LanguageSystem>()!;
        menu.Controller.SMS = menu.Save;
        menu.Controller.LS = menu.Texts;

        // The active profile's name is the profile button's caption.
        var profileButton = MenuLook.Button(ctx, content, menu, "ProfileButton", page, "", new Vector2(0.5f, 0.765f), Vector2.Zero, new Vector2(760, 140), UiKit.ButtonColor, kind: null);
        // The label was created on the page with anchors meant for the page. Once it hangs on the
        // button it is placed again from the centre, with a box of 680 by 116 that fits inside the
        // 760 by 140 face.
        var name = menu.Save.CentralProfile!;
        name.Transform.SetParent(profileButton.Transform, false);
        name.GameObject.GetComponent<UIRect>()!.Place(c, Vector2.Zero, new Vector2(680, 116));
        name.FontSize = 66;
        name.AutoShrink = true;
        var profilesCaption = MenuLook.Text(ctx, content, "ProfilesCaption", page, "Profiles", 44, new Vector2(0.5f, 0.823f), Vector2.Zero, new Vector2(700, 64));
        profilesCaption.Color = UiKit.AccentColor;

        // The coin text's parent is the row that also holds the icon, so moving the row keeps the
        // two together.
        var coins = menu.Save.coinText!.Transform.Parent!.GameObject;
        coins.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.69f), Vector2.Zero, new Vector2(600, 110));

        // One press of Play has three handlers, registered in this order: the click sound,
        // StartButtonVoid and StartRun.
        var starter = play.GameObject.AddComponent<StartButt>();
        starter.PlayerName = name;
        play.OnClick.Add(starter, s => s.StartButtonVoid());
        var runStart = play.GameObject.AddComponent<PlayButton>();
        play.OnClick.Add(runStart, s => s.StartRun());
        if (content.Options.Autoplay) play.GameObject.AddComponent<AutoStart>().PlayButton = play;

        // Shop and Settings share one line: with centres at -235 and 235 and a width of 430 each,
        // a gap of 40 remains between them.
        var shop = MenuLook.Button(ctx, content, menu, "ShopButton", page, "Shop", new Vector2(0.5f, 0.425f), new Vector2(-235, 0), new Vector2(430, 150), UiKit.ButtonColor);
        shop.OnClick.Add(menu.Controller, b => b.ToShop());
        menu.ShopButton = shop;
        var settings = MenuLook.Button(ctx, content, menu, "SettingsButton", page, "Settings", new Vector2(0.5f, 0.425f), new Vector2(235, 0), new Vector2(430, 150), UiKit.ButtonColor);
        settings.OnClick.Add(menu.Controller, b => b.ToSetting());
        var quit = MenuLook.Button(ctx, content, menu, "QuitButton", page, "Quit", new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(430, 130), MenuLook.DangerColor);
        var outButton = quit.GameObject.AddComponent<OutButton>();
        quit.OnClick.Add(outButton, o => o.OutButtonVoid());

        // Label order follows the language file's main-menu texts.
        var texts = menu.Texts.elementsMainMenu;
        // MenuSaveBuilder may already have listed the Play caption. Without clearing, it would
        // appear twice and every later label would receive its neighbour's text.
        texts.Clear();
        // Positions are 0 Play, 1 Shop, 2 Settings, 3 Quit and 4 Profiles; insert nothing between
        // them without changing the language texts to match.
        texts.AddRange([UiKit.Caption(play)!, UiKit.Caption(shop)!, UiKit.Caption(settings)!, UiKit.Caption(quit)!, profilesCaption]);

        var envelope = UiKit.Node(ctx, "Envelope", page, new Vector2(1, 1), new Vector2(-120, -115), new Vector2(160, 120));
        var envelopeImg = UiKit.Image(envelope, pics.Envelope, ColorRgba.White, raycast: true);
        // The envelope is a bare picture and not a UiKit button, so the button component, its
        // target image and its sound are attached by hand.
        var envelopeButton = envelope.AddComponent<Button>();
        envelopeButton.TargetImage = envelopeImg;
        MenuLook.Sound(envelopeButton, menu.Sounds, "MenuButton");
        // Hidden at the start; the controller receives the button below, and MenuHelpBuilder later
        // adds the press that fills the popup.
        envelope.SetActive(false);
        menu.Envelope = envelopeButton;
        menu.Controller._Convert = envelopeButton;
    }
}
