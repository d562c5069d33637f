namespace BubbleShaft.Engine.Rendering;

/// <summary>A visible renderer with its sort keys, taken once per frame so sorting reads no transforms.</summary>
internal struct WorldDrawItem
{
    public Renderer Renderer;
    public int SortingOrder;
    public float Depth;
    public int Sequence;

    /// <summary>Lower orders first; within an order farther (larger z) first; then creation order.</summary>
    public static readonly Comparison<WorldDrawItem> DrawOrder = static (a, b) =>
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
}
