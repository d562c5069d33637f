/*
 * Lowers the vertical texture offset by Speed per second, scaled by frame time so the rate does
 * not depend on the frame rate; without a renderer only y advances.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Run;

/// <summary>Scrolls its texture vertically at a constant rate.</summary>
public sealed class WinterSctDown : Script
{
    public Renderer? BG;
    public int Speed = 10;
    public float y;

    protected override void Start() => BG = GetComponent<Renderer>();

    protected override void Update()
    {
        y -= Time.DeltaTime * Speed;
        if (y >= 100) y = 0;
        if (BG is not null) BG.Material.TextureOffset = new Vector2(0, y);
    }
}
