using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Texts;

namespace BubbleShaft.Game.Powerups;

/// <summary>
/// The autoplayer's other hand: it answers the tutorial's panels, now and then asks for a power-up
/// through the helper button and the advertising menu (picking the offers in turn, watching the
/// video), and uses what it holds. Each step waits a moment of real time, as a person would, and
/// goes through the controls' own actions.
/// </summary>
public sealed class AutoHelper : Script
{
    /// <summary>Real seconds between two steps.</summary>
    public float Delay = 0.6f;

    /// <summary>Seconds of game time between the end of one power-up and the next request.</summary>
    public float RequestEvery = 20f;

    /// <summary>Seconds of game time the thrust button is held each time.</summary>
    public float ThrustSeconds = 0.12f;

    private UIController? _ui;
    private float _waited;
    private float _lastUse;
    private int _nextOffer;
    private bool _menuWanted;
    private float _thrustLeft;
    private float _markShown;
    private PressRocketButton? _rocket;
    private SuperSonicButt? _teleport;
    private Run.AutoPlayer? _player;

    /// <summary>Nothing of this hand is under way: no menu or video up, no power-up running.</summary>
    public bool Idle
    {
        get
        {
            var ui = _ui;
            if (ui is null) return true;
            return !IsShown(ui.advertising_menu) && !IsShown(ui.ManualMenu) && Runtime!.RewardedVideos.Showing is null
                && ui.TimerLeft == 0 && !FlagsBusy() && _thrustLeft <= 0;
        }
    }

    /// <summary>Requests made through the advertising menu so far.</summary>
    public int Requests { get; private set; }

    protected override void Start()
    {
        var owner = GlobalGameObject.uiController;
        _ui = owner.IsPresent() ? owner!.GetComponent<UIController>() : null;
        _lastUse = Time.Time;
        _player = Runtime!.FindComponent<Run.AutoPlayer>();
        // The offers go round across runs, not from the first one again in each.
        _nextOffer = _ui?.Stats?.PowerupsGranted.Sum() ?? 0;
    }

    protected override void Update()
    {
        if (_ui is null || !_ui.IsPresent()) return;
        Thrust();
        _waited += Time.UnscaledDeltaTime;
        if (_waited < Delay) return;
        if (Act()) _waited = 0;
    }

    /// <summary>One step of whatever is on screen; true when something was pressed.</summary>
    private bool Act()
    {
        var ui = _ui!;
        var firstPanel = Rt<ManualManager>();
        if (firstPanel is not null)
        {
            firstPanel.PressButtonOk();
            return true;
        }
        if (GlobalGameObject._Control is { _GameOver: true }) return false;
        if (Runtime!.RewardedVideos.Showing is not null) return false;

        bool menuUp = IsShown(ui.ManualMenu) || IsShown(ui.advertising_menu) || IsShown(ui.WarningMenu);
        // Menus someone else opened (a person at the window) are theirs to answer.
        if (menuUp && !_menuWanted) return false;
        if (!menuUp) _menuWanted = false;
        if (IsShown(ui.ManualMenu))
        {
            if (ui.StartAdButton is { Interactable: true } watch && !ui.ShowAfterLoad) watch.Click();
            return true;
        }
        if (IsShown(ui.advertising_menu))
        {
            var offer = NextFreeOffer(ui);
            if (offer is null) ui.CloseHelperMenu();
            else offer.Click();
            return true;
        }
        if (IsShown(ui.WarningMenu))
        {
            ui.WarningMenuClose();
            return true;
        }

        // The tutorial's hint pauses the run and points at the helper button.
        bool hinted = Rt<AdManual1>() is not null;
        bool paused = Time.TimeScale == 0;
        if (paused && !hinted) return false;

        var helper = ui.helperAIcon;
        if (helper is null) return false;
        var held = ui.helperAImage?.Sprite?.Name;
        if (held is null)
        {
            if (_player is not null && _player.HoldOff)
            {
                _player.HoldOff = false;
                _lastUse = Time.Time;
            }
            // A player who has stopped playing only follows the tutorial's hint.
            if (!hinted && _player is { Stopped: true }) return false;
            if (!hinted && Time.Time - _lastUse < RequestEvery) return false;
            if (!hinted && (FlagsBusy() || ui.TimerLeft > 0)) return false;
            _menuWanted = true;
            Requests++;
            helper.Click();
            return true;
        }
        if (_player is { Stopped: true }) return false;
        if (held == PowerupOffer.Parachute.PictureName)
        {
            // A held parachute keeps the slot until it opens: after a while the player lets the body fall to use it.
            if (_player is not null) _player.HoldOff = Time.Time - _lastUse > RequestEvery;
            return false;
        }
        if (_player is not null) _player.HoldOff = false;
        if (ui.TimerLeft > 0) return false;
        helper.Click();
        _lastUse = Time.Time;
        return true;
    }

    /// <summary>The rocket burns in short bursts; the teleport jumps whenever a target is marked.</summary>
    private void Thrust()
    {
        var flags = GlobalGameObject.OnGameManager<Helper>();
        if (flags is null) return;
        _rocket ??= flags.StartEngineButt?.GetComponent<PressRocketButton>();
        _teleport ??= flags.StartSuperSonic?.GetComponent<SuperSonicButt>();
        if (_rocket is not null)
        {
            if (_thrustLeft > 0)
            {
                _thrustLeft -= Time.DeltaTime;
                if (_thrustLeft <= 0 || !flags.RocketEngine) _rocket.OnPointerUp(null!);
            }
            else if (flags.RocketEngine && Time.TimeScale != 0 && GlobalGameObject.PlayerRB2D is { Velocity.Y: < 0 })
            {
                _rocket.OnPointerDown(null!);
                _thrustLeft = ThrustSeconds;
                _lastUse = Time.Time;
            }
        }
        // A person looks at the mark a moment before pressing.
        bool marked = _teleport is not null && flags.teleport && _teleport.TM.IsPresent() && Time.TimeScale != 0;
        _markShown = marked ? _markShown + Time.UnscaledDeltaTime : 0;
        if (marked && _teleport!.ReadyToTeleport && _markShown >= Delay)
        {
            _teleport.OnPointerDown(null!);
            _teleport.OnPointerUp(null!);
            _lastUse = Time.Time;
        }
    }

    private bool FlagsBusy()
    {
        var flags = GlobalGameObject.OnGameManager<Helper>();
        return flags is not null && (flags.RocketEngine || flags.teleport);
    }

    private Button? NextFreeOffer(UIController ui)
    {
        for (int k = 0; k < PowerupOffer.All.Count; k++)
        {
            int i = (_nextOffer + k) % PowerupOffer.All.Count;
            var button = ui.OfferButton(i);
            if (button is not { Interactable: true }) continue;
            _nextOffer = i + 1;
            return button;
        }
        return null;
    }

    private T? Rt<T>() where T : class => Runtime!.FindComponent<T>();

    private static bool IsShown(GameObject? panel) => panel.IsPresent() && panel!.ActiveInHierarchy;
}
