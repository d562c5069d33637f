namespace BubbleShaft.Engine.Rendering;

/// <summary>How a texture is sampled outside its 0..1 range.</summary>
public enum TextureWrap { Clamp, Repeat }

/// <summary>
/// A picture held as RGBA8 pixels in memory, row 0 at the top. The window renderer uploads it
/// to the GPU on first use; headless runs never do, so pictures cost nothing there but memory.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(string name, int width, int height, byte[] rgba, TextureWrap wrap = TextureWrap.Clamp)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match width × height × 4", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
        Wrap = wrap;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Process-unique id, the key of the renderer's GPU cache.</summary>
    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public TextureWrap Wrap { get; }

    /// <summary>Counts changes of <see cref="Pixels"/> after creation; the renderer uploads again when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the renderer the pixels were rewritten (video frames).</summary>
    public void MarkChanged() => Version++;
}
