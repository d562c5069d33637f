using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Builders;

using BubbleShaft.Game.Profiles;

/// <summary>The main menu's one-line notice about a save file with a problem, near the bottom of the canvas.</summary>
public static class SaveNoticeBuilder
{
    public static SaveNotice Build(SceneBuildContext ctx, GameContent content, Transform canvas, LanguageSystem texts)
    {
        var label = UiKit.Label(ctx, "SaveNotice", canvas, "", content.FontBold, 34, new Vector2(0.5f, 0.07f), Vector2.Zero, new Vector2(1000, 150));
        label.Color = new ColorRgba(1f, 0.86f, 0.45f);
        label.Outline = new ColorRgba(0.16f, 0.06f, 0.22f);
        var notice = label.GameObject.AddComponent<SaveNotice>();
        notice.label = label;
        notice.texts = texts;
        return notice;
    }
}
