using System.Collections;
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
/// </remarks>
public sealed class ButtonController : Script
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

    private static readonly WaitForSeconds CheckInterval = new(1f);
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

    public void ToShop() => anim?.SetInteger("State", ShopPage);

    public void ToSetting() => anim?.SetInteger("State", SettingsPage);

    public void BackMainMenu()
    {
        anim?.SetInteger("State", MainPage);
        SMS?.SaveData();
    }

    public void AdvertisingLoad()
    {
    }

    public void ShowAdvertising()
    {
    }
}
