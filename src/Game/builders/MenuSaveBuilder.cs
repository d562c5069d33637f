/*
 * Creates the name and coin labels, a save manager that refers to them, and the language system.
 * Only the save manager is returned; the main page builder reaches the labels through it and finds
 * the language system by object name. The positions given here are provisional there, since that
 * builder moves both the name and the coin row.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Builders;

using BubbleShaft.Game.Profiles;

/// <summary>
/// Scene 0's save manager with its labels (the active profile's name and its banked coins) and
/// the menu's language system "Localization", which fills the Play button's caption.
/// </summary>
public static class MenuSaveBuilder
{
    /// <summary>
    /// The canvas argument may be any UI node; the main page builder passes its page, and the
    /// labels become children of it.
    /// </summary>
    public static SaveManagerScr Build(SceneBuildContext ctx, GameContent content, GameObject canvas, Label? playLabel = null)
    {
        var pics = content.Pictures;
        var c = canvas.Transform;

        var name = UiKit.Label(ctx, "CentralProfile", c, "", content.FontBold, 76, new Vector2(0.5f, 0.635f), Vector2.Zero, new Vector2(900, 110));
        name.Wrap = false;
        name.Outline = new ColorRgba(0.16f, 0.06f, 0.22f);

        var coinRow = UiKit.Node(ctx, "BankedCoins", c, new Vector2(0.5f, 0.565f), Vector2.Zero, new Vector2(600, 110));
        var icon = UiKit.Node(ctx, "CoinIcon", coinRow.Transform, new Vector2(0.5f, 0.5f), new Vector2(-110, 0), new Vector2(96, 96));
        UiKit.Image(icon, pics.CoinIcon, ColorRgba.White);
        var coins = UiKit.Label(ctx, "CoinText", coinRow.Transform, "0", content.FontBold, 80, new Vector2(0.5f, 0.5f), new Vector2(110, 0), new Vector2(300, 110), TextAlign.Left);
        coins.Color = UiKit.AccentColor;
        coins.Wrap = false;

        var manager = ctx.Create("SaveManager").AddComponent<SaveManagerScr>();
        manager.CentralProfile = name;
        manager.coinText = coins;
        manager.AppVersion = GameDefinition.Version;

        var texts = ctx.Create("Localization").AddComponent<LanguageSystem>();
        texts.EnglishFont = content.FontBold;
        texts.RussianFont = content.FontBold;
        // Without a label from the caller, a direct lookup for PlayButton under the given node is
        // tried. The button must therefore exist already; if it does not, the result is null and
        // no caption is listed.
        playLabel ??= UiKit.Child(c, "PlayButton")?.GetComponentInChildren<Label>();
        if (playLabel is not null) texts.elementsMainMenu.Add(playLabel);
        SaveNoticeBuilder.Build(ctx, content, c, texts);
        return manager;
    }
}
