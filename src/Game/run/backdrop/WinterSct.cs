/*
 * Lowers the horizontal texture offset by Speed per second, whatever the frame rate, and restarts
 * it from 0 at -100, which takes ten seconds at the default speed.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Run;

/// <summary>Scrolls its texture sideways at a constant rate.</summary>
public sealed class WinterSct : Script
{
    public Renderer? BG;
    public int Speed = 10;
    public float x;

    protected override void Start() => BG = GetComponent<Renderer>();

    protected override void Update()
    {
        x -= Time.DeltaTime * Speed;
        if (x <= -100) x = 0;
        if (BG is not null) BG.Material.TextureOffset = new Vector2(x, 0);
    }
}
