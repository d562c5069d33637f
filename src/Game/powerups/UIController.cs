/*
 * Runs the helper button, which holds one power-up at a time and knows it only by the sprite in
 * its image. An empty button opens the advertising menu, ManualMenuVoid picks an offer,
 * AdvertisingPlay asks for a video, and the earned reward leads to confirm, which puts the picture
 * on the button; the next press of helperMenu uses it. Between the request and the ad's
 * notifications, the flags HelperButton, StarterParashuteButton and ShowAfterLoad remember what
 * was asked for. Start must reach its last line before the fixed-step checks and the ad handlers
 * do anything.
 */
using System.Collections;
using System.Globalization;
using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Ads;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Profiles;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Powerups;

/// <summary>
/// The game scene's power-up controller: the helper button that holds one power-up and uses it,
/// the advertising menu with its five offers and their cooldowns, the manual panel that explains
/// an offer and starts its video, the warning panel's starting parachute, the timers of the magnet
/// and slow time, and the rewarded videos behind all of them (from the ad holder's loader).
/// </summary>
public sealed class UIController : Script, IRewardedAdHandlers
{
    /// <summary>
    /// Also serves as the sign that the magnet is running: LateUpdate compares the trigger's radius
    /// with this exact value, so the radius must be set from this constant.
    /// </summary>
    public const float MagnetWide = 7f;
    public const float MagnetNormal = 3f;
    public const float RetrySeconds = 3f;
    /// <summary>
    /// AdvertisingPlay compares its argument with this text and the next one; a name that matches
    /// neither can still show a video, but sets no grant flag.
    /// </summary>
    public const string RequestPowerup = "HB";
    public const string RequestStarterParachute = "StarterParashute";
    /// <summary>
    /// Index into UIHelpMenuexplanation, the same array whose entry 3 fills the warning panel.
    /// </summary>
    public const int WaitingTextEntry = 4;

    // ------------------------------------------------------------ scene fields
    public GameObject? ManualPreff;
    public GameObject? AdManualOnePreff;
    public GameObject? canvas;
    public Button? helperAIcon;
    public Sprite? helperButtStartSprite;
    public Sprite? parasutIconSprite;
    public Sprite? magnetIconSprite;
    public Sprite? ClockIconSprite;
    public Sprite? RocketEngineSprite;
    public Sprite? SuperSonicSprite;
    public GameObject? advertising_menu;
    public GameObject? gameObj;
    public GameObject? GameOver;
    public GameObject? ManualMenu;
    public GameObject? WarningMenu;
    public Animator? animForLoading;
    public Button? parashute;
    public Button? magnetButt;
    public Button? timeScale;
    public Button? RocketEngine;
    public Button? SuperSonic;
    public Button? StarterParashutYes;
    public Button? StartAdButton;
    public AudioSource? ASmagnet;
    public Label? ScrollViewCont;
    public float MagnetTimeWork = 30f;
    public float TimeScaleWork = 30f;
    /// <summary>
    /// Start value of an offer's cooldown counter, which Buns lowers by one for each one-second
    /// wait.
    /// </summary>
    public int DelayTimeAd = 60;

    /// <summary>The advertising menu's button that opens the warning panel; shown while no starting parachute is active.</summary>
    public Button? StarterParashuteOffer;

    /// <summary>The warning panel's explanation, filled when the panel opens.</summary>
    public Label? WarningText;

    /// <summary>Where grants are counted for the host's summary; set by the scene's host.</summary>
    public RunStats? Stats;

    // ------------------------------------------------------------ found on the first frame
    public Control? Cont;
    public UIImage? helperAImage;
    public Label? helperAtext;
    public Animator? helperAnimatorController;
    public UIImage? helperButtonImageStart;
    public UIImage? imageInManualMenu;
    public Label? textInManualMenu;
    public CircleCollider2D? magneticTrigger;
    public SpriteRenderer? magnetAura;
    public Animator? magnetAuraAnimator;
    public AdMobNoDestroy? AdMob;

