using System.Numerics;
using Raylib_cs;

namespace BubbleShaft.Engine.Rendering;

/// <summary>
/// A raylib font with its glyph table copied out once, so text layout looks glyphs up without
/// native calls and draws them straight from the atlas.
/// </summary>
internal sealed class LoadedFont
{
    private readonly Dictionary<int, int> _indexOf = new();
    private readonly Rectangle[] _recs;
    private readonly float[] _offsetX;
    private readonly float[] _offsetY;
    private readonly float[] _advance;
    private readonly int _fallback;

    public unsafe LoadedFont(Font font, bool owned, float spacingPerSize)
    {
        Font = font;
        Owned = owned;
        SpacingPerSize = spacingPerSize;
        int n = Math.Max(0, font.GlyphCount);
        _recs = new Rectangle[n];
        _offsetX = new float[n];
        _offsetY = new float[n];
        _advance = new float[n];
        for (int i = 0; i < n; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            _recs[i] = r;
            _offsetX[i] = g.OffsetX;
            _offsetY[i] = g.OffsetY;
            _advance[i] = g.AdvanceX != 0 ? g.AdvanceX : r.Width + g.OffsetX;
            _indexOf.TryAdd(g.Value, i);
        }
        _fallback = _indexOf.TryGetValue('?', out int q) ? q : 0;
    }

    public Font Font { get; }

    /// <summary>False for raylib's built-in font, which must not be unloaded.</summary>
    public bool Owned { get; }

    /// <summary>Extra gap between glyphs as a fraction of the size (the built-in bitmap font needs one).</summary>
    public float SpacingPerSize { get; }

    public float BaseSize => Font.BaseSize;

    /// <summary>Glyph index of a code point; glyphs the font lacks show as '?'.</summary>
    public int IndexOf(int codepoint) => _indexOf.TryGetValue(codepoint, out int i) ? i : _fallback;

    /// <summary>Horizontal advance of a glyph at the given pixel size.</summary>
    public float Advance(int index, float size)
        => _recs.Length == 0 ? 0 : (_advance[index] + SpacingPerSize * BaseSize) * size / BaseSize;

    /// <summary>Draws a glyph whose line box starts at the given top-left corner.</summary>
    public void Draw(int index, Vector2 lineTopLeft, float size, Color tint)
    {
        if (_recs.Length == 0) return;
        var r = _recs[index];
        if (r.Width <= 0 || r.Height <= 0) return;
        float scale = size / BaseSize;
        float pad = Font.GlyphPadding;
        var src = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        var dst = new Rectangle(
            lineTopLeft.X + (_offsetX[index] - pad) * scale,
            lineTopLeft.Y + (_offsetY[index] - pad) * scale,
            src.Width * scale,
            src.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    public void Unload()
    {
        if (Owned) Raylib.UnloadFont(Font);
    }
}
