/*
 * Fills the bubble pool in Awake and looks up each bubble's collider and sprite renderer once, so
 * that painting needs no component searches. The three arrays run in parallel: index i means the
 * same bubble in each, and Paint relies on that when it takes and expires bubbles by index.
 */
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Run;

/// <summary>Creates the 500 platform bubbles at its own position and hands them to the <see cref="Paint"/> on "Panel".</summary>
public sealed class BubblePoolCreate : Script
{
    public const int Size = 500;

    public GameObject? BubblePrefab;
    public GameObject[]? Bubble = new GameObject[Size];
    public CircleCollider2D[]? BubbleColleder = new CircleCollider2D[Size];
    public SpriteRenderer[]? BubbleSpriteRender = new SpriteRenderer[Size];

    protected override void Awake()
    {
        if (BubblePrefab is null || Bubble is null || BubbleColleder is null || BubbleSpriteRender is null) return;
        ObjectPool.Fill(Transform, BubblePrefab, Bubble);
        for (int i = 0; i < Bubble.Length; i++)
        {
            BubbleColleder[i] = Bubble[i].GetComponent<CircleCollider2D>()!;
            BubbleSpriteRender[i] = Bubble[i].GetComponent<SpriteRenderer>()!;
        }
        var paint = Find("Panel")?.GetComponent<Paint>();
        if (paint is not null)
        {
            paint._Bubble = Bubble;
            paint._BubbleCC = BubbleColleder;
            paint._BubbleSR = BubbleSpriteRender;
        }
        // Paint holds the arrays from here on; this script drops its own references, and the null
        // check at the top of Awake matches that emptied state.
        Bubble = null;
        BubbleColleder = null;
        BubbleSpriteRender = null;
    }
}