    // ------------------------------------------------------------ state
    public bool[] ActiveButtonCoroutine = new bool[5];
    /// <summary>
    /// True while the button shows the parachute as ChekParasute and confirm placed it;
    /// ChekParasute compares it with ParashuteTrue to see whether the icon must be added or
    /// removed.
    /// </summary>
    public bool parashuteIconInIcon;
    /// <summary>
    /// True means that no power-up timer is running and a new one may start; it is false from the
    /// use of the magnet or clock until StartTimer ends.
    /// </summary>
    public bool CorutineStartTimerIsWork = true;
    /// <summary>
    /// Picture of the offer last opened in the manual panel. confirm finds the offer again by this
    /// sprite's name, so it must survive until the reward arrives.
    /// </summary>
    public Sprite? tempSprite;
    /// <summary>
    /// Stays at its default until Start gets past the ad holder check, and SaveTime writes nothing
    /// while it does.
    /// </summary>
    public DateTime TimeStartGame;
    public Sprite? TempSpriteForAd;
    public string? TempTextForAd;
    /// <summary>
    /// A starting parachute was requested and not yet granted; cleared by the reward, or by closing
    /// the warning panel while the request still waits for an ad.
    /// </summary>
    public bool StarterParashuteButton;
    /// <summary>
    /// A helper-button power-up was requested; the next earned reward clears it and calls confirm.
    /// </summary>
    public bool HelperButton;
    /// <summary>
    /// False while a retry is pending, so several failed loads within the retry delay start one
    /// retry rather than one each.
    /// </summary>
    public bool TryLoadAd = true;
    /// <summary>
    /// A request found no loaded ad, so the next loaded notification shows the video at once.
    /// Closing the menus clears it, which keeps a late ad from playing over the game.
    /// </summary>
    public bool ShowAfterLoad;

    private readonly List<GameObject> _tagged = new();
    /// <summary>
    /// Ads this controller has attached handlers to, oldest first. The last one tells HandleOn
    /// whether the current ad is new, and OnDestroy detaches from the whole list.
    /// </summary>
    private readonly List<RewardedAd> _listenedTo = new();
    private RewardedAd? NewestListened => _listenedTo.Count > 0 ? _listenedTo[^1] : null;
    private readonly WaitForSeconds _second = new(1f);
    private readonly WaitForSeconds _texterDelay = new(0.2f);
    private readonly WaitForSecondsRealtime _retryDelay = new(RetrySeconds);
    /// <summary>
    /// Shared by the cooldowns and the timer to format numbers; 16 characters are enough for any
    /// int, since the longest, -2147483648, takes 11.
    /// </summary>
    private readonly char[] _digits = new char[16];
    private AdListeners? _listeners;
    /// <summary>
    /// Set at the end of Start; it remains false when Start leaves early for scene 0.
    /// </summary>
    private bool _set;

    /// <summary>Seconds left on the running power-up timer (0 when none runs).</summary>
    public float TimerLeft { get; private set; }

    /// <summary>
    /// Puts this object and its panels into GlobalGameObject, so that code without a reference to
    /// the controller can reach them.
    /// </summary>
    protected override void Awake()
    {
        GlobalGameObject.uiController = GameObject;
        GlobalGameObject.AdvertisingMenu = advertising_menu;
        GlobalGameObject.GameMenu = gameObj;
        GlobalGameObject.WarninhMenu = WarningMenu;
    }

    /// <summary>
    /// Resolves the parts the scene fields don't name, mostly by child position, so reordering
    /// children in the scene breaks the lookups without an error here. The order of the later steps
    /// matters too: the ad holder, then the listeners, then loading.
    /// </summary>
    protected override void Start()
    {
        Cont = GlobalGameObject.OnGameManager<Control>();
        if (helperAIcon is not null)
        {
            var icon = helperAIcon.Transform;
            if (icon.ChildCount > 0)
            {
                // The button's first child carries the power-up picture, and that child's own
                // first child carries the timer text.
                var child = icon.GetChild(0);
                helperAImage = child.GameObject.GetComponent<UIImage>();
                if (child.ChildCount > 0) helperAtext = child.GetChild(0).GameObject.GetComponent<Label>();
            }
            helperAnimatorController = helperAIcon.GetComponent<Animator>();
            helperButtonImageStart = helperAIcon.GetComponent<UIImage>();
        }
        // Two children are needed: child 0 is the offer's picture and child 1 its text.
        if (ManualMenu is not null && ManualMenu.Transform.ChildCount > 1)
        {
            imageInManualMenu = ManualMenu.Transform.GetChild(0).GameObject.GetComponent<UIImage>();
            textInManualMenu = ManualMenu.Transform.GetChild(1).GameObject.GetComponent<Label>();
        }
        var player = GlobalGameObject.Player;
        if (player.IsPresent() && player!.Transform.ChildCount > 0)
        {
            // The player's first child holds the magnet's trigger, aura and aura animator
            // together.
            var magnet = player.Transform.GetChild(0).GameObject;
            magneticTrigger = magnet.GetComponent<CircleCollider2D>();
            magnetAura = magnet.GetComponent<SpriteRenderer>();
            magnetAuraAnimator = magnet.GetComponent<Animator>();
        }

        FindAllWithTag(AdMobNoDestroy.HolderTag, _tagged);
        AdMob = AdMobNoDestroy.Among(_tagged);
        if (AdMob is null)
        {
            // Without the ad holder the scene is left for scene 0. Returning here keeps _set
            // false, so the checks and ad handlers stay idle while the scene goes.
            Scenes.LoadScene(0);
            return;
        }

        // Must exist before LoadAdvertising runs, because HandleOn attaches nothing while
        // _listeners is null.
        _listeners = AdListeners.For(this);
        // An ad that loaded in the menu sends no loaded notification here, so the offers start as it stands.
        SetOffers(AdMob.rewardedAd?.IsLoaded() == true);
        LoadAdvertising();
        StartCoroutine(texter());
        TimeStartGame = Service<IClock>().Now;
        Array.Clear(ActiveButtonCoroutine);
        if (TutorialRecord is { save.ManualLevel: 0 } && ManualPreff is not null && canvas is not null)
            Instantiate(ManualPreff, canvas.Transform);
        _set = true;
    }

