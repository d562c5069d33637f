/*
 * Assembles the main menu: it creates the canvas, the three pages, the sounds and the button
 * controller, puts them into one MenuRefs and passes that through the page builders. Each builder
 * reads what earlier ones stored there, so the sequence of calls matters. Page changes are done by
 * an animator on the pages' common parent, which shifts all three at once according to its State
 * parameter.
 */
using System.Numerics;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Ads;
using BubbleShaft.Game.Audio;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// Scene 0, the main menu: the video backdrop, and three pages side by side that slide into view
/// (shop on the left, main page, settings on the right), with the profile panel, the help popup
/// and the debug view over them.
/// </summary>
public static class MenuSceneBuilder
{
    /// <summary>Seconds a page change takes.</summary>
    public const float PageSlideSeconds = 0.35f;

    public static void Build(SceneBuildContext ctx, GameContent content)
    {
        var camObj = ctx.Create("Main Camera", new Vector3(0, 0, -10));
        camObj.AddComponent<Camera>().Background = new ColorRgba(0.05f, 0.05f, 0.12f);

        var canvas = UiKit.Canvas(ctx);
        MenuBackdropBuilder.Build(ctx, content, canvas.Transform);

        var gameMenu = UiKit.StretchNode(ctx, "GameMenu", canvas.Transform);
        var pages = gameMenu.AddComponent<Animator>();
        pages.Controller = PageSlides();
        pages.UnscaledTime = true;
        var main = UiKit.StretchNode(ctx, "MainPage", gameMenu.Transform);
        var shop = UiKit.StretchNode(ctx, "ShopPage", gameMenu.Transform);
        // The side pages rest one reference width to the left and right of the main page and keep
        // these offsets; only their parent moves.
        shop.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(-Canvas.ReferenceSize.X, 0);
        var settings = UiKit.StretchNode(ctx, "SettingsPage", gameMenu.Transform);
        settings.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(Canvas.ReferenceSize.X, 0);

        var soundObj = ctx.Create("ButtonSounds");
        // The effects source goes on the sound object before the script that plays the button
        // sounds.
        var source = AudioBuilder.EffectsSource(soundObj);
        var sounds = soundObj.AddComponent<PressButtonSoundEffect>();
        sounds.buySound = content.Sounds.MenuBuy;
        sounds.pressButt = content.Sounds.ButtonClick;
        sounds.Profile = content.Sounds.MenuProfile;
        sounds.deleteButton = content.Sounds.MenuDelete;

        var controller = ctx.Create("ButtonController").AddComponent<ButtonController>();
        controller.gameMenu = gameMenu;
        controller.AdMobPref = AdsBuilder.HolderTemplate();
        var menu = new MenuRefs
        {
            Canvas = canvas, GameMenu = gameMenu, MainPage = main, ShopPage = shop, SettingsPage = settings,
            Sounds = sounds, Controller = controller,
        };

        // The main page comes early because it sets Save and Texts, which the profile and help
        // builders use. The help popup follows the shop and the profile panel, since it copies the
        // buy buttons and appends the last caption to the text list. The keys come after all of
        // these because they copy references that would still be null.
        menu.Volumes = AudioBuilder.BuildMenu(ctx, content);
        MenuMainPageBuilder.Build(ctx, content, menu);
        MenuShopBuilder.Build(ctx, content, menu);
        MenuSettingsBuilder.Build(ctx, content, menu);
        MenuProfilePanelBuilder.Build(ctx, content, menu);
        MenuDebugBuilder.Build(ctx, content, menu);
        MenuHelpBuilder.Build(ctx, content, menu);
        MenuKeysBuilder.Build(ctx, menu);
        FpsOverlayBuilder.Build(ctx, content, always: false);
        MenuParts(ctx, content, canvas);
    }

    /// <summary>The menu's subsystems' parts.</summary>
    private static void MenuParts(SceneBuildContext ctx, GameContent content, GameObject canvas)
    {
    }

    /// <summary>
    /// The targets have the opposite sign to the page offsets: the shop lies at -w, so the parent
    /// has to move to +w to bring it into view, and to -w for the settings.
    /// </summary>
    private static AnimatorController PageSlides()
    {
        float w = Canvas.ReferenceSize.X;
        AnimationState Slide(string name, float x) => new(name, PageSlideSeconds)
        {
            Pose = (go, t) =>
            {
                var rect = go.GetComponent<UIRect>()!;
                // Smooth start and stop: t = 0 gives 0, t = 0.25 gives about 0.16, t = 0.5 gives
                // 0.5 and t = 1 gives 1.
                float eased = t * t * (3 - 2 * t);
                // Each step covers a share of the distance still left from the current position,
                // not from a stored start. A slide that interrupts another therefore continues
                // from where the pages are, without a jump, and at t = 1 it lands exactly on x.
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X + (x - rect.AnchoredPosition.X) * eased, 0);
            },
        };
        // Main is the starting state and its target is 0, where the parent already stands, so the
        // menu opens without a visible slide.
        return new AnimatorController("Main")
            .Add(Slide("Shop", w))
            .Add(Slide("Main", 0))
            .Add(Slide("Settings", -w))
            .When("State", ButtonController.ShopPage, "Shop")
            .When("State", ButtonController.MainPage, "Main")
            .When("State", ButtonController.SettingsPage, "Settings");
    }
}
