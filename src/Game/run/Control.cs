using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Run;

using BubbleShaft.Game.Profiles;

/// <summary>
/// The game scene's controller on "GameManager": wraps the body at the side edges, asks for a
/// passage row and a coin batch each time the camera has climbed a screen height, mirrors the
/// run's coins, and carries the in-game buttons' actions (pause, settings, restart, exit).
/// </summary>
public sealed class Control : Script
{
    public const float FieldHalfWidth = 2.8f;

    public GameObject? _player;
    public int _howManyCoin = 10;
    public int Coin;
    public Vector2 cameraAltitude;
    public GameObject? PauseMenu;
    public GameObject? SettingMenu;
    public GameObject[]? Coin_Array_Game_Object;
    public bool _GameOver;
    public Transform? CoinPoolRespown;
    public Let? LetScript;
    public float TemptimeScale;

    // Restart and exit both bank; a second press before the next scene has loaded must not bank again.
    private bool _banked;

    protected override void Awake()
    {
        GlobalGameObject.GameManager = GameObject;
        GlobalGameObject._Control = this;
        GlobalVariables.Coins_collected = 0;
    }

    protected override void Start()
    {
        _player = GlobalGameObject.Player;
        var cam = MainCamera;
        if (cam is not null) cameraAltitude = cam.ViewportToWorldPoint(0, 1).XY();

        var settings = Find("ManagerMenuData")?.GetComponent<MenuDataManager>();
        if (settings is not null) _howManyCoin = MathX.RoundToInt(settings._howManyCoin);
        else _howManyCoin = GlobalVariables._HowManyCoin != 0 ? GlobalVariables._HowManyCoin : 10;

        if (Time.TimeScale == 0) Time.TimeScale = 1;
        CoinPoolRespown = Find("CoinPool")?.Transform;
        PlaceFirstCoins();
        LetScript = GetComponent<Let>();
    }

    protected override void Update()
    {
        if (_player.IsPresent())
        {
            var t = _player!.Transform;
            var p = t.Position;
            if (p.X > FieldHalfWidth) t.Position = p with { X = -FieldHalfWidth };
            p = t.Position;
            if (p.X < -FieldHalfWidth) t.Position = p with { X = FieldHalfWidth };
        }

        var cam = MainCamera;
        if (cam is not null && cam.ViewportToWorldPoint(0, 0).Y > cameraAltitude.Y)
        {
            LetScript?.RandomLatForword();
            cameraAltitude = cam.ViewportToWorldPoint(0, 1).XY();
            PlaceMoreCoins();
        }

        if (Coin != GlobalVariables.Coins_collected) Coin = GlobalVariables.Coins_collected;
    }

    protected override void OnApplicationPause(bool pause) => Log("Автоматическая пауза! " + pause);

    protected override void OnApplicationFocus(bool focus) => Log("Автоматический фокус " + focus);

    // ------------------------------------------------------------------ coins

    /// <summary>First placement: only the leading 2 × coin-row slots of the pool are looked at.</summary>
    private void PlaceFirstCoins()
    {
        var coins = Coin_Array_Game_Object;
        if (coins is null || CoinPoolRespown is null || MainCamera is null) return;
        int n = Math.Min(2 * _howManyCoin, coins.Length);
        for (int i = 0; i < n; i++)
            if (ObjectPool.IsFree(coins[i], CoinPoolRespown)) PlaceCoin(coins[i]);
    }

    /// <summary>Repeated placement: free coins from the start of the pool until 2 × coin-row are placed.</summary>
    private void PlaceMoreCoins()
    {
        var coins = Coin_Array_Game_Object;
        if (coins is null || CoinPoolRespown is null || MainCamera is null) return;
        int wanted = 2 * _howManyCoin, placed = 0;
        for (int i = 0; i < coins.Length && placed < wanted; i++)
        {
            if (!ObjectPool.IsFree(coins[i], CoinPoolRespown)) continue;
            PlaceCoin(coins[i]);
            placed++;
        }
    }

    /// <summary>Anywhere in the band from the screen's top edge to one screen height above it.</summary>
    private void PlaceCoin(GameObject coin)
    {
        var cam = MainCamera!;
        var low = cam.ViewportToWorldPoint(0, 1);
        var high = cam.ViewportToWorldPoint(1, 2);
        float x = Random.Range(low.X, high.X);
        float y = Random.Range(low.Y, high.Y);
        ObjectPool.Place(coin, new Vector3(x, y, 0));
    }

    // ------------------------------------------------------------------ buttons

    public void Restart()
    {
        if (_GameOver) BankCoins();
        GlobalVariables.Level = 1;
        GlobalVariables.Coins_collected = 0;
        Scenes.LoadSceneAsync(2);
        Time.TimeScale = 1;
    }

    public void ExitToMenu()
    {
        GlobalVariables.Level = 1;
        if (_GameOver) BankCoins();
        Scenes.LoadScene(0);
    }

    /// <summary>A finished run's coins go into the stored record; without a save manager they are lost.</summary>
    private void BankCoins()
    {
        var saver = GlobalGameObject.Save_In_Game_Manager;
        if (_banked || !saver.IsPresent()) return;
        _banked = true;
        saver!.save.coin += Coin;
        saver.SaveDataSave();
    }

    public void SettingInGame()
    {
        if (PauseMenu is not null && PauseMenu.ActiveSelf) PauseMenu.SetActive(false);
        SettingMenu?.SetActive(true);
    }

    public void SettingInGameClose()
    {
        SettingMenu?.SetActive(false);
        PauseMenu?.SetActive(true);
    }

    public void PauseGame()
    {
        bool offerShown = IsShown(GlobalGameObject.AdvertisingMenu);
        if (Time.TimeScale != 0 && !offerShown)
        {
            TemptimeScale = Time.TimeScale;
            Time.TimeScale = 0;
            PauseMenu?.SetActive(true);
        }
        else if (Time.TimeScale == 0 && !_GameOver && !offerShown)
        {
            Time.TimeScale = TemptimeScale;
            PauseMenu?.SetActive(false);
        }

        if (IsShown(GlobalGameObject.AdvertisingMenu))
        {
            GlobalGameObject.AdvertisingMenu!.SetActive(false);
            if (Time.TimeScale == 0 && !_GameOver) Time.TimeScale = TemptimeScale;
        }

        if (IsShown(GlobalGameObject.WarninhMenu))
        {
            GlobalGameObject.WarninhMenu!.SetActive(false);
            Time.TimeScale = 1;
        }
    }

    public void PauseGameToAdvertising()
    {
        bool offerShown = IsShown(GlobalGameObject.AdvertisingMenu);
        if (Time.TimeScale != 0 && !offerShown)
        {
            TemptimeScale = Time.TimeScale;
            Time.TimeScale = 0;
        }
        else if (Time.TimeScale == 0 && !_GameOver && offerShown)
        {
            Time.TimeScale = TemptimeScale;
        }
    }

    private static bool IsShown(GameObject? panel) => panel.IsPresent() && panel!.ActiveSelf;
}