    protected override void FixedUpdate()
    {
        if (!_set) return;
        // Comes first because it can put the parachute on the button or take it off, and
        // ChekHelperButton then reads Holding from the result.
        ChekParasute();
        ChekHelperButton();
    }

    /// <summary>
    /// Keeps the magnet's sound in step with pauses: a time scale of 0 pauses it, and once time
    /// runs again it resumes only if the radius is still MagnetWide.
    /// </summary>
    protected override void LateUpdate()
    {
        if (ASmagnet is null) return;
        if (Time.TimeScale == 0)
        {
            if (ASmagnet.IsPlaying) ASmagnet.Pause();
        }
        else if (magneticTrigger is not null && magneticTrigger.Radius == MagnetWide && !ASmagnet.IsPlaying)
        {
            // A paused sound goes on from where it stopped; one that has simply ended is started
            // again, so it lasts as long as the magnet does.
            if (ASmagnet.IsPaused) ASmagnet.UnPause();
            else ASmagnet.Play();
        }
    }

    /// <summary>
    /// Disabling and quitting may both save; that does no harm, since SaveTime recomputes the whole
    /// elapsed time and overwrites the value instead of adding to it.
    /// </summary>
    protected override void OnDisable() => SaveTime();

    protected override void OnApplicationQuit() => SaveTime();

    protected override void OnDestroy()
    {
        // Each ad in the list still holds this controller's handlers, including those already
        // replaced by a newer load, so detaching from just the current one would leave the rest
        // attached.
        for (int i = 0; i < _listenedTo.Count; i++) _listeners?.DetachFrom(_listenedTo[i]);
        if (_listenedTo.Count > 0) Log("Одписался (Игра)");
        _listenedTo.Clear();
    }

    // ================================================================ helper button

    private bool Holding => helperAImage is { Sprite: not null };

    /// <summary>
    /// The sprite's asset name is the key to the held power-up: renaming a sprite makes its case in
    /// helperMenu stop matching.
    /// </summary>
    private string? HeldName => helperAImage?.Sprite?.Name;

    private static bool IsShown(GameObject? panel) => panel.IsPresent() && panel!.ActiveSelf;

