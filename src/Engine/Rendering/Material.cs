using System.Numerics;

namespace BubbleShaft.Engine.Rendering;

/// <summary>Per-renderer texture placement: offset and tiling in texture repeats.</summary>
public sealed class Material
{
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Material Clone() => new() { TextureOffset = TextureOffset, TextureScale = TextureScale };
}
