namespace BubbleShaft.Engine.Rendering;

/// <summary>
/// Draws a sprite centred on its object, scaled by the object's scale. With <see cref="Tiled"/> the
/// texture repeats by the material's tiling across the sprite's area instead of stretching.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public ColorRgba Color { get; set; } = ColorRgba.White;
    public bool Tiled { get; set; }
    public bool FlipX { get; set; }

    /// <summary>Adds light instead of covering (glows, flames).</summary>
    public bool Additive { get; set; }
}