    /// <summary>
    /// Uses the held power-up, or opens the advertising menu if the button is empty and the game is
    /// not over. When a use is refused, the power-up stays on the button for a later press.
    /// </summary>
    public void helperMenu()
    {
        var helper = HelperFlags;
        if (Holding)
        {
            switch (HeldName)
            {
                case "ParashuteIcon":
                    Log("Открывается автоматически");
                    break;
                case "MagnetIcon":
                    // Needs a free timer and running time, so a press during a pause or a second
                    // press while the magnet works changes nothing.
                    if (CorutineStartTimerIsWork && Time.TimeScale != 0)
                    {
                        if (magneticTrigger is not null) magneticTrigger.Radius = MagnetWide;
                        if (magnetAura is not null) magnetAura.Enabled = true;
                        if (magnetAuraAnimator is not null) magnetAuraAnimator.Enabled = true;
                        ASmagnet?.Play();
                        StartCoroutine(StartTimer(MagnetTimeWork, "MagnetIcon"));
                        // Can safely follow StartCoroutine: for this name StartTimer yields at
                        // least once before it sets the flag back to true, even with a time of 0.
                        CorutineStartTimerIsWork = false;
                    }
                    break;
                case "ClockIcon":
                    if (CorutineStartTimerIsWork && Time.TimeScale != 0)
                    {
                        var scale = TimeFactor;
                        // Only requests the slow factor of 0.5; the TimeScale script notices the
                        // change in its own Update and passes it to the engine and the sound's
                        // pitch.
                        if (scale is not null) scale._Time = TimeScale.Slow;
                        StartCoroutine(StartTimer(TimeScaleWork, "ClockIcon"));
                        CorutineStartTimerIsWork = false;
                    }
                    break;
                case "RocketEngIcon":
                    // The pattern also fails when there is no Helper, so the icon is not spent.
                    // Rocket and supersonic exclude each other, and neither starts while a timer
                    // runs.
                    if (CorutineStartTimerIsWork && helper is { RocketEngine: false, teleport: false })
                    {
                        helper.RocketEngine = true;
                        // Emptied at once, as no timer started here would do it later.
                        EmptyHelperButton();
                    }
                    break;
                case "SuperSonicIcon":
                    if (CorutineStartTimerIsWork && helper is { RocketEngine: false, teleport: false })
                    {
                        helper.teleport = true;
                        EmptyHelperButton();
                    }
                    break;
            }
        }
        else if (!IsShown(GameOver))
        {
            if (IsShown(gameObj)) gameObj!.SetActive(false);
            // CloseHelperMenu and confirm make the same call to resume the game, so it is skipped
            // when the menu is already open.
            if (!IsShown(advertising_menu)) Cont?.PauseGameToAdvertising();
            if (StarterParashuteOffer is not null) StarterParashuteOffer.GameObject.SetActive(GlobalVariables.StartParashute == 0);
            advertising_menu?.SetActive(true);
        }
        if (IsShown(ManualMenu)) ManualMenu!.SetActive(false);
    }

    private void EmptyHelperButton()
    {
        if (helperAImage is not null) helperAImage.Sprite = null;
        clearImageChile();
    }

    /// <summary>
    /// A null sprite is what makes Holding false; the image is also disabled, so confirm and
    /// ChekParasute must enable it again when they place a picture.
    /// </summary>
    public void clearImageChile()
    {
        if (helperAImage is null) return;
        helperAImage.Sprite = null;
        helperAImage.Enabled = false;
    }

    /// <summary>
    /// Opens the explanation of one offer. An unknown name returns before anything changes, so the
    /// previous offer stays selected.
    /// </summary>
    public void ManualMenuVoid(string Name)
    {
        var offer = PowerupOffer.ByOfferName(Name);
        if (offer is null) return;
        ManualMenu?.SetActive(true);
        var picture = PictureOf(offer);
        if (imageInManualMenu is not null) imageInManualMenu.Sprite = picture;
        string text = Explanation(offer.Index);
        if (textInManualMenu is not null) textInManualMenu.Text = text;
        if (ScrollViewCont is not null) ScrollViewCont.Text = text;
        // Choosing the offer ends here: the later reward carries no offer name, and confirm relies
        // on this sprite.
        tempSprite = picture;
    }

    public void CloseManualMenu()
    {
        ManualMenu?.SetActive(false);
        StopLoading();
        ShowAfterLoad = false;
    }

    /// <summary>
    /// Calls the pause method whether or not the menu is shown, so callers should make sure that it
    /// is open, as OpenWarningMenu does.
    /// </summary>
    public void CloseHelperMenu()
    {
        Cont?.PauseGameToAdvertising();
        advertising_menu?.SetActive(false);
        StopLoading();
        ShowAfterLoad = false;
        if (IsShown(WarningMenu)) WarningMenu!.SetActive(false);
    }

    /// <summary>
    /// The advertising menu's starting-parachute offer: the menu closes (the game resumes) and the
    /// warning panel opens over a paused game; both of its controls set the time scale back to 1.
    /// </summary>
    public void OpenWarningMenu()
    {
        if (!IsShown(advertising_menu) || WarningMenu is null) return;
        // Must precede the lines below: it hides the warning panel if shown and resumes the game,
        // which would undo both the opening and the time scale of 0.
        CloseHelperMenu();
        if (StarterParashutYes is not null && AdMob?.rewardedAd is { } ad) StarterParashutYes.Interactable = ad.IsLoaded();
        var texts = GlobalGameObject.LSIGame?.lng.UIHelpMenuexplanation;
        if (WarningText is not null && texts is not null && texts.Length > 3) WarningText.Text = texts[3];
        WarningMenu.SetActive(true);
        Time.TimeScale = 0;
    }

