using System.Collections;
using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Profiles;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Ads;

/// <summary>
/// The main menu's top level: switches between the main page, the shop and the settings, and runs
/// the envelope, the offer of the starting parachute for a rewarded video.
/// </summary>
/// <remarks>
/// An expiry that cannot be read as a moment counts as expired: it is logged, rewritten as a
/// readable moment in the past and the envelope is offered.
/// The menu listens to every ad the loader makes during a visit, not only to the one current at
/// the first attach: each load replaces the current ad, and the handlers move over to the new one
/// (leaving the old one), so a video loaded after a failure still enables OK and its reward still
/// counts. A failed load asks for the next one at most once per <see cref="RetrySeconds"/> of real
/// time, so a network that keeps failing is not asked again every frame.
/// </remarks>
public sealed class ButtonController : Script, IRewardedAdHandlers
{
    public const int ShopPage = 1;
    public const int MainPage = 2;
    public const int SettingsPage = 3;

    public GameObject? gameMenu;
    public SaveManagerScr? SMS;
    public Animator? anim;
    public Button? _Convert;
    public UIImage? Icon;
    public Label? text;
    public Button? OKButt;
    public Animator? animToLoadScene;
    public LanguageSystem? LS;
    public OpenHelpMenu? OHM;
    public GameObject? AdMobPref;
    public AdMobNoDestroy? AdMob;
    public Coroutine? delayCoroutine;
    public bool IsHendles;
    public Sprite? TempSprite;

    /// <summary>Real seconds between a failed load and the next one.</summary>
    public const float RetrySeconds = 3f;

    /// <summary>Entry of the help texts shown while the video is still loading.</summary>
    public const int WaitingTextEntry = 4;

    private static readonly WaitForSeconds CheckInterval = new(1f);
    private static readonly WaitForSecondsRealtime PollInterval = new(5f);
    private readonly WaitForSecondsRealtime _retryWait = new(RetrySeconds);
    private RewardedAd? _listened;
    private Coroutine? _retry;
    private float _lastFailedLoad = float.NegativeInfinity;
    private AdListeners? _listeners;
    private readonly List<GameObject> _tagged = new();

    /// <summary>The page shown: 1 shop, 2 main, 3 settings.</summary>
    public int Page => anim?.GetInteger("State") is { } p && p != 0 ? p : MainPage;

    protected override void OnEnable()
    {
        if (Runtime!.Services.TryGet<IScreenKeeper>(out var keeper)) keeper!.KeepAwake();
        if (Time.TimeScale == 0) Time.TimeScale = 1;
    }

    protected override void Start()
    {
        if (Time.TimeScale != 1) Time.TimeScale = 1;
        FindAllWithTag(AdMobNoDestroy.HolderTag, _tagged);
        AdMob = AdMobNoDestroy.Among(_tagged);
        if (AdMob is null && AdMobPref is not null)
            AdMob = Instantiate(AdMobPref, Transform.Position, 0f).GetComponent<AdMobNoDestroy>();
        anim = gameMenu?.GetComponent<Animator>();
        TempSprite = Icon?.Sprite;

        var now = Service<IClock>().Now;
        if (!ReadExpiry(out var expiry))
        {
            if (!EnvelopeShown) ShowEnvelope(true);
            ExpireOffer(now);
        }
        else if (now < expiry.AddHours(-25) && !EnvelopeShown)
        {
            ShowEnvelope(true);
            ExpireOffer(now);
        }
        if (EnvelopeShown)
        {
            AdvertisingLoad();
            Log("Активный конверт");
        }
        StartCoroutine(CheckData());
    }

    private bool EnvelopeShown => _Convert is not null && _Convert.GameObject.ActiveSelf;

    private void ShowEnvelope(bool show) => _Convert?.GameObject.SetActive(show);

    private void ExpireOffer(DateTime now)
    {
        GlobalVariables.ParashuteTrue = false;
        GlobalVariables.DataForStartParashute = DateText.Format(now.AddHours(-24).AddMinutes(-10));
        GlobalVariables.StartParashute = 0;
        SMS?.SaveData();
    }

    /// <summary>The stored expiry; an unreadable one is logged and counts as expired.</summary>
    private bool ReadExpiry(out DateTime expiry)
    {
        string? stored = GlobalVariables.DataForStartParashute;
        if (DateText.TryParse(stored, out expiry)) return true;
        Log($"The starting parachute's expiry \"{stored}\" cannot be read; it counts as expired.");
        return false;
    }

    private IEnumerator CheckData()
    {
        while (true)
        {
            yield return CheckInterval;
            if (string.IsNullOrEmpty(GlobalVariables.DataForStartParashute)) continue;
            var now = Service<IClock>().Now;
            bool readable = ReadExpiry(out var expiry);
            bool expired = !readable || now > expiry;
            if (expired && !EnvelopeShown)
            {
                Log("Вариант А");
                ShowEnvelope(true);
                GlobalVariables.ParashuteTrue = false;
                GlobalVariables.StartParashute = 0;
                if (!readable) GlobalVariables.DataForStartParashute = DateText.Format(now.AddHours(-24).AddMinutes(-10));
                SMS?.SaveData();
                AdvertisingLoad();
            }
            else if (!expired && EnvelopeShown)
            {
                Log("Вариант B");
                ShowEnvelope(false);
                GlobalVariables.ParashuteTrue = true;
                GlobalVariables.StartParashute = 1;
                SMS?.SaveData();
            }
        }
    }

