using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Ads;

namespace BubbleShaft.Game.Builders;

/// <summary>The ad holder's template: the menu's controller makes the holder from it when none exists.</summary>
public static class AdsBuilder
{
    public const string HolderName = "AdMob";

    /// <summary>The ad holder: tagged "NoDestroy", it carries the shared loader and survives scene loads.</summary>
    public static GameObject HolderTemplate()
    {
        var holder = new GameObject(HolderName) { Tag = AdMobNoDestroy.HolderTag };
        holder.AddComponent<AdMobNoDestroy>();
        return holder;
    }

    /// <summary>
    /// Scene 3's rewarded-video test panels at the top of the screen, all on the test unit: the
    /// counter a video doubles, the button group usable while its ad is loaded, and the slider that
    /// switches the shared loader between the live and the test unit.
    /// </summary>
    public static void TestPanels(SceneBuildContext ctx, GameContent content, Transform canvas)
    {
        var pics = content.Pictures;
        var box = UiKit.Node(ctx, "AdTestPanels", canvas, new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(1040, 300));
        UiKit.Image(box, null, UiKit.PanelColor, raycast: true).CornerRadius = 36;

        var counter = UiKit.Label(ctx, "ReklamaText", box.Transform, "0", content.FontBold, 64, new Vector2(0.5f, 0.5f), new Vector2(-390, 70), new Vector2(220, 100));
        var play = UiKit.Button(ctx, "ReklamaButton", box.Transform, pics.Button, "▶ ×2", content.FontBold, new Vector2(0.5f, 0.5f), new Vector2(-120, 70), new Vector2(260, 110), UiKit.ButtonColor);
        play.Interactable = false;
        var add = UiKit.Button(ctx, "ReklamaAddCoin", box.Transform, pics.Button, "+1", content.FontBold, new Vector2(0.5f, 0.5f), new Vector2(150, 70), new Vector2(200, 110), UiKit.AccentColor);
        var reklama = box.AddComponent<Reklama>();
        reklama.text = counter;
        reklama.Rekl = play;
        play.OnClick.Add(reklama, r => r.ReklamaButt());
        add.OnClick.Add(reklama, r => r.AddCoin());

        var group = ctx.Create("AdMobScr", box.Transform);
        var scr = group.AddComponent<AdMobScr>();
        for (int i = 0; i < 3; i++)
        {
            var b = UiKit.Button(ctx, $"AdMobScrButton{i}", box.Transform, pics.RoundButton, i == 0 ? "▶" : (i + 1).ToString(), content.FontBold,
                new Vector2(0.5f, 0.5f), new Vector2(-420 + i * 120, -70), new Vector2(100, 100), new ColorRgba(0.45f, 0.75f, 1f));
            b.Interactable = false;
            scr.butt.Add(b);
        }
        scr.butt[0].OnClick.Add(scr, a => a.Play());

        var slider = UiKit.Slider(ctx, "TestAdSlider", box.Transform, pics, new Vector2(0.5f, 0.5f), new Vector2(40, -70), new Vector2(200, 70));
        slider.SetValueWithoutNotify(0);
        var unit = UiKit.Label(ctx, "TestAdText", box.Transform, "", content.FontBold, 40, new Vector2(0.5f, 0.5f), new Vector2(320, -70), new Vector2(380, 80));
        var onOff = slider.GameObject.AddComponent<TestAdOnOff>();
        onOff.slider = slider;
        onOff.text = unit;
        slider.OnValueChanged.Add(onOff, (t, _) => t.AdsOn_Off());
    }
}