    /// <summary>
    /// Grants the offer remembered in tempSprite: fills the button, closes the panels, resumes the
    /// game and starts the offer's cooldown. If no offer matches the sprite's name, nothing is
    /// granted.
    /// </summary>
    public void confirm()
    {
        var offer = PowerupOffer.ByPictureName(tempSprite?.Name);
        if (offer is null) return;
        if (helperAImage is not null)
        {
            helperAImage.Enabled = true;
            helperAImage.Sprite = PictureOf(offer);
        }
        // ParashuteTrue follows in the same call; with this flag alone, the next ChekParasute
        // would take the new icon off again.
        if (offer == PowerupOffer.Parachute) parashuteIconInIcon = true;
        ManualMenu?.SetActive(false);
        Cont?.PauseGameToAdvertising();
        advertising_menu?.SetActive(false);
        if (offer == PowerupOffer.Parachute) GlobalVariables.ParashuteTrue = true;
        var button = OfferButton(offer.Index);
        if (button is not null)
        {
            button.Interactable = false;
            StartCoroutine(Buns(button, offer.Index));
        }
        Stats?.CountGrant(offer.Index);
    }

    /// <summary>
    /// Cooldown of one offer. Its entry in ActiveButtonCoroutine keeps SetOffers from enabling the
    /// button when an ad loads in the meantime.
    /// </summary>
    private IEnumerator Buns(Button ButtName, int IDButton)
    {
        ActiveButtonCoroutine[IDButton] = true;
        int t = DelayTimeAd;
        var label = ButtName.GetComponentInChildren<Label>();
        ShowWhole(label, t);
        // With DelayTimeAd at 60 the label shows 59 down to 1, each followed by one wait, which
        // makes 59 waits; a value of 1 or less ends the cooldown without waiting.
        while (t > 1)
        {
            t--;
            ShowWhole(label, t);
            // Repeated on each pass, so a button that was enabled elsewhere goes off again at the
            // next count.
            if (ButtName.Interactable) ButtName.Interactable = false;
            yield return _second;
        }
        if (label is not null) label.Text = "";
        ButtName.Interactable = true;
        ActiveButtonCoroutine[IDButton] = false;
    }

    /// <summary>
    /// Counts a magnet or slow-time period down on the button, then has the effect undone, empties
    /// the button and lets the next timer start.
    /// </summary>
    private IEnumerator StartTimer(float time, string NAME)
    {
        if (helperAtext is not null) helperAtext.Text = time.ToString(CultureInfo.InvariantCulture);
        float shown = time;
        TimerLeft = time;
        while (time > 0)
        {
            yield return WaitForEndOfFrame.Instance;
            time -= Time.DeltaTime;
            // The last frame usually overshoots, for example from 0.01 to -0.006, and the public
            // value must not go below 0.
            TimerLeft = MathF.Max(0, time);
            // Rewrites the text only after a full second has passed since the last change. From
            // 30, a time of 28.99 shows 29, and the next change comes at 27.99 or below.
            if (time <= shown - 1)
            {
                ShowWhole(helperAtext, MathX.RoundToInt(time));
                shown = time;
            }
        }
        if (NAME == "MagnetIcon") StartCoroutine(magnet());
        else if (NAME == "ClockIcon") StartCoroutine(timescale());
        // The undoing coroutine just started also waits for the end of the frame, so this wait
        // keeps the button occupied until then.
        if (NAME is "MagnetIcon" or "ClockIcon") yield return WaitForEndOfFrame.Instance;
        if (helperAtext is not null) helperAtext.Text = "";
        clearImageChile();
        CorutineStartTimerIsWork = true;
        TimerLeft = 0;
    }

    private IEnumerator magnet()
    {
        yield return WaitForEndOfFrame.Instance;
        // Has to be reset along with stopping the sound: with the radius still at MagnetWide,
        // LateUpdate would start the sound again.
        if (magneticTrigger is not null) magneticTrigger.Radius = MagnetNormal;
        if (magnetAuraAnimator is not null) magnetAuraAnimator.Enabled = false;
        if (magnetAura is not null) magnetAura.Enabled = false;
        if (ASmagnet is not null && (ASmagnet.IsPlaying || ASmagnet.IsPaused)) ASmagnet.Stop();
    }

    /// <summary>
    /// Asks for normal speed through the TimeScale script, which applies the factor on its next
    /// Update because the value changed.
    /// </summary>
    private IEnumerator timescale()
    {
        yield return WaitForEndOfFrame.Instance;
        var scale = TimeFactor;
        if (scale is not null) scale._Time = 1;
    }

