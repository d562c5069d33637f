using System.Numerics;
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// A pooled bomb: the body touching it is thrown away from its centre, a few coins from the coin
/// pool scatter around it, its sound and explosion play, an open parachute is lost, and the bomb
/// goes back to its pool.
/// </summary>
public sealed class BombDetect : Script
{
    public const float CoinScatter = 0.9f;

    public float ExplosionPower = 5000f;
    public int CoinInExp = 5;
    public float CoinExpPower = 100f;
    public GameObject? SoundExp;
    public GameObject? ExplosionAnimation;
    public PlayerJump? PJScript;
    public GameObject?[]? _CoinInPool;
    public GameObject? CoinPoolTransform;
    public GameObject? _Coin;
    public Vector2 PoolPos;

    /// <summary>Explosions for the session's summary (set by the scene; may be absent).</summary>
    public HazardCounts? Counts;

    protected override void Start()
    {
        PJScript = Find("Player")?.GetComponent<PlayerJump>();
        CoinPoolTransform = Find("CoinPool");
        _CoinInPool = CoinPoolTransform?.GetComponent<CoinPoolCreate>()?._Coin;
        var parent = Transform.Parent;
        PoolPos = (parent ?? Transform).Position.XY();
        int perRow = GlobalVariables._HowManyCoin;
        CoinInExp = perRow == 5 ? 1 : perRow - 5;
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (!collision.GameObject.CompareTag("Player")) return;
        Explode(collision.GameObject);
    }

    private void Explode(GameObject player)
    {
        var bombAt = Transform.Position.XY();
        var body = player.GetComponent<Rigidbody2D>();
        float power = ExplosionPower;
        var d = player.Transform.Position.XY() - bombAt;
        for (int i = 0; ; i++)
        {
            body?.AddForce(d * power * Time.DeltaTime, ForceMode.Impulse);
            if (i >= CoinInExp) break;
            float ox = Random.Range(-CoinScatter, CoinScatter);
            float oy = Random.Range(-CoinScatter, CoinScatter);
            PlaceCoin(new Vector3(bombAt.X - ox, bombAt.Y - oy, 0));
            if (_Coin is null)
            {
                body = null;
                continue;
            }
            d = _Coin.Transform.Position.XY() - bombAt;
            body = _Coin.GetComponent<Rigidbody2D>();
            power = CoinExpPower;
        }

        SoundExp?.GetComponent<AudioSource>()?.Play();
        if (ExplosionAnimation is not null)
        {
            ExplosionAnimation.Transform.Position = Transform.Position;
            ExplosionAnimation.SetActive(true);
            ExplosionAnimation.GetComponent<Animator>()?.Play("Explosion");
            ExplosionAnimation.GetComponent<DestroyAnimExpl>()?.StrtCorut();
        }
        if (PJScript is not null && PJScript.ParashuteOpen) PJScript.ParashuteDestroy();
        if (Counts is not null) Counts.Explosions++;

        Transform.Position = PoolPos.WithZ(Transform.Position.Z);
        GameObject.SetActive(false);
    }

    /// <summary>The first coin at the coin pool's anchor goes to the spot; with none free the last one placed stays the target.</summary>
    private void PlaceCoin(Vector3 spot)
    {
        if (CoinPoolTransform is null) return;
        int i = ObjectPool.FirstFree(_CoinInPool, CoinPoolTransform.Transform);
        if (i < 0) return;
        _Coin = _CoinInPool![i];
        ObjectPool.Place(_Coin!, spot);
    }
}