    // Someone else may have asked the loader for a new ad (the test-unit switch): follow it too.
    protected override void Update()
    {
        if (IsHendles && !ReferenceEquals(CurrentAd, _listened)) Listen();
    }

    public void ToShop() => anim?.SetInteger("State", ShopPage);

    public void ToSetting() => anim?.SetInteger("State", SettingsPage);

    public void BackMainMenu()
    {
        anim?.SetInteger("State", MainPage);
        SMS?.SaveData();
    }

    private RewardedAd? CurrentAd => AdMob.IsPresent() ? AdMob!.rewardedAd : null;

    private bool AdLoaded => CurrentAd is { } ad && ad.IsLoaded();

    public void AdvertisingLoad()
    {
        if (!AdMob.IsPresent()) return;
        if (!AdLoaded) AdMob!.AdMobLoad();
        Listen();
    }

    /// <summary>Moves the six handlers to the loader's current ad, if they are not on it already.</summary>
    private void Listen()
    {
        var ad = CurrentAd;
        if (ad is null || ReferenceEquals(ad, _listened)) return;
        StopListening();
        (_listeners ??= AdListeners.For(this)).AttachTo(ad);
        _listened = ad;
        IsHendles = true;
        Log("Подписался на хендлер (Меню)");
    }

    private void StopListening()
    {
        if (_listened is not { } ad) return;
        _listeners?.DetachFrom(ad);
        _listened = null;
    }

    /// <summary>Bound to the help popup's OK button while the starting-parachute offer is shown.</summary>
    public void ShowAdvertising()
    {
        if (AdLoaded)
        {
            SetLoading(false);
            CurrentAd!.Show();
            OHM?.CloseHelpMenu();
        }
        if (!AdLoaded && !Loading)
        {
            SetLoading(true);
            Log("No Load");
            var texts = LS?.lng.UIHelpMenuexplanation;
            if (text is not null && texts is not null && texts.Length > WaitingTextEntry) text.Text = texts[WaitingTextEntry];
            if (OKButt is not null) OKButt.Interactable = false;
            delayCoroutine = StartCoroutine(Delay());
        }
    }

    private bool Loading => animToLoadScene is { Enabled: true };

    // The indicator is its animation; its picture shows exactly while the animation runs.
    private void SetLoading(bool on)
    {
        if (animToLoadScene is null) return;
        animToLoadScene.Enabled = on;
        if (animToLoadScene.GetComponent<UIImage>() is { } picture) picture.Enabled = on;
    }

    private IEnumerator Delay()
    {
        for (int i = 0; i < 5; i++)
        {
            yield return PollInterval;
            if (!AdLoaded) continue;
            CurrentAd!.Show();
            yield break;
        }
    }

    private void StopDelay()
    {
        if (delayCoroutine is { } running) StopCoroutine(running);
        delayCoroutine = null;
    }

    public void HandleRewardedAdLoaded()
    {
        Log("Видеоролик загружен! (Меню)");
        if (OKButt is not null) OKButt.Interactable = true;
    }

    public void HandleRewardedAdFailedToLoad(string message)
    {
        float now = Time.UnscaledTime;
        if (now - _lastFailedLoad >= RetrySeconds)
        {
            _lastFailedLoad = now;
            AdvertisingLoad();
        }
        else _retry ??= StartCoroutine(RetryLater());
        if (OKButt is not null) OKButt.Interactable = false;
        Log("Не удалось загрузить видеоролик! (Меню)");
    }

    private IEnumerator RetryLater()
    {
        yield return _retryWait;
        _retry = null;
        _lastFailedLoad = Time.UnscaledTime;
        AdvertisingLoad();
    }

    public void HandleRewardedAdOpening()
    {
        StopDelay();
        Log("Показывается реклама сейчас. (Меню)");
    }

    public void HandleRewardedAdFailedToShow(string message)
    {
        AdvertisingLoad();
        Log("Не отображается реклама! (Меню)");
    }

    public void HandleRewardedAdClosed()
    {
        AdvertisingLoad();
        if (OKButt is not null && !OKButt.Interactable) OKButt.Interactable = true;
        SetLoading(false);
        if (Icon is not null) Icon.Sprite = TempSprite;
        OHM?.CloseHelpMenu();
        Log("Закрыто! (Меню)");
    }

    public void HandleUserEarnedReward(AdReward reward)
    {
        GlobalVariables.StartParashute = 1;
        GlobalVariables.DataForStartParashute = DateText.Format(Service<IClock>().Now.AddHours(24));
        GlobalVariables.ParashuteTrue = true;
        ShowEnvelope(false);
        SMS?.SaveData();
        StopDelay();
        OHM?.CloseHelpMenu();
        Log("Вознаграждение! (Меню)");
    }

    protected override void OnDestroy()
    {
        if (!IsHendles) return;
        StopListening();
        IsHendles = false;
        Log("Одписался от хендлер (Меню)");
    }
}