    /// <summary>
    /// Matches the icon to the shared flags in both directions: an active starting parachute
    /// appears on the button, and once ParashuteTrue drops, the icon goes. parashuteIconInIcon
    /// makes each change happen once.
    /// </summary>
    public void ChekParasute()
    {
        if (GlobalVariables.StartParashute == 1 && GlobalVariables.ParashuteTrue && !parashuteIconInIcon && helperAImage is not null)
        {
            helperAImage.Enabled = true;
            helperAImage.Sprite = parasutIconSprite;
            parashuteIconInIcon = true;
        }
        if (!GlobalVariables.ParashuteTrue && parashuteIconInIcon)
        {
            clearImageChile();
            parashuteIconInIcon = false;
        }
    }

    /// <summary>
    /// Shortly after the start, sets ParashuteTrue from StartParashute: 0 gives false, anything
    /// else true. With a value of 1, the next ChekParasute then shows the icon.
    /// </summary>
    private IEnumerator texter()
    {
        yield return _texterDelay;
        GlobalVariables.ParashuteTrue = GlobalVariables.StartParashute != 0;
    }

    private void ChekHelperButton()
    {
        if (helperAnimatorController is not null)
        {
            // The button's animation runs only while it is empty, and the animator is switched
            // only when its state differs.
            if (!Holding && !helperAnimatorController.Enabled) helperAnimatorController.Enabled = true;
            else if (Holding && helperAnimatorController.Enabled)
            {
                helperAnimatorController.Enabled = false;
                // The stopped animator may leave any of its pictures on the button, so the resting
                // one is put back.
                if (helperButtonImageStart is not null) helperButtonImageStart.Sprite = helperButtStartSprite;
            }
        }
        var saver = TutorialRecord;
        // The second manual waits until the button is empty and time is running. The level then
        // goes from 1 to 2 and is saved, so it is not shown again.
        if (saver is { save.ManualLevel: 1 } && !Holding && Time.TimeScale != 0)
        {
            if (AdManualOnePreff is not null && canvas is not null) Instantiate(AdManualOnePreff, canvas.Transform);
            saver.save.ManualLevel = 2;
            saver.SaveDataSave();
        }
    }

    public void SaveTime()
    {
        if (TimeStartGame == default) return;
        var elapsed = Service<IClock>().Now - TimeStartGame;
        // Whole seconds, with the fraction dropped: 1 hour, 2 minutes and 5 seconds give 3600 +
        // 120 + 5 = 3725.
        GlobalVariables._TimeInGameSecondLocal = elapsed.Hours * 3600 + elapsed.Minutes * 60 + elapsed.Seconds;
    }

    // ================================================================ rewarded videos

    public void LoadAdvertising()
    {
        if (AdMob is null) return;
        // Requests a new ad only when none is ready. HandleOn follows because the load may have
        // put a new object in rewardedAd, which has no handlers from here yet.
        if (AdMob.rewardedAd is null || !AdMob.rewardedAd.IsLoaded()) AdMob.AdMobLoad();
        HandleOn();
    }

    public void HandleOn()
    {
        var ad = AdMob?.rewardedAd;
        // An ad that is already the newest in the list is skipped; attaching twice would run each
        // handler twice per notification.
        if (ad is null || ad == NewestListened || _listeners is null) return;
        _listeners.AttachTo(ad);
        // Earlier ads keep these handlers (a load replaces the ad, not its listeners) until the scene goes.
        _listenedTo.Add(ad);
        Log("Подписался (Игра)");
    }

    /// <summary>Free offers (no cooldown running) follow the ad's availability; the two watch buttons come on with it.</summary>
    private void SetOffers(bool available)
    {
        for (int i = 0; i < ActiveButtonCoroutine.Length; i++)
        {
            var button = OfferButton(i);
            if (button is null) continue;
            // For example, with an ad ready and the magnet cooling down, the other four offers
            // come on and the magnet waits for Buns. Without an ad, offers go off whatever their
            // cooldown.
            if (available && !ActiveButtonCoroutine[i]) button.Interactable = true;
            else if (!available && button.Interactable) button.Interactable = false;
        }
        if (!available) return;
        if (StarterParashutYes is not null) StarterParashutYes.Interactable = true;
        if (StartAdButton is not null && !StartAdButton.Interactable) StartAdButton.Interactable = true;
    }

