/*
 * Draw is the single entry and runs two passes over the canvas trees: the first maps images to the
 * buttons that restyle them, the second walks the trees and paints. Immediate-mode labels follow
 * last, through the same text painter. The walk shares two pieces of state that each level must
 * put back before returning: the current clip rectangle and the count of enclosing disabled
 * buttons. Conversion from canvas units to window pixels relies on the viewport and scale fields,
 * so nothing may be drawn before Draw has set them.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using Raylib_cs;
using EngineTransform = BubbleShaft.Engine.Core.Transform;

namespace BubbleShaft.Engine.Rendering;

/// <summary>
/// Draws the interface: canvases by sort order, each tree depth-first in sibling order so later
/// siblings cover earlier ones. Inactive objects and their children are skipped; children of a
/// <see cref="RectMask"/> are clipped to it. Immediate-mode labels go over everything.
/// </summary>
internal sealed class UiPainter
{
    private readonly GpuTextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly TextPainter _text = new();
    private readonly List<Canvas> _canvases = new();
    private readonly Dictionary<UIImage, Button> _buttonOf = new();

    /// <summary>How strongly a disabled button's caption shows.</summary>
    public const float DisabledCaptionAlpha = 0.55f;

    /// <summary>
    /// A count rather than a flag, because disabled buttons can nest: leaving the inner one must
    /// not brighten captions still inside the outer one.
    /// </summary>
    private int _insideDisabledButton;
    /// <summary>
    /// Reused by each pie. A full set is six points: the start, four corners and the end.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[7];

    private Runtime _runtime = null!;
    private PlayViewport _vp;
    /// <summary>
    /// Window pixels per canvas unit on each axis; a viewport twice as wide as the reference size
    /// gives 2 for x.
    /// </summary>
    private float _unitX, _unitY, _fontUnit;
    private Rectangle _clip;
    private readonly Label _guiLabel = new() { Wrap = false, Align = TextAlign.Left };

    public UiPainter(GpuTextureCache textures, FontLibrary fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Draw(Runtime runtime, PlayViewport vp)
    {
        _runtime = runtime;
        _vp = vp;
        _unitX = vp.Width / Canvas.ReferenceSize.X;
        _unitY = vp.Height / Canvas.ReferenceSize.Y;
        _fontUnit = Canvas.CanvasToPixels(runtime.Screen);

        _canvases.Clear();
        _canvases.AddRange(runtime.Ui.CanvasesInOrder());

        // Collected before anything is painted, because a button's target image may come earlier
        // in the walk than the button itself.
        _buttonOf.Clear();
        for (int i = 0; i < _canvases.Count; i++) CollectButtons(_canvases[i].Transform);
        _clip = new Rectangle(vp.X, vp.Y, vp.Width, vp.Height);
        for (int i = 0; i < _canvases.Count; i++) Walk(_canvases[i].Transform);
        _canvases.Clear();
        _buttonOf.Clear();
        DrawGui(runtime.Gui);
    }

    private void DrawGui(ImmediateGui gui)
    {
        var labels = gui.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var g = labels[i];
            _guiLabel.Text = g.Text;
            _guiLabel.FontSize = g.Style.FontSize;
            _guiLabel.Color = g.Style.TextColor;
            _guiLabel.Font = g.Style.Font;
            var font = _fonts.Get(g.Style.Font, _runtime.Assets, _runtime.Log);
            // Reference pixels from the top-left, as canvas units with y turned over.
            var r = g.Rect;
            // The y given is the label's top edge, while a canvas rectangle starts at its bottom.
            // With a reference height of 600, say, a label at y 10 that is 20 high starts at 570.
            var canvasRect = new RectF(new Vector2(r.Min.X, Canvas.ReferenceSize.Y - r.Min.Y - r.Size.Y), r.Size);
            _text.Draw(_guiLabel, font, ToPixels(canvasRect), _fontUnit, 1f, -1, 0);
        }
    }

    private void CollectButtons(EngineTransform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        // A button that is enabled but not interactable still counts, so it can choose its own
        // sprite and colour. If two buttons share a target image, the one visited later wins.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Button { Enabled: true, TargetImage: { } img } b) _buttonOf[img] = b;
        for (int i = 0; i < t.ChildCount; i++) CollectButtons(t.GetChild(i));
    }

    private void Walk(EngineTransform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        // A disabled button's caption fades with it, so the whole control reads as disabled.
        bool disabled = go.GetComponent<Button>() is { Enabled: true, Interactable: false };
        if (disabled) _insideDisabledButton++;
        WalkObject(t, go);
        if (disabled) _insideDisabledButton--;
    }

    /// <summary>
    /// Graphics are painted in component order, before the children. An object without a UIRect
    /// paints nothing itself, yet its children are still walked.
    /// </summary>
    private void WalkObject(EngineTransform t, GameObject go)
    {
        var rect = go.GetComponent<UIRect>();
        if (rect is not null)
        {
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is UIImage { Enabled: true } image) DrawImage(image, rect);
                else if (comps[i] is Label { Enabled: true } label) DrawLabel(label, rect);
            }
        }
        if (rect is not null && go.GetComponent<RectMask>() is { Enabled: true })
        {
            // The mask starts here, after the object's own graphics, so it clips only the
            // children. Intersecting with the current clip keeps a nested mask inside its outer
            // one, and an empty result skips the whole subtree.
            var saved = _clip;
            _clip = Intersect(_clip, ToPixels(rect.CanvasRect));
            if (_clip.Width > 0 && _clip.Height > 0)
            {
                SetScissor(_clip);
                for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
            }
            // Siblings painted next need the outer clip again, both in the field and in the
            // scissor.
            _clip = saved;
            SetScissor(_clip);
            return;
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
    }

    private static void SetScissor(Rectangle r)
    {
        // Raylib keeps one scissor rectangle, not a stack, so the old one is ended and the new one
        // set in full.
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        // Rectangles that don't overlap get size zero, not a negative one: spans 0..10 and 20..30
        // give a left of 20, a right of 10 and a width of 0.
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>A canvas rectangle (origin bottom-left) as window pixels (origin top-left).</summary>
    private Rectangle ToPixels(RectF r)
        => new(_vp.X + r.Min.X * _unitX, _vp.Y + _vp.Height - r.Max.Y * _unitY, r.Size.X * _unitX, r.Size.Y * _unitY);

    private void DrawLabel(Label label, UIRect rect)
    {
        float alpha = rect.EffectiveAlpha * (_insideDisabledButton > 0 ? DisabledCaptionAlpha : 1f);
        if (alpha <= 0 || label.Color.A <= 0) return;
        var font = _fonts.Get(label.Font, _runtime.Assets, _runtime.Log);
        // The caret blinks twice a second on real time, so it shows while the game is paused too.
        bool caretOn = label.Caret >= 0 && (int)(_runtime.Time.UnscaledTime * 2.5f) % 2 == 0;
        _text.Draw(label, font, ToPixels(rect.CanvasRect), _fontUnit * rect.EffectiveScale, alpha, caretOn ? label.Caret : -1, _fontUnit);
    }

    private void DrawImage(UIImage image, UIRect rect)
    {
        // Without a button the lookup leaves null, and the image's own sprite and colour are used.
        _buttonOf.TryGetValue(image, out var button);
        var sprite = button?.CurrentSprite ?? image.Sprite;
        var color = button is null ? image.Color : button.DisplayColor(image.Color);
        float alpha = rect.EffectiveAlpha;
        if (alpha * color.A <= 0) return;
        var tint = ColorConvert.ToRaylib(color, alpha);
        var dst = ToPixels(rect.CanvasRect);
        if (dst.Width <= 0 || dst.Height <= 0) return;

        Texture2D tex = default;
        var src = new Rectangle(0, 0, 1, 1);
        if (sprite is not null)
        {
            tex = _textures.Get(sprite.Texture);
            src = new Rectangle(0, 0, sprite.Texture.Width, sprite.Texture.Height);
            if (image.PreserveAspect) dst = FitAspect(dst, src.Width / src.Height);
        }

        // FillAmount counts only when a fill method is set; an amount of 1 or more paints the
        // whole image.
        float fill = image.Fill == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0) return;
        if (fill < 1)
        {
            switch (image.Fill)
            {
                case FillMethod.Horizontal:
                    // Target and source shrink together, so the picture is cut off rather than
                    // squeezed.
                    dst.Width *= fill;
                    src.Width *= fill;
                    break;
                case FillMethod.Vertical:
                    // Keeps the bottom part: at y 100, height 80 and fill 0.25, the top moves to
                    // 160 and the height becomes 20.
                    dst.Y += dst.Height * (1 - fill);
                    dst.Height *= fill;
                    src.Y += src.Height * (1 - fill);
                    src.Height *= fill;
                    break;
                case FillMethod.Radial:
                    // Without a sprite, a texture size of one matches the 1 by 1 source rectangle,
                    // keeping coordinates within 0..1.
                    DrawRadial(sprite is null ? 0 : tex.Id, sprite is null ? Vector2.One : new Vector2(tex.Width, tex.Height), src, dst, fill, tint);
                    return;
            }
        }

        if (sprite is not null)
        {
            Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, tint);
            return;
        }
        float radius = image.CornerRadius * MathF.Min(_unitX, _unitY);
        float shorter = MathF.Min(dst.Width, dst.Height);
        // Raylib takes roundness as a fraction of half the shorter side: radius 10 on a side of 40
        // gives 0.5, capped at 1.
        if (radius <= 0.5f || shorter <= 1f) Raylib.DrawRectangleRec(dst, tint);
        else Raylib.DrawRectangleRounded(dst, MathF.Min(1f, 2f * radius / shorter), 0, tint);
    }

    private static Rectangle FitAspect(Rectangle r, float aspect)
    {
        if (aspect <= 0) return r;
        // A box wider than the picture keeps its height and is centred across: 200 by 100 with
        // aspect 1 becomes 100 by 100, moved right by 50.
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rectangle(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rectangle(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    /// <summary>
    /// A pie of the rectangle, clockwise from 12 o'clock. Between two corners the edge is straight,
    /// so the fan needs only the start, the corners passed and the end point.
    /// </summary>
    private void DrawRadial(uint textureId, Vector2 texSize, Rectangle src, Rectangle dst, float fill, Color tint)
    {
        var c = new Vector2(dst.X + dst.Width * 0.5f, dst.Y + dst.Height * 0.5f);
        float hw = dst.Width * 0.5f, hh = dst.Height * 0.5f;
        float end = fill * MathF.Tau;
        // Angle from 12 o'clock to the top right corner, an eighth of a turn for a square; the
        // other corners follow by symmetry.
        float corner = MathF.Atan2(hw, hh);
        int n = 0;
        _fan[n++] = EdgePoint(c, hw, hh, 0);
        for (int k = 0; k < 4; k++)
        {
            float a = k switch { 0 => corner, 1 => MathF.PI - corner, 2 => MathF.PI + corner, _ => MathF.Tau - corner };
            // Corners are tested in clockwise order, which keeps the fan sorted. The strict
            // comparison stops a corner lying exactly at the end from being added twice. A square
            // at fill 0.5 passes two corners, giving four points and three slices.
            if (a < end) _fan[n++] = EdgePoint(c, hw, hh, a);
        }
        _fan[n++] = EdgePoint(c, hw, hh, end);

        RlglQuads.Begin(textureId, n - 1);
        var uc = Uv(c, src, dst, texSize);
        for (int i = 0; i + 1 < n; i++)
        {
            var ua = Uv(_fan[i], src, dst, texSize);
            var ub = Uv(_fan[i + 1], src, dst, texSize);
            RlglQuads.Vertex(c, uc, tint);
            RlglQuads.Vertex(_fan[i], ua, tint);
            RlglQuads.Vertex(_fan[i + 1], ub, tint);
            // Each slice is a triangle sent as a quad, so its last point is repeated.
            RlglQuads.Vertex(_fan[i + 1], ub, tint);
        }
        RlglQuads.End();
    }

    private static Vector2 EdgePoint(Vector2 c, float hw, float hh, float angle)
    {
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        // Distance along the ray to the vertical sides, and below to the horizontal ones; the
        // nearer is where it leaves the rectangle. Infinity rules out sides the ray runs parallel
        // to, so straight up depends on the height alone.
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.PositiveInfinity;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.PositiveInfinity;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    private static Vector2 Uv(Vector2 p, Rectangle src, Rectangle dst, Vector2 texSize)
    {
        // Maps the point's relative place in the target onto the source, then divides by the
        // texture size. The target must not have zero width or height; DrawImage returns early for
        // those.
        float u = (src.X + (p.X - dst.X) / dst.Width * src.Width) / texSize.X;
        float v = (src.Y + (p.Y - dst.Y) / dst.Height * src.Height) / texSize.Y;
        return new Vector2(u, v);
    }
}
