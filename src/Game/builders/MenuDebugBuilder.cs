/*
 * Assembles the debug corner of the menu: a hidden button on the main page, a panel parked above
 * the canvas, and a group of sliders for starting a run with chosen settings. Pressing the button
 * runs the dumper, which writes to the scrolling label, and the DebugScroll that opens the panel.
 * The other controls are small components placed on their own buttons and wired to the menu's save
 * manager. OnDebuger sits on a separate object and receives the hidden button, the save manager
 * and an inactive tool object.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Profiles;
using BubbleShaft.Game.Scenes;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The developers' corner, shown only for the debug profile: a button on the main page opens a
/// view that hangs from the top of the screen with the stored values, the 1000-coin and
/// parachute-date controls, the test scene, and the run-settings panel with its carrier.
/// </summary>
public static class MenuDebugBuilder
{
    /// <summary>The view's height: it must not exceed the 1100 units it is moved up by when closed.</summary>
    private const float ViewHeight = 1090;

    /// <summary>
    /// Needs the menu's canvas, main page and save manager to be set in the refs already, since all
    /// three are read here; in return it fills in menu.Debug.
    /// </summary>
    public static void Build(SceneBuildContext ctx, GameContent content, MenuRefs menu)
    {
        var c = new Vector2(0.5f, 0.5f);
        var button = MenuLook.Button(ctx, content, menu, "DebugButton", menu.MainPage.Transform, "Debug", new Vector2(0, 1), new Vector2(150, -90), new Vector2(240, 100), MenuLook.BackColor);
        button.GameObject.SetActive(false);

        // Anchored and pivoted at the top centre, the panel has its top edge 1100 above the canvas
        // and its bottom edge at 1100 - 1090 = 10 above it, so nothing shows while it is closed.
        var view = UiKit.Node(ctx, "DebugPanel", menu.Canvas.Transform, new Vector2(0.5f, 1), new Vector2(0, 1100), new Vector2(1040, ViewHeight));
        var viewRect = view.GetComponent<UIRect>()!;
        viewRect.Pivot = new Vector2(0.5f, 1);
        var back = UiKit.Image(view, null, new ColorRgba(0.04f, 0.04f, 0.1f, 0.96f), raycast: true);
        back.CornerRadius = 30;
        var scroll = view.AddComponent<DebugScroll>();
        menu.Debug = scroll;

        var title = UiKit.Label(ctx, "DebugTitle", view.Transform, "Developer", content.FontBold, 50, new Vector2(0.5f, 1), new Vector2(-100, -45), new Vector2(700, 70));
        title.Color = UiKit.AccentColor;
        var close = MenuLook.Round(ctx, content, "DebugClose", view.Transform, "✕", new Vector2(1, 1), new Vector2(-55, -50), 80, MenuLook.BackColor);
        close.OnClick.Add(scroll, s => s.CloseDebuger());

        // The stored values, appended at each press, in a scroll view.
        var port = UiKit.Node(ctx, "DebugScrollView", view.Transform, new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(980, 280));
        UiKit.Image(port, null, new ColorRgba(1, 1, 1, 0.06f), raycast: true).CornerRadius = 12;
        port.AddComponent<RectMask>();
        // The content is 1400 high in a 280 high port, which leaves 1120 units to scroll. Its top
        // pivot at offset 0 lines the first text up with the port's top edge.
        var content_ = UiKit.Node(ctx, "DebugContent", port.Transform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(960, 1400));
        var contentRect = content_.GetComponent<UIRect>()!;
        contentRect.Pivot = new Vector2(0.5f, 1);
        var textObj = UiKit.Node(ctx, "DebugText", content_.Transform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(940, 1400));
        textObj.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 1);
        var text = textObj.AddComponent<Label>();
        text.Font = content.Font;
        text.FontSize = 30;
        text.Align = TextAlign.Left;
        text.Color = UiKit.TextColor;
        var scrollRect = port.AddComponent<ScrollRect>();
        scrollRect.Content = contentRect;
        var zero = view.AddComponent<ContentZeroPosition>();
        zero.rectTrans = contentRect;

        var dumper = button.GameObject.AddComponent<DebugerButton>();
        dumper.ScrollViewText = text;
        button.OnClick.Add(dumper, d => d.Debuger());
        button.OnClick.Add(scroll, s => s.OpenDebuger());

        // Repeats the dump without touching the panel's position, for use while the view is
        // already open.
        var records = Small(ctx, content, menu, "DebugRecords", view, "Show records", -180, -445);
        records.OnClick.Add(dumper, d => d.Debuger());
        var coins = Small(ctx, content, menu, "AddCoins", view, "+1000 coins", 180, -445);
        var adder = coins.GameObject.AddComponent<AddCoin>();
        adder.SMS = menu.Save;
        // The label reference is read once, here, so the save manager's coinText must be assigned
        // before this builder runs; a label assigned later would not reach the adder.
        adder.textCoin = menu.Save.coinText;
        coins.OnClick.Add(adder, a => a.Add_Coin());
        var due = Small(ctx, content, menu, "ParachuteDue", view, "Parachute due", -180, -550);
        var dater = due.GameObject.AddComponent<ChengeData>();
        dater.SMS = menu.Save;
        due.OnClick.Add(dater, d => d.click());
        var test = Small(ctx, content, menu, "TestSceneButton", view, "Test scene", 180, -550);
        var tester = test.GameObject.AddComponent<ButtonTestPaint>();
        test.OnClick.Add(tester, t => t.TestPaint());

        Tuning(ctx, content, menu, view);

        var onDebug = ctx.Create("OnDebuger").AddComponent<OnDebuger>();
        onDebug.DebugButton = button.GameObject;
        onDebug.SMS = menu.Save;
        var tool = ctx.Create("DeveloperTool");
        tool.AddComponent<ToFile>();
        tool.SetActive(false);
        onDebug.DeveloperTool = tool;
        _ = c;
    }

    /// <summary>The five run-settings sliders, their start button and the carrier they feed.</summary>
    private static void Tuning(SceneBuildContext ctx, GameContent content, MenuRefs menu, GameObject view)
    {
        var carrier = ctx.Create(MenuDataManager.ObjectName).AddComponent<MenuDataManager>();
        (string Name, string Caption, float Min, float Max, float Value)[] rows =
        [
            ("TimeControl", "Time scale", 0.25f, 2f, 1f),
            ("PlatformSize", "Platform size", 1f, 6f, 3.5f),
            ("PlatformTimer", "Platform time", 0.5f, 5f, 3f),
            ("MagneticSize", "Magnet radius", 1f, 6f, 3f),
            ("HowManyCoin", "Coins per row", 1f, 20f, 10f),
        ];
        // Filled in the order of the rows, because the start button's component picks its sliders
        // by index below.
        var sliders = new Slider[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var (name, caption, min, max, value) = rows[i];
            // Rows sit 70 apart, from -650 down to -930. A sixth would land at -1000 and overlap
            // the start button at -1010.
            float y = -650 - i * 70;
            var label = UiKit.Label(ctx, name + "Text", view.Transform, caption, content.Font, 34, new Vector2(0.5f, 1), new Vector2(-330, y), new Vector2(320, 60), TextAlign.Left);
            label.Wrap = false;
            var slider = UiKit.Slider(ctx, name, view.Transform, content.Pictures, new Vector2(0.5f, 1), new Vector2(160, y), new Vector2(600, 60));
            slider.MinValue = min;
            slider.MaxValue = max;
            // Set after the range, so the starting value is placed within the row's own limits,
            // and before the listener is attached, so building the panel does not count as a
            // change by the user.
            slider.SetValueWithoutNotify(value);
            var script = slider.GameObject.AddComponent<SliderScript>();
            slider.OnValueChanged.Add(script, (s, _) => s.OnValueChenged());
            sliders[i] = slider;
        }
        var start = Small(ctx, content, menu, "StartTunedRun", view, "Play with these", 0, -1010);
        var starter = start.GameObject.AddComponent<StartButton>();
        // These indexes must follow the rows array: swapping "PlatformSize" and "PlatformTimer"
        // there, for example, would feed the platform's size into its timer without any error.
        starter.TimeControl = sliders[0];
        starter.SizePlatform = sliders[1];
        starter.TimerPlatform = sliders[2];
        starter.SizeMagnetic = sliders[3];
        starter.HowManyCoin = sliders[4];
        starter.MDM = carrier;
        start.OnClick.Add(starter, s => s.StartButtonVoid());
    }

    /// <summary>
    /// With buttons 340 wide, the columns at x = -180 and 180 span -350 to -10 and 10 to 350,
    /// leaving a gap of 20; y is measured down from the panel's top edge, so it is negative.
    /// </summary>
    private static Button Small(SceneBuildContext ctx, GameContent content, MenuRefs menu, string name, GameObject view, string caption, float x, float y)
        => MenuLook.Button(ctx, content, menu, name, view.Transform, caption, new Vector2(0.5f, 1), new Vector2(x, y), new Vector2(340, 90), UiKit.ButtonColor);
}