    public void HandleRewardedAdLoaded()
    {
        // Handlers are attached before Start finishes, so a notification may come while the setup
        // is incomplete; it is ignored, as is one that comes after destruction.
        if (!_set || IsDestroyed) return;
        SetOffers(true);
        StopLoading();
        // Fulfils a request that AdvertisingPlay had to postpone; for the starting parachute the
        // warning panel is closed as well, as in a direct showing.
        if (ShowAfterLoad)
        {
            AdMob?.rewardedAd?.Show();
            ShowAfterLoad = false;
            if (StarterParashuteButton) StarterParachuteShown();
        }
        Log("Видеоролик загружен!");
    }

    public void HandleRewardedAdFailedToLoad(string message)
    {
        if (!_set || IsDestroyed) return;
        SetOffers(false);
        if (TryLoadAd)
        {
            TryLoadAd = false;
            StartCoroutine(TryLoadAgain());
        }
        Log("Не удалось загрузить видеоролик!");
        Log("Причина " + message);
        if (!RewardedVideos.NetworkReachable) Log("Интернет статус - нет доступа!");
    }

    private IEnumerator TryLoadAgain()
    {
        // Measured in real time, as the advertising menu keeps the game paused while the player
        // waits for an ad.
        yield return _retryDelay;
        LoadAdvertising();
        TryLoadAd = true;
    }

    public void HandleRewardedAdOpening()
    {
        if (!_set || IsDestroyed) return;
        ShowAfterLoad = false;
        if (StartAdButton is not null && !StartAdButton.Interactable) StartAdButton.Interactable = true;
        Log("Показывается реклама сейчас.");
    }

    public void HandleRewardedAdFailedToShow(string message)
    {
        if (!_set || IsDestroyed) return;
        LoadAdvertising();
        Log("Не отображается реклама!");
        Log("Причина " + message);
    }

    public void HandleRewardedAdClosed()
    {
        if (!_set || IsDestroyed) return;
        // A shown ad is used up, so the next one is requested as soon as this one closes.
        LoadAdvertising();
        if (StartAdButton is not null && !StartAdButton.Interactable) StartAdButton.Interactable = true;
        StopLoading();
        if (IsShown(ManualMenu)) ManualMenu!.SetActive(false);
        if (imageInManualMenu is not null && TempSpriteForAd is not null) imageInManualMenu.Sprite = TempSpriteForAd;
        if (TempTextForAd is not null)
        {
            if (textInManualMenu is not null) textInManualMenu.Text = TempTextForAd;
            if (ScrollViewCont is not null) ScrollViewCont.Text = TempTextForAd;
        }
        Log("Закрыто!");
    }

