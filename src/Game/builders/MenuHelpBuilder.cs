/*
 * Builds one hidden help popup and gives its picture, text and OK button to the button controller
 * and, when there is one, to the envelope's script, so both write into the same objects. The OK
 * button and the loading animator are also shared with the no-video note. It reads the help icons,
 * buy buttons, shop button, envelope and texts from MenuRefs, so it runs after the builders that
 * fill them. In return it sets HelpMenu, HelpCloser and HelpOk, which MenuKeysBuilder reads. The
 * shop button's attention animation is wired here as well.
 */
using System.Numerics;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Ads;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The shared help popup (its body holds the picture, the explanation and the OK button that
/// plays the video, in that order), wired to the help icons, the envelope and the shop button's
/// attention animation.
/// </summary>
public static class MenuHelpBuilder
{
    public static void Build(SceneBuildContext ctx, GameContent content, MenuRefs menu)
    {
        var pics = content.Pictures;
        var c = new Vector2(0.5f, 0.5f);
        var popup = MenuLook.Overlay(ctx, "HelpMenu", menu.Canvas.Transform);
        PanelAnimations.AddTo(popup, "HelpBody");
        // The body's first three children are the picture, the explanation and the OK button, in that order.
        var body = MenuLook.Box(ctx, "HelpBody", popup.Transform, Vector2.Zero, new Vector2(900, 1000), rim: false);
        var icon = UiKit.Node(ctx, "HelpIcon", body.Transform, c, new Vector2(0, 300), new Vector2(240, 240));
        var iconImg = UiKit.Image(icon, null, ColorRgba.White);
        iconImg.PreserveAspect = true;
        var text = MenuLook.Text(ctx, content, "HelpText", body.Transform, "", 48, c, new Vector2(0, -20), new Vector2(800, 360));
        var ok = MenuLook.Button(ctx, content, menu, "HelpOK", body.Transform, "Watch video", c, new Vector2(0, -340), new Vector2(520, 140), MenuLook.PlayColor);
        // Starts inactive, so an opened popup shows no OK button until one of the scripts given it
        // below turns it on.
        ok.GameObject.SetActive(false);
        var noVideo = MenuLook.Text(ctx, content, "HelpNoVideo", body.Transform, "", 38, c, new Vector2(0, -452), new Vector2(820, 70));
        noVideo.Color = new ColorRgba(1f, 0.82f, 0.55f);
        // Only the label is switched off; its object stays active because it also carries the
        // NoVideoNote added below.
        noVideo.Enabled = false;
        // The rim is a child of the body too. Box was told to leave it out, since there it would
        // have become child 0 and pushed the picture, text and OK button one place along.
        MenuLook.AddRim(ctx, body);
        var close = MenuLook.Round(ctx, content, "HelpClose", body.Transform, "✕", new Vector2(1, 1), new Vector2(-70, -70), 100, MenuLook.BackColor);
        var loading = UiKit.Node(ctx, "HelpLoading", body.Transform, c, new Vector2(330, -340), new Vector2(90, 90));
        UiKit.Image(loading, pics.Bubble, ColorRgba.White).Enabled = false;
        var spinner = loading.AddComponent<Animator>();
        // Despite its name, the state pulses the size: the scale is 0.75 at t = 0, 1.0 at t = 0.25
        // and 0.5 at t = 0.75, and it is back at 0.75 at t = 1, so the loop has no jump.
        spinner.Controller = new AnimatorController("Spin").Add(new AnimationState("Spin", 0.8f, loop: true)
        {
            Pose = (go, t) => go.GetComponent<UIRect>()!.AnimScale = 0.75f + 0.25f * MathF.Sin(t * MathF.Tau),
        });
        spinner.UnscaledTime = true;
        spinner.Enabled = false;
        popup.SetActive(false);

        // Every help icon shares the popup; the first one also closes it for everybody.
        foreach (var opener in menu.HelpIcons) opener.HelpMenu = popup;
        // A menu without help icons still needs a target for the close button and for Esc, so the
        // body gets an opener of its own. That fallback was not in the loop above, hence the
        // HelpMenu assignment on the next line.
        var closer = menu.HelpIcons.Count > 0 ? menu.HelpIcons[0] : body.AddComponent<OpenHelpMenu>();
        closer.HelpMenu = popup;
        close.OnClick.Add(closer, o => o.CloseHelpMenu());
        MenuLook.Sound(close, menu.Sounds, "MenuButton");
        menu.HelpMenu = popup;
        menu.HelpCloser = closer;
        menu.HelpOk = ok;

        var controller = menu.Controller;
        controller.Icon = iconImg;
        controller.text = text;
        controller.OKButt = ok;
        controller.animToLoadScene = spinner;
        controller.OHM = closer;
        ok.OnClick.Add(controller, b => b.ShowAdvertising());
        // The note sits on the label's own object and watches the same OK button and animator that
        // the controller was given.
        var note = noVideo.GameObject.AddComponent<NoVideoNote>();
        note.OkButton = ok;
        note.Waiting = spinner;
        note.Note = noVideo;
        note.LS = menu.Texts;

        if (menu.Envelope is { } envelope)
        {
            var message = envelope.GameObject.AddComponent<MessegeButt>();
            message.helpMenu = popup;
            message.Icon = iconImg;
            message.text = text;
            message.OKbutton = ok.GameObject;
            message.parashuteSprite = pics.Parachute;
            message.LS = menu.Texts;
            envelope.OnClick.Add(message, m => m.MessegeButtPress());
        }

        var shop = menu.ShopButton;
        var attention = shop.GameObject.AddComponent<Animator>();
        // Still is the starting state; setting State to 1 starts the blink and 2 returns to the
        // plain face. Pulse shows gold while t is below 0.6 and the plain sprite for the rest of
        // each loop.
        attention.Controller = new AnimatorController("Still")
            .Add(new AnimationState("Still") { Pose = (go, _) => Attention(go, pics.Button) })
            .Add(new AnimationState("Pulse", 1.2f, loop: true) { Pose = (go, t) => Attention(go, t < 0.6f ? pics.GoldButton : pics.Button) })
            .When("State", 1, "Pulse")
            .When("State", 2, "Still");
        attention.UnscaledTime = true;
        attention.Enabled = false;
        var news = shop.GameObject.AddComponent<NewMassege>();
        // ToArray takes a copy, so a buy button added to the list after this point would not reach
        // the script.
        news.ButtInShop = menu.ShopBuyButtons.ToArray();
        news._Convert = menu.Envelope?.GameObject;
        news.StartButtSprite = pics.Button;

        // The list is matched to the language texts by position, so this append has to keep its
        // place after the labels of the earlier builders.
        menu.Texts.elementsMainMenu.Add(UiKit.Caption(ok)!);
    }

    // A blink between the gold rim and the plain face; the button stays put, so it is as easy to press as ever.
    private static void Attention(GameObject go, Sprite sprite) => go.GetComponent<UIImage>()!.Sprite = sprite;
}
