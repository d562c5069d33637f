using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace BubbleShaft.Engine.Rendering;

/// <summary>
/// GPU copies of engine textures, uploaded on first use and keyed by texture id. Pictures the game
/// has dropped are noticed through weak references and their GPU copies freed on a periodic sweep.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private const int SweepInterval = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private int _framesToSweep = SweepInterval;

    private sealed class Entry
    {
        public required WeakReference<Texture> Source;
        public RlTexture Gpu;
        public bool Repeat;
        public int Version;
    }

    private static unsafe void Reload(Texture texture, Entry e)
    {
        fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(e.Gpu, pixels);
        e.Version = texture.Version;
    }

    public int Count => _entries.Count;

    public RlTexture Get(Texture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var e))
        {
            if (e.Version != texture.Version) Reload(texture, e);
            return e.Gpu;
        }
        var gpu = Upload(texture);
        bool repeat = texture.Wrap == TextureWrap.Repeat;
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        _entries[texture.Id] = new Entry { Source = new WeakReference<Texture>(texture), Gpu = gpu, Repeat = repeat, Version = texture.Version };
        return gpu;
    }

    /// <summary>
    /// The GPU texture set to repeat. Wrapping is per texture, so a clamped picture that is drawn
    /// tiled once stays repeating from then on.
    /// </summary>
    public RlTexture GetRepeating(Texture texture)
    {
        var gpu = Get(texture);
        var e = _entries[texture.Id];
        if (!e.Repeat)
        {
            Raylib.SetTextureWrap(gpu, Raylib_cs.TextureWrap.Repeat);
            e.Repeat = true;
        }
        return gpu;
    }

    private static unsafe RlTexture Upload(Texture texture)
    {
        // The image only borrows the managed pixels for the upload; it is not unloaded because raylib does not own them.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>Called once per frame; frees GPU copies of textures that no longer exist.</summary>
    public void Tick()
    {
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepInterval;
        foreach (var (id, e) in _entries)
        {
            if (e.Source.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(e.Gpu);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }
}
