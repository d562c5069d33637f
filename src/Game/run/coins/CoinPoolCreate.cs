using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Run;

/// <summary>Creates the coin pool at its own position and hands it to the <see cref="Control"/> on "GameManager".</summary>
public sealed class CoinPoolCreate : Script
{
    public Transform? Pool;
    public GameObject? CoinPrefab;
    public GameObject[] _Coin = new GameObject[150];

    protected override void Awake()
    {
        Pool = Transform;
        if (CoinPrefab is not null) ObjectPool.Fill(Pool, CoinPrefab, _Coin);
        var control = Find("GameManager")?.GetComponent<Control>();
        if (control is not null) control.Coin_Array_Game_Object = _Coin;
    }
}