    /// <summary>
    /// The reward's amount and type are only logged; what the player gets depends on the flags that
    /// AdvertisingPlay set.
    /// </summary>
    public void HandleUserEarnedReward(AdReward reward)
    {
        if (!_set || IsDestroyed) return;
        if (StarterParashuteButton)
        {
            StarterParashuteButton = false;
            // The parachute's end, 24 hours from now, stored as text in the current culture's
            // form: a reward at 10:00 lasts until 10:00 the next day.
            string until = DateText.Format(Service<IClock>().Now.AddHours(24));
            GlobalVariables.StartParashute = 1;
            GlobalVariables.DataForStartParashute = until;
            GlobalVariables.ParashuteTrue = true;
            // Shows the icon right away instead of at the next fixed step; StartParashute and
            // ParashuteTrue must both be set before it.
            ChekParasute();
            // The game scene's saver never reads the shared state, so the grant is written into its record
            // here; otherwise the next menu start would load the old record and the parachute would be lost.
            var saver = GlobalGameObject.Save_In_Game_Manager;
            if (saver.IsPresent())
            {
                saver!.save.StartParashute = 1;
                saver.save.dataForStartParashute = until;
                saver.SaveDataSave();
            }
            Stats?.CountStartingParachute();
        }
        if (HelperButton)
        {
            HelperButton = false;
            confirm();
        }
        Log("Вознаграждение!");
        Log(reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
    }

    /// <summary>
    /// Shows a loaded ad at once, or leaves the request waiting until one loads. Without an ad
    /// object it does nothing, so no flag is left behind.
    /// </summary>
    public void AdvertisingPlay(string ButtonName)
    {
        var ad = AdMob?.rewardedAd;
        if (ad is null) return;
        bool shown = false;
        if (ad.IsLoaded())
        {
            ad.Show();
            shown = true;
            if (ButtonName == RequestStarterParachute)
            {
                StarterParashuteButton = true;
                StarterParachuteShown();
            }
            else if (ButtonName == RequestPowerup)
            {
                HelperButton = true;
                SaveManualPanel();
            }
        }
        // Showing uses the ad up at once, so only a request that found no ad waits for the next one.
        if (shown || ad.IsLoaded()) return;
        // The waiting state: the loading animation runs and the watch button is off, so the same
        // request can't be repeated from it. HandleRewardedAdLoaded ends both.
        if (animForLoading is not null && !animForLoading.Enabled) animForLoading.Enabled = true;
        if (textInManualMenu is not null) textInManualMenu.Text = WaitingText;
        if (StartAdButton is not null) StartAdButton.Interactable = false;
        ShowAfterLoad = true;
        if (ButtonName == RequestPowerup)
        {
            HelperButton = true;
            SaveManualPanel();
        }
        else if (ButtonName == RequestStarterParachute)
        {
            // Remembered, so the video that plays once an ad loads grants what was asked for.
            StarterParashuteButton = true;
            if (StarterParashutYes is not null) StarterParashutYes.Interactable = false;
        }
    }

    private void StarterParachuteShown()
    {
        if (WarningMenu is not null) WarningMenu.SetActive(false);
        // OpenWarningMenu set the time scale to 0, and nothing else on this path would start the
        // game again.
        Time.TimeScale = 1;
    }

    public void WarningMenuClose()
    {
        WarningMenu?.SetActive(false);
        Time.TimeScale = 1;
        // Closing the panel withdraws a parachute request that still waits for an ad. A video
        // already shown has cleared ShowAfterLoad or never set it, so its reward remains due.
        if (ShowAfterLoad && StarterParashuteButton)
        {
            ShowAfterLoad = false;
            StarterParashuteButton = false;
            StopLoading();
        }
    }

    private void StopLoading()
    {
        if (animForLoading is not null && animForLoading.Enabled) animForLoading.Enabled = false;
    }

    /// <summary>
    /// Copies the panel's current picture and text; HandleRewardedAdClosed writes them back,
    /// skipping those that are null.
    /// </summary>
    private void SaveManualPanel()
    {
        TempSpriteForAd = imageInManualMenu?.Sprite;
        TempTextForAd = textInManualMenu?.Text;
    }

    // ================================================================ lookups

    /// <summary>
    /// The record that keeps the tutorial's progress. Without one that can be stored (no active
    /// profile, or a record that could not be read) the tutorial does not start: its progress
    /// would be lost and it would come back at every run.
    /// </summary>
    private static SaveInGameManager? TutorialRecord
    {
        get
        {
            var saver = GlobalGameObject.Save_In_Game_Manager;
            return saver.IsPresent() && saver!.CanStore ? saver : null;
        }
    }

    private static Helper? HelperFlags => GlobalGameObject.OnGameManager<Helper>();

    private static TimeScale? TimeFactor => GlobalGameObject.OnGameManager<TimeScale>();

    /// <summary>
    /// Indexes follow the same order as OfferButton and ActiveButtonCoroutine; a new offer must be
    /// added to all of them, as any index above 3 gets the supersonic picture here.
    /// </summary>
    private Sprite? PictureOf(PowerupOffer offer) => offer.Index switch
    {
        0 => parasutIconSprite,
        1 => magnetIconSprite,
        2 => ClockIconSprite,
        3 => RocketEngineSprite,
        _ => SuperSonicSprite,
    };

    /// <summary>
    /// Gives null for an unknown index as well as for a button the scene lacks, so callers check
    /// before using it.
    /// </summary>
    public Button? OfferButton(int index) => index switch
    {
        0 => parashute,
        1 => magnetButt,
        2 => timeScale,
        3 => RocketEngine,
        4 => SuperSonic,
        _ => null,
    };

    /// <summary>
    /// Falls back to an empty text if the language data is missing or its array is too short, so an
    /// incomplete translation can't throw here.
    /// </summary>
    private static string Explanation(int index)
    {
        var texts = GlobalGameObject.LSIGame?.lng.UIInGameAdMenu;
        return texts is not null && index < texts.Length ? texts[index] : "";
    }

    private static string WaitingText
    {
        get
        {
            var texts = GlobalGameObject.LSIGame?.lng.UIHelpMenuexplanation;
            return texts is not null && WaitingTextEntry < texts.Length ? texts[WaitingTextEntry] : "";
        }
    }

    private void ShowWhole(Label? label, int value)
    {
        if (label is null) return;
        // n is the number of characters written: 29 gives 2, and only those two are passed on,
        // since the buffer may still hold digits of a longer number.
        value.TryFormat(_digits, out int n, default, CultureInfo.InvariantCulture);
        label.SetText(_digits.AsSpan(0, n));
    }
}
