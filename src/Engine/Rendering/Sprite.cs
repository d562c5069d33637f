namespace BubbleShaft.Engine.Rendering;

/// <summary>A texture with the world size it is drawn at when its object has scale 1.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, float pixelsPerUnit)
    {
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture Texture { get; }
    public float PixelsPerUnit { get; }
    public float WorldWidth => Texture.Width / PixelsPerUnit;
    public float WorldHeight => Texture.Height / PixelsPerUnit;
    public string Name => Texture.Name;
}
