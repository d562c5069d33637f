using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;

namespace BubbleShaft.Game.Run;

/// <summary>
/// The recycling area below the view: whatever scrolls into it goes back to its pool by tag;
/// objects tagged "Enemy" are destroyed.
/// </summary>
public sealed class TriggerDestObj : Script
{
    public Transform? CoinPool;
    public Transform? LetPool;
    public Transform? SpinerPool;
    public Transform? FanPool;
    public Transform? BombPool;
    public Transform? JawsPool;

    protected override void OnTriggerStay(Collider2D other)
    {
        var obj = other.GameObject;
        switch (obj.Tag)
        {
            case "Coin": Recycle(obj, CoinPool); break;
            case "Ground": Recycle(obj, LetPool); break;
            case "Spiner": Recycle(obj, SpinerPool); break;
            case "Fan": Recycle(obj, FanPool); break;
            case "Bomb": Recycle(obj, BombPool); break;
            case "Jaws": Recycle(obj, JawsPool); break;
            case "Enemy": Destroy(obj); break;
        }
    }

    private static void Recycle(GameObject obj, Transform? anchor)
    {
        if (anchor is not null) ObjectPool.Return(obj, anchor);
    }
}
