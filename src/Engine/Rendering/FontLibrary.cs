using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using Raylib_cs;

namespace BubbleShaft.Engine.Rendering;

/// <summary>
/// TrueType fonts loaded once per asset path at a large base size and scaled down when drawn.
/// A font that cannot be loaded is replaced by raylib's built-in font after one log line.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>The font labels get when they name none.</summary>
    public const string DefaultFontPath = "fonts/DejaVuSans.ttf";

    /// <summary>Glyphs are rasterised at this pixel height; labels rarely draw larger.</summary>
    public const int BaseSize = 96;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<string, LoadedFont> _fonts = new();
    private LoadedFont? _builtIn;

    public LoadedFont Get(FontAsset? asset, Assets assets, ILog log)
        => Get(asset?.AssetPath ?? DefaultFontPath, assets, log);

    public LoadedFont Get(string assetPath, Assets assets, ILog log)
    {
        if (_fonts.TryGetValue(assetPath, out var f)) return f;
        f = Load(assetPath, assets, log);
        _fonts[assetPath] = f;
        return f;
    }

    private LoadedFont Load(string assetPath, Assets assets, ILog log)
    {
        string path = assets.PathOf(assetPath);
        if (!File.Exists(path))
        {
            log.Write($"font \"{assetPath}\" not found at {path}; using the built-in font");
            return BuiltIn();
        }
        var font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
        var builtIn = Raylib.GetFontDefault();
        if (!Raylib.IsFontValid(font) || font.Texture.Id == builtIn.Texture.Id || font.GlyphCount == 0)
        {
            log.Write($"font \"{assetPath}\" could not be loaded from {path}; using the built-in font");
            Raylib.UnloadFont(font); // frees whatever was half-made; leaves the built-in font alone
            return BuiltIn();
        }
        // Labels draw the atlas at a third of its size or less; mipmaps keep small text from shimmering.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(font.Texture, Raylib_cs.TextureWrap.Clamp);
        return new LoadedFont(font, owned: true, spacingPerSize: 0f);
    }

    private LoadedFont BuiltIn() => _builtIn ??= new LoadedFont(Raylib.GetFontDefault(), owned: false, spacingPerSize: 0.1f);

    /// <summary>Basic Latin, Latin-1, Cyrillic and the typographic punctuation texts use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x4FF; c++)
            if (c is < 0x483 or > 0x489) list.Add(c); // combining marks have no advance of their own
        int[] extra =
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026,
            0x2030, 0x2039, 0x203A, 0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192,
            0x2193, 0x2212, 0x221E, 0x25B2, 0x25BC, 0x2605, 0x2606, 0x2713, 0x2715,
        };
        list.AddRange(extra);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values)
            if (f != _builtIn) f.Unload();
        _fonts.Clear();
        _builtIn = null;
    }
}
