/*
 * Builds the rate prompt as an object tree and hands it to a controller. Build creates the
 * controller in the scene, gives it the canvas, then stores the result of Template as its menu.
 * Template lays out the card, the question and a form, calling Answer once for each button. The
 * RateButton script on the root ties these together, so its clicks and texts are wired only after
 * the buttons and question exist.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The rate prompt: a card in the upper part of the screen (play goes on around it) with the
/// question and three answers, and the controller that places it at the start of a run.
/// </summary>
public static class RatePromptBuilder
{
    public static readonly Vector2 CardSize = new(940, 760);
    public const float ButtonWidth = 760f;
    public const float ButtonHeight = 124f;

    public static void Build(SceneBuildContext ctx, GameContent content, GameSceneRefs refs)
    {
        var controller = ctx.Create("UICommentController").AddComponent<UICommentController>();
        controller.canvas = refs.Canvas;
        controller._RateMenu = Template(content);
    }

    private static GameObject Template(GameContent content)
    {
        // The null parent leaves the card outside the canvas here; the controller receives both
        // separately.
        var root = TemplateKit.Node("RateMenu", null, new Vector2(0.5f, 0.66f), Vector2.Zero, CardSize);
        var card = UiKit.Image(root, null, UiKit.PanelColor, raycast: true);
        card.CornerRadius = GameUiBuilder.PanelCorner;
        PanelAnimations.AddTo(root);

        var question = TemplateKit.Label("RateQuestion", root.Transform, "Enjoying Bubble Shaft? Please rate it!", content.FontBold, 50,
            new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(CardSize.X - 90, 200), UiKit.TextColor);
        question.Wrap = true;

        // The answers get a node of their own, so the script can address them as a group through
        // RateForm, apart from the question.
        var form = TemplateKit.Node("RateForm", root.Transform, new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(ButtonWidth, 440));
        var script = root.AddComponent<RateButton>();
        script.RateForm = form;
        script.StorePage = content.Options.StorePage;
        // Offsets of 150 with buttons 124 high leave gaps of 26, and the three rows span 424 of
        // the form's 440.
        var rate = Answer(content, form.Transform, "RateNow", "Rate now", 150, UiKit.AccentColor);
        var remind = Answer(content, form.Transform, "RemindLater", "Remind me later", 0, UiKit.ButtonColor);
        var never = Answer(content, form.Transform, "DontAsk", "Don't ask again", -150, GameUiBuilder.QuietColor);
        // Each handler receives the script as its argument, so the static lambdas capture nothing.
        rate.OnClick.Add(script, static s => s.RateButtonPress());
        remind.OnClick.Add(script, static s => s.RemindButton());
        never.OnClick.Add(script, static s => s.DontAskButton());
        // The language file's order: the three answers, then the question.
        script.buttText = [UiKit.Caption(rate)!, UiKit.Caption(remind)!, UiKit.Caption(never)!, question];
        return root;
    }

    private static Button Answer(GameContent content, Transform form, string name, string caption, float y, Engine.Rendering.ColorRgba color)
    {
        var button = TemplateKit.Button(name, form, content.Pictures.Button, caption, content.FontBold,
            new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(ButtonWidth, ButtonHeight), color);
        // The caption scales with the button: 124 * 0.38 gives about 47.
        UiKit.Caption(button)!.FontSize = ButtonHeight * 0.38f;
        return button;
    }
}
