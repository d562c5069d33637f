using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Ads;

/// <summary>What the house clip is drawn with; pictures left empty are drawn as plain shapes.</summary>
public sealed record HouseVideoArt
{
    public Sprite? Backdrop { get; init; }
    public Sprite? Bubble { get; init; }
    public Sprite? Coin { get; init; }
    public Sprite? Hero { get; init; }
    public FontAsset? Font { get; init; }
    public string Title { get; init; } = "";
    public string Tagline { get; init; } = "";

    /// <summary>Picks the tagline when a video opens (the player's language, say); <see cref="Tagline"/> without it.</summary>
    public Func<Core.Runtime, string>? TaglineFor { get; init; }
    public ColorRgba Accent { get; init; } = new(1.0f, 0.78f, 0.25f);
}
