using BubbleShaft.Engine.Core;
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
}
