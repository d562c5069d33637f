using System.Numerics;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Run;

/// <summary>
/// A coin: wraps at the side edges like the body, goes back to its pool when it is left far
/// behind, and is collected by the magnet through <see cref="ToOrbit"/>.
/// </summary>
public sealed class CoinTrigger : Script
{
    public const float FarDistance = 70f;
    public const float CheckInterval = 5f;

    public AudioSource? AS;
    public GameObject? _player;
    public AudioClip? GetCoin_1;
    public AudioClip? GetCoin_2;
    public bool coinTrigger = true;
    public Transform? Respown;
    public float timer;

    protected override void Start()
    {
        _player = Find("Player");
        AS = _player?.GetComponent<AudioSource>();
        Respown = Find("CoinPool")?.Transform;
        timer = Time.Time;
    }

    protected override void Update()
    {
        var t = Transform;
        var p = t.Position;
        if (p.X < -Control.FieldHalfWidth) t.Position = p with { X = Control.FieldHalfWidth };
        p = t.Position;
        if (p.X > Control.FieldHalfWidth) t.Position = p with { X = -Control.FieldHalfWidth };
    }

    protected override void FixedUpdate()
    {
        float now = Time.Time;
        if (now <= timer + CheckInterval) return;
        if (_player.IsPresent() && Respown is not null
            && Vector3.Distance(Transform.Position, _player!.Transform.Position) > FarDistance)
            ObjectPool.Return(GameObject, Respown);
        timer = now;
    }

    /// <summary>Collects the coin: counted, a pickup sound on the body, back to the pool.</summary>
    public void ToOrbit()
    {
        GlobalVariables.Coins_collected++;
        var clip = Random.Range(0, 2) == 0 ? GetCoin_1 : GetCoin_2;
        if (AS is not null)
        {
            AS.Clip = clip;
            AS.Play();
        }
        GameObject.SetActive(false);
        if (Respown is not null) Transform.Position = Respown.Position;
    }
}
