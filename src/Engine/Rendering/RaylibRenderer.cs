using System.Numerics;
using BubbleShaft.Engine.Core;
using Raylib_cs;

namespace BubbleShaft.Engine.Rendering;

/// <summary>
/// Draws a runtime's frame into the current raylib window: bars around the play area, the
/// camera's background, world renderers in draw order, then the interface. GPU textures and fonts
/// are created on first use and kept until <see cref="Dispose"/>. Steady-state frames allocate nothing.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    /// <summary>Colour of the bars beside or above the play area.</summary>
    private static readonly Color BarColor = new(8, 8, 12, 255);

    private readonly GpuTextureCache _textures = new();
    private readonly FontLibrary _fonts = new();
    private readonly UiPainter _ui;
    private WorldDrawItem[] _items = new WorldDrawItem[256];
    private Vector2[] _points = new Vector2[64];
    private float[] _halfWidths = new float[64];
    private Color[] _colors = new Color[64];
    private bool _additive;
    private bool _glReady;

    // Current world-to-window mapping, set per frame from the main camera.
    private Vector2 _viewCentre;
    private Vector2 _cameraPos;
    private float _pixelsPerUnit;
    private Rectangle _viewRect;

    public RaylibRenderer() => _ui = new UiPainter(_textures, _fonts);

    /// <summary>The play area inside the window; the host updates it when the window changes size.</summary>
    public PlayViewport Viewport { get; set; } = new(0, 0, 540, 960);

    /// <summary>Number of textures on the GPU (diagnostics).</summary>
    public int GpuTextureCount => _textures.Count;

    /// <summary>Draws one frame; the host calls it between BeginDrawing and EndDrawing.</summary>
    public void Draw(Runtime runtime)
    {
        if (!_glReady)
        {
            // Ribbons fold over themselves on sharp turns; both faces must show.
            Rlgl.DisableBackfaceCulling();
            _glReady = true;
        }
        var vp = Viewport;
        var cam = runtime.MainCamera;
        bool hasCamera = cam is not null && !cam.IsDestroyed;
        // Under software GL every pixel written costs: the clear paints the play area's background
        // and the bars are drawn only where the window is wider or taller than the play area.
        var bg = hasCamera ? cam!.Background.WithAlpha(1f) : ColorRgba.Black;
        Raylib.ClearBackground(ColorConvert.ToRaylib(bg));
        DrawBars(vp, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginScissorMode(vp.X, vp.Y, vp.Width, vp.Height);
        if (hasCamera) DrawWorld(runtime, cam!, vp);
        _ui.Draw(runtime, vp);
        Raylib.EndScissorMode();
        _textures.Tick();
    }

    private static void DrawBars(PlayViewport vp, int windowWidth, int windowHeight)
    {
        if (vp.X > 0) Raylib.DrawRectangle(0, 0, vp.X, windowHeight, BarColor);
        if (vp.Right < windowWidth) Raylib.DrawRectangle(vp.Right, 0, windowWidth - vp.Right, windowHeight, BarColor);
        if (vp.Y > 0) Raylib.DrawRectangle(vp.X, 0, vp.Width, vp.Y, BarColor);
        if (vp.Bottom < windowHeight) Raylib.DrawRectangle(vp.X, vp.Bottom, vp.Width, windowHeight - vp.Bottom, BarColor);
    }

    // ------------------------------------------------------------------ world

    private void DrawWorld(Runtime runtime, Camera cam, PlayViewport vp)
    {
        _pixelsPerUnit = vp.Height / (2f * MathF.Max(1e-4f, cam.OrthographicSize));
        var cp = cam.Transform.Position;
        _cameraPos = new Vector2(cp.X, cp.Y);
        _viewCentre = new Vector2(vp.X + vp.Width * 0.5f, vp.Y + vp.Height * 0.5f);
        _viewRect = new Rectangle(vp.X, vp.Y, vp.Width, vp.Height);

        var renderers = runtime.Renderers;
        int n = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible) continue;
            if (n == _items.Length) Array.Resize(ref _items, n * 2);
            _items[n++] = new WorldDrawItem { Renderer = r, SortingOrder = r.SortingOrder, Depth = r.Transform.Position.Z, Sequence = i };
        }
        var span = _items.AsSpan(0, n);
        span.Sort(WorldDrawItem.DrawOrder);

        for (int i = 0; i < n; i++)
        {
            switch (span[i].Renderer)
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case LineRenderer l: DrawLine(l); break;
                case TrailRenderer t: DrawTrail(t); break;
            }
        }
        SetAdditive(false);
        span.Clear(); // drop references so destroyed objects are not kept alive
    }

    private Vector2 ToPixels(Vector3 world)
        => new(_viewCentre.X + (world.X - _cameraPos.X) * _pixelsPerUnit, _viewCentre.Y - (world.Y - _cameraPos.Y) * _pixelsPerUnit);

    private void SetAdditive(bool additive)
    {
        if (additive == _additive) return;
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        else Raylib.EndBlendMode();
        _additive = additive;
    }

    private void DrawSprite(SpriteRenderer sr)
    {
        var sprite = sr.Sprite;
        if (sprite is null || sr.Color.A <= 0) return;
        var t = sr.Transform;
        var scale = t.LossyScale;
        float w = sprite.WorldWidth * MathF.Abs(scale.X) * _pixelsPerUnit;
        float h = sprite.WorldHeight * MathF.Abs(scale.Y) * _pixelsPerUnit;
        if (w < 0.01f || h < 0.01f) return;
        var centre = ToPixels(t.Position);
        float reach = 0.5f * (w + h);
        if (centre.X + reach < _viewRect.X || centre.X - reach > _viewRect.X + _viewRect.Width
            || centre.Y + reach < _viewRect.Y || centre.Y - reach > _viewRect.Y + _viewRect.Height) return;

        var tex = sprite.Texture;
        var offset = sr.Material.TextureOffset;
        var tiling = sr.Material.TextureScale;
        bool wraps = sr.Tiled || offset != Vector2.Zero || tiling != Vector2.One;
        var gpu = wraps ? _textures.GetRepeating(tex) : _textures.Get(tex);

        // Texture space has row 0 at the top while offsets count upward, as world y does.
        Rectangle src;
        if (wraps)
        {
            float u0 = Frac(offset.X) * tex.Width;
            float v0 = Frac(1f - offset.Y - tiling.Y) * tex.Height;
            src = new Rectangle(u0, v0, tiling.X * tex.Width, tiling.Y * tex.Height);
        }
        else src = new Rectangle(0, 0, tex.Width, tex.Height);
        if (sr.FlipX ^ (scale.X < 0)) src.Width = -src.Width;
        if (scale.Y < 0) src.Height = -src.Height;

        SetAdditive(sr.Additive);
        Raylib.DrawTexturePro(gpu, src, new Rectangle(centre.X, centre.Y, w, h), new Vector2(w * 0.5f, h * 0.5f), -t.Rotation, ColorConvert.ToRaylib(sr.Color));
    }

    private static float Frac(float v) => v - MathF.Floor(v);

    private void DrawLine(LineRenderer line)
    {
        var pts = line.Positions;
        if (pts.Length < 2 || line.Color.A <= 0 || line.Width <= 0) return;
        EnsurePoints(pts.Length);
        float half = 0.5f * line.Width * _pixelsPerUnit;
        var color = ColorConvert.ToRaylib(line.Color);
        for (int i = 0; i < pts.Length; i++)
        {
            _points[i] = ToPixels(pts[i]);
            _halfWidths[i] = half;
            _colors[i] = color;
        }
        SetAdditive(false);
        DrawRibbon(pts.Length);
    }

    /// <summary>A ribbon from the oldest point to the object, narrowing and fading by age.</summary>
    private void DrawTrail(TrailRenderer trail)
    {
        int count = trail.PointCount;
        if (count == 0 || trail.TrailTime <= 0) return;
        EnsurePoints(count + 1);
        float life = trail.TrailTime;
        int n = 0;
        for (int i = 0; i < count; i++) Add(trail.GetPoint(i), trail.GetAge(i) / life);
        var head = trail.Transform.Position;
        if (Vector3.DistanceSquared(head, trail.GetPoint(count - 1)) > 1e-8f) Add(head, 0);
        if (n < 2) return;
        SetAdditive(false);
        DrawRibbon(n);

        void Add(Vector3 world, float age)
        {
            float k = Math.Clamp(age, 0f, 1f);
            _points[n] = ToPixels(world);
            _halfWidths[n] = 0.5f * _pixelsPerUnit * (trail.StartWidth + (trail.EndWidth - trail.StartWidth) * k);
            _colors[n] = ColorConvert.Lerp(trail.StartColor, trail.EndColor, k);
            n++;
        }
    }

    private void EnsurePoints(int n)
    {
        if (_points.Length >= n) return;
        int size = Math.Max(n, _points.Length * 2);
        _points = new Vector2[size];
        _halfWidths = new float[size];
        _colors = new Color[size];
    }

    /// <summary>
    /// A strip along the buffered points with mitred joints (miters capped so spikes stay short),
    /// one quad per segment with the colours and widths of its two ends.
    /// </summary>
    private void DrawRibbon(int n)
    {
        RlglQuads.Begin(0, n - 1);
        Vector2 prevL = default, prevR = default;
        for (int i = 0; i < n; i++)
        {
            var dirIn = i > 0 ? Direction(i - 1, i) : Vector2.Zero;
            var dirOut = i < n - 1 ? Direction(i, i + 1) : Vector2.Zero;
            if (dirIn == Vector2.Zero) dirIn = dirOut;
            if (dirOut == Vector2.Zero) dirOut = dirIn;
            var normIn = new Vector2(-dirIn.Y, dirIn.X);
            var tangent = dirIn + dirOut;
            Vector2 miter;
            float len;
            if (tangent.LengthSquared() < 1e-6f) { miter = normIn; len = 1f; }
            else
            {
                tangent = Vector2.Normalize(tangent);
                miter = new Vector2(-tangent.Y, tangent.X);
                float d = Vector2.Dot(miter, normIn);
                len = d > 0.5f ? 1f / d : 2f;
            }
            var off = miter * (_halfWidths[i] * len);
            var l = _points[i] + off;
            var r = _points[i] - off;
            if (i > 0) RlglQuads.Quad(prevL, prevR, r, l, _colors[i - 1], _colors[i - 1], _colors[i], _colors[i]);
            prevL = l;
            prevR = r;
        }
        RlglQuads.End();
    }

    private Vector2 Direction(int from, int to)
    {
        var d = _points[to] - _points[from];
        float len = d.Length();
        return len < 1e-4f ? Vector2.Zero : d / len;
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _textures.Dispose();
    }
}
