using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Run;

/// <summary>
/// The body's coin magnet (its first child, "Magnet"): pulls coins inside it towards its centre
/// and collects a coin that has stayed inside for half a second.
/// </summary>
public sealed class Magnetic : Script
{
    public const float CatchDelay = 0.5f;

    public Control? control;

    private CircleCollider2D? _area;
    private DelayedCalls<Magnetic, CoinTrigger>? _catches;

    /// <summary>Pull factor by the magnet's radius rounded to the nearest integer (halves to even).</summary>
    public static float Power(float radius) => MathX.RoundToInt(radius) switch
    {
        2 => 14000f,
        3 => 11375f,
        4 => 8750f,
        5 => 6125f,
        6 => 5250f,
        _ => 3500f,
    };

    protected override void Awake()
    {
        _catches = new DelayedCalls<Magnetic, CoinTrigger>(this, static (_, coin) => Catch(coin));
    }

    protected override void Start()
    {
        control = GlobalGameObject.GameManager.IsPresent() ? GlobalGameObject.GameManager!.GetComponent<Control>() : null;
        _area = GetComponent<CircleCollider2D>();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!other.CompareTag("Coin")) return;
        var coin = other.GetComponent<CoinTrigger>();
        if (coin is not null && _catches is not null) StartCoroutine(_catches.After(CatchDelay, coin));
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (!other.CompareTag("Coin")) return;
        var coin = other.GetComponent<CoinTrigger>();
        if (coin is not null) coin.coinTrigger = true;
        var body = other.AttachedRigidbody;
        if (body is null) return;
        var at = other.Transform.Position.XY();
        float power = Power(_area?.Radius ?? 0f);
        var force = (Transform.Position.XY() - at) * power * Time.DeltaTime;
        body.AddForceAtPosition(force, at, ForceMode.Force);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (!other.CompareTag("Coin")) return;
        var coin = other.GetComponent<CoinTrigger>();
        if (coin is not null) coin.coinTrigger = false;
    }

    private static void Catch(CoinTrigger coin)
    {
        if (coin.IsPresent() && coin.coinTrigger) coin.ToOrbit();
    }

    /// <summary>Catch routines made so far (steady play reuses them).</summary>
    public int CatchRoutinesCreated => _catches?.Created ?? 0;
}
