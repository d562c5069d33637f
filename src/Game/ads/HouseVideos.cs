using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Builders;

namespace BubbleShaft.Game.Ads;

/// <summary>The house network the game runs on, with a clip drawn from the game's own pictures.</summary>
public static class HouseVideos
{
    public const string Title = "Bubble Shaft";
    public const string Tagline = "Draw · Bounce · Climb!";
    public const string TaglineRussian = "Рисуй · Прыгай · Взлетай!";

    /// <param name="closeWhenFinished">Nobody will press close (headless runs, autoplay): the video leaves by itself.</param>
    public static RewardedVideoService Network(GameContent content, HouseAdMode mode, bool closeWhenFinished)
    {
        var pics = content.Pictures;
        var options = new HouseAdOptions
        {
            Mode = mode,
            CloseWhenFinished = closeWhenFinished,
            Art = new HouseVideoArt
            {
                Backdrop = pics.Backdrop,
                Bubble = pics.Bubble,
                Coin = pics.Coin,
                Hero = pics.PlayerBody,
                Font = content.FontBold,
                Title = Title,
                Tagline = Tagline,
                // The clip's own copy, in the player's language as stored.
                TaglineFor = rt => rt.Prefs.GetString(Profiles.StoreKeys.Language) == Texts.LanguageChoice.Russian ? TaglineRussian : Tagline,
            },
        };
        return new HouseAdNetwork(options);
    }

    /// <summary>
    /// A run started straight in the game or test scene gets the ad holder the main menu would
    /// have made, so the scene finds what it expects.
    /// </summary>
    public static void PrepareStart(Runtime runtime, int startScene)
    {
        if (startScene == SceneCatalog.MainMenu) return;
        var tagged = new List<GameObject>();
        runtime.FindAllWithTag(AdMobNoDestroy.HolderTag, tagged);
        if (AdMobNoDestroy.Among(tagged) is null) runtime.Adopt(AdsBuilder.HolderTemplate());
    }
}
