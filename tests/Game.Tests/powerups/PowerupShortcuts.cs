using System.Numerics;
using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Ads;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Powerups;

namespace BubbleShaft.Game.Tests.Powerups;

/// <summary>The power-up controller's pieces and the player's usual moves through them.</summary>
public static class PowerupShortcuts
{
    /// <summary>A run of a returning player (tutorial done), the body held still in the middle of the view.</summary>
    public static GameHarness Run(HouseAdMode ads = HouseAdMode.Fill, int startParachute = 0, int manualLevel = 3)
    {
        var s = GameHarness.Game(new()
        {
            Ads = ads,
            Store = p =>
            {
                StoreSeed.OneProfile(p, manualLevel: manualLevel);
                var record = StoreSeed.Stored(p, "Player");
                record.StartParashute = startParachute;
                p.SetString("Player", BubbleShaft.Game.Profiles.RecordJson.ToJson(record));
            },
            Before = () => GlobalVariables.StartParashute = startParachute,
        });
        s.Step();
        s.HoldBody(new Vector2(0, 1.5f));
        return s;
    }

    extension(GameHarness game)
    {
        public UIController Ui => game.Script<UIController>();
        public Helper Flags => game.Manager.GetComponent<Helper>()!;
        public AdMobNoDestroy Loader => game.Script<AdMobNoDestroy>();
        public RewardedAd Ad => game.Loader.rewardedAd!;
        public string? Held => game.Ui.helperAImage?.Sprite?.Name;
        public Button Offer(PowerupOffer offer) => game.Ui.OfferButton(offer.Index)!;
        public string CooldownText(PowerupOffer offer) => game.Offer(offer).GetComponentInChildren<Label>()!.Text;
        public bool VideoShowing => game.Runtime.RewardedVideos.Showing is not null;

        public void StepUntilLoaded() => game.StepUntil(() => game.Ad.IsLoaded(), 200, "the current ad to load");

        /// <summary>Empty helper button, an offer, the watch button: the video is asked for (and shown if an ad is loaded).</summary>
        public void Ask(PowerupOffer offer)
        {
            game.Click("HelperButton");
            game.Click(game.Offer(offer).GameObject);
            game.Click("StartAdButton");
        }

        /// <summary>Asks for the power-up once an ad has loaded and watches the video to its end.</summary>
        public void Grant(PowerupOffer offer)
        {
            game.StepUntilLoaded();
            game.Ask(offer);
            game.StepUntil(() => game.Held == offer.PictureName && !game.VideoShowing, 600, $"{offer.OfferName} in the helper button");
        }

        /// <summary>The house video's own close control, pressed as a person would.</summary>
        public void CloseVideo() => game.Click(HouseVideoPlayer.CloseName);
    }
}
