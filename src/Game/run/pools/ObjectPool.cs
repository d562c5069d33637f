using System.Numerics;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Run;

/// <summary>
/// The one pool convention of the game: copies are parked, inactive, at the pool object's position
/// (the anchor), and a copy lying at the anchor is free, whether active or not.
/// </summary>
public static class ObjectPool
{
    /// <summary>Fills every slot with a copy of the template at the anchor, unrotated, as a child of the pool object, deactivated.</summary>
    public static void Fill(Transform pool, GameObject template, GameObject[] slots)
    {
        var runtime = pool.Runtime ?? throw new InvalidOperationException($"pool \"{pool.Name}\" is not in a live scene");
        var anchor = pool.Position;
        for (int i = 0; i < slots.Length; i++)
        {
            var copy = runtime.Instantiate(template, anchor, 0f, pool);
            copy.SetActive(false);
            slots[i] = copy;
        }
    }

    /// <summary>Free: lying at the anchor, to within the engine's approximate position equality.</summary>
    public static bool IsFree(GameObject? item, Transform anchor)
        => item is not null && !item.IsDestroyed && MathX.Approximately(item.Transform.Position, anchor.Position);

    /// <summary>Index of the first free copy scanning from 0, or −1 when none is free.</summary>
    public static int FirstFree(GameObject?[]? items, Transform anchor)
    {
        if (items is null) return -1;
        var at = anchor.Position;
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (item is not null && !item.IsDestroyed && MathX.Approximately(item.Transform.Position, at)) return i;
        }
        return -1;
    }

    /// <summary>Takes a copy into play: moved first, then activated.</summary>
    public static void Place(GameObject item, Vector3 position)
    {
        item.Transform.Position = position;
        item.SetActive(true);
    }

    /// <summary>Back to the pool: moved to the anchor, then deactivated.</summary>
    public static void Return(GameObject item, Transform anchor)
    {
        item.Transform.Position = anchor.Position;
        item.SetActive(false);
    }

    /// <summary>How many copies are free (tests and the benchmark watch for leaks with it).</summary>
    public static int CountFree(GameObject?[]? items, Transform anchor)
    {
        if (items is null) return 0;
        int n = 0;
        for (int i = 0; i < items.Length; i++)
            if (IsFree(items[i], anchor)) n++;
        return n;
    }
}
