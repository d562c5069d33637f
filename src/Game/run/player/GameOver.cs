using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Powerups;

namespace BubbleShaft.Game.Run;

/// <summary>
/// The trigger below the view, "TriggetGameOver". A body falling into it is saved once by an armed
/// parachute (the camera drops back to it); otherwise the run ends: a beaten record is stored and
/// celebrated, then the game-over panel and the in-game menu are shown and time stops.
/// </summary>
public sealed class GameOver : Script
{
    /// <summary>How far the camera drops to bring a rescued body back into view.</summary>
    public const float RescueDrop = 20f;

    /// <summary>How far above the bottom of the lowest view a rescue at the bottom of the shaft puts the body.</summary>
    public const float BottomRescueHeight = 2f;

    public GameObject? gameOver;
    public GameObject? GameMenu;
    public bool _GameOver;
    public Button? continueButton;
    public Label? continueTextDisable;
    public GameObject? Manual3Preff;
    public GameObject? _canvas;
    public PlayerJump? PJ;
    public Control? controlScr;
    public GameOverNewRecord? GONR;

    /// <summary>Where the session's game overs are counted; set by the scene's host.</summary>
    public RunStats? Stats;

    private bool _counted;

    protected override void Awake()
    {
        GlobalVariables.ParashuteTrue = true;
        GlobalGameObject.GameOverSct = this;
    }

    protected override void Start()
    {
        PJ = GlobalGameObject.Player.IsPresent() ? GlobalGameObject.Player!.GetComponent<PlayerJump>() : null;
        controlScr = GlobalGameObject.GameManager.IsPresent() ? GlobalGameObject.GameManager!.GetComponent<Control>() : null;
        GONR = GetComponent<GameOverNewRecord>();
        _canvas = GONR?.canvas;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        if (GlobalVariables.ParashuteTrue)
        {
            Rescue();
            return;
        }
        CheckRecord();
        _GameOver = true;
        Log("No parashute");
        GlobalVariables.ParashuteTrue = true;
    }

    private void Rescue()
    {
        var cam = MainCamera;
        // At the bottom of the shaft the camera cannot drop: the body, still in this trigger, would sink
        // under it and the run would never end. The parachute lifts it back into view instead.
        if (cam is not null && cam.Transform.Position.Y - RescueDrop < 0 && GlobalGameObject.PlayerRB2D is { } body)
        {
            float floor = cam.ViewportToWorldPoint(0, 0).Y - cam.Transform.Position.Y + BottomRescueHeight;
            var at = body.Transform.Position;
            if (at.Y < floor)
            {
                body.Transform.Position = at with { Y = floor };
                body.Velocity = Vector2.Zero;
            }
        }
        PJ?.Parashute();
        if (cam is not null)
        {
            var p = cam.Transform.Position;
            var dropped = new Vector3(p.X, p.Y - RescueDrop, p.Z);
            if (dropped.Y < 0) dropped = new Vector3(p.X, 0, p.Z);
            cam.Transform.Position = dropped;
        }
        GlobalVariables.ParashuteTrue = false;
    }

    /// <summary>A beaten record opens the new-record overlay (which leads on to the game-over display); otherwise the display follows at once.</summary>
    public void CheckRecord()
    {
        var manager = GlobalGameObject.Save_In_Game_Manager;
        int coin = RunCoins;
        if (!manager.IsPresent() || manager!.save.RecordCoin >= coin)
        {
            GameOverVoid();
            return;
        }
        CountGameOver();
        GONR?.CreateNewRecMenu();
        Time.TimeScale = 0;
        Log("Новый рекорд!!!");
        manager.save.RecordCoin = coin;
        manager.SaveDataSave();
    }

    /// <summary>The game-over display: panel and menu shown, continuing impossible, time stopped.</summary>
    public void GameOverVoid()
    {
        CountGameOver();
        if (controlScr is not null) controlScr._GameOver = true;
        gameOver?.SetActive(true);
        GameMenu?.SetActive(true);
        if (continueButton is not null)
        {
            continueButton.Interactable = false;
            var caption = CaptionOf(continueButton);
            if (caption is not null) caption.Enabled = false;
        }
        if (continueTextDisable is not null) continueTextDisable.Enabled = true;
        Time.TimeScale = 0;
        ShowShopHint();
    }

    // The third tutorial step: once the tutorial has shown the ad button, the first game over
    // with 20 coins in reach points at the shop.
    private void ShowShopHint()
    {
        var manager = GlobalGameObject.Save_In_Game_Manager;
        if (!manager.IsPresent()) return;
        var save = manager!.save;
        if (save.ManualLevel != 2 || save.coin + RunCoins < 20) return;
        if (Manual3Preff is not null && GameMenu is not null)
        {
            var at = _canvas.IsPresent() ? _canvas!.Transform.Position : GameMenu.Transform.Position;
            Instantiate(Manual3Preff, at, 0f, GameMenu.Transform);
        }
        save.ManualLevel = 3;
        manager.SaveDataSave();
    }

    private int RunCoins => controlScr?.Coin ?? GlobalGameObject._Control?.Coin ?? 0;

    private void CountGameOver()
    {
        if (_counted) return;
        _counted = true;
        Stats?.CountGameOver(Time.UnscaledTime);
    }

    /// <summary>The button's own caption: the first label among its children that is not the disabled-state text.</summary>
    private Label? CaptionOf(Button button)
    {
        var t = button.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var label = t.GetChild(i).GameObject.GetComponent<Label>();
            if (label is not null && label != continueTextDisable) return label;
        }
        return null;
    }
}
