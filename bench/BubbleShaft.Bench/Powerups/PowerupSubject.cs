using System.Numerics;
using BubbleShaft.Engine.Ads;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Powerups;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Bench.Powerups;

/// <summary>
/// Scene 2 with the body held still in view and one thing running for the whole measurement: a
/// house video (its clip made long enough), or a power-up granted through the controller's own
/// grant and started with the helper button (its duration or tank made long enough). Granting and
/// starting happen in the set-up; the figures are of the frames while it runs.
/// </summary>
internal sealed class PowerupSubject(PowerupState state) : BenchSubject
{
    private const float Forever = 1e6f;

    private HeadlessHost? _host;
    private Engine.Physics.Rigidbody2D? _body;
    private Vector3 _at;

    public override string Label => state switch
    {
        PowerupState.None => "run, nothing running",
        PowerupState.Video => "house video showing",
        PowerupState.Magnet => "magnet",
        PowerupState.SlowTime => "slow time",
        PowerupState.Rocket => "rocket engine burning",
        PowerupState.Teleport => "teleport with a target",
        _ => state.ToString(),
    };

    public override bool IsBaseline => state == PowerupState.None;

    public override void Setup()
    {
        GameDefinition.ResetProcessState();
        // No starting parachute: its sign would hold the helper button.
        GlobalVariables.StartParashute = 0;
        var game = new GameDefinition(GamePlatform.Headless) { StartScene = SceneCatalog.Game };
        var options = game.CreateRuntimeOptions(new MemoryLog(), PreferenceStore.InMemory(), Assets.BesideProgram());
        options.Services.Add<RewardedVideoService>(new HouseAdNetwork(new HouseAdOptions { ClipSeconds = Forever }));
        _host = new HeadlessHost(options);
        _host.LoadScene(SceneCatalog.Game);
        _host.Step();
        Hold();
        var rt = _host.Runtime;
        var ui = rt.FindComponent<UIController>()!;
        var loader = ui.AdMob!;
        for (int i = 0; i < 200 && loader.rewardedAd?.IsLoaded() != true; i++) _host.Step();
        _host.StepFrames(20);

        switch (state)
        {
            case PowerupState.Video:
                ui.helperMenu();
                ui.ManualMenuVoid(PowerupOffer.Magnet.OfferName);
                ui.AdvertisingPlay(UIController.RequestPowerup);
                break;
            case PowerupState.Magnet:
                ui.MagnetTimeWork = Forever;
                Grant(ui, PowerupOffer.Magnet);
                ui.helperMenu();
                break;
            case PowerupState.SlowTime:
                ui.TimeScaleWork = Forever;
                Grant(ui, PowerupOffer.SlowTime);
                ui.helperMenu();
                break;
            case PowerupState.Rocket:
                Grant(ui, PowerupOffer.Rocket);
                ui.helperMenu();
                _host.StepFrames(2);
                var press = rt.FindIncludingInactive(Helper.EngineButtonName)!.GetComponent<PressRocketButton>()!;
                press.Tank = 1000; // the burn rate falls with the tank's square: this one lasts the run
                press.OnPointerDown(null!);
                break;
            case PowerupState.Teleport:
                var sonic = rt.FindIncludingInactive(Helper.TeleportButtonName)!.GetComponent<SuperSonicButt>()!;
                sonic.timer = Forever;
                Grant(ui, PowerupOffer.Teleport);
                ui.helperMenu();
                _host.StepFrames(2);
                sonic.OnPointDown = GlobalGameObject.Player!.Transform.Position.XY() + new Vector2(1f, 1f);
                break;
        }
        _host.StepFrames(120);
    }

    /// <summary>The controller's grant, as the reward would call it (over the open advertising menu), without a video.</summary>
    private static void Grant(UIController ui, PowerupOffer offer)
    {
        ui.helperMenu();
        ui.tempSprite = offer.Index switch
        {
            0 => ui.parasutIconSprite,
            1 => ui.magnetIconSprite,
            2 => ui.ClockIconSprite,
            3 => ui.RocketEngineSprite,
            _ => ui.SuperSonicSprite,
        };
        ui.confirm();
    }

    /// <summary>The body floats through everything (the debug switch), so no hazard ends the run while it is measured.</summary>
    private void Hold()
    {
        _host!.Runtime.FindComponent<GodMode>()!.God_mode = true;
        _host.Step();
        _body = GlobalGameObject.PlayerRB2D!;
        _body.GravityScale = 0;
        _body.Velocity = Vector2.Zero;
        _at = _body.Transform.Position;
    }

    public override void Frame()
    {
        _host!.Step();
        // Held where it started, the burning rocket's too: the run around it stays as it is, frame
        // after frame. A body that climbed would raise the level, which every subject here shares.
        _body!.Transform.Position = _at;
        _body.Velocity = Vector2.Zero;
    }

    public override int PhysicsSteps => _host?.Runtime.Physics.StepCount ?? 0;

    public override string Notes
    {
        get
        {
            var rt = _host!.Runtime;
            var ui = rt.FindComponent<UIController>()!;
            var flags = rt.FindComponent<Helper>()!;
            return $"video {(rt.RewardedVideos.Showing is null ? "off" : "on")}, held {ui.helperAImage?.Sprite?.Name ?? "nothing"}, " +
                   $"timer {ui.TimerLeft:0}, time scale {rt.Time.TimeScale}, rocket {flags.RocketEngine}, teleport {flags.teleport}, " +
                   $"{rt.FindComponent<Let>()?.RowsBuilt ?? 0} rows, body at {_body?.Position.Y:0.0}";
        }
    }
}
