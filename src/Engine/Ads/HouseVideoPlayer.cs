/*
 * Builds an animated video screen out of UI nodes and reports its end or a press on close to the
 * network that opened it. Open sets the network and the clip length before it calls Build, which
 * finishes by posing the nodes for the first time. From then on Update adds unscaled time to
 * Elapsed, and Animate computes each position from that one value instead of moving things step by
 * step, so the picture doesn't depend on the frame rate. The network decides about the reward and
 * the closing, and takes the screen away through Remove.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Ads;

/// <summary>
/// The house clip on a full-screen canvas above everything: bubbles rising through the shaft,
/// coins spinning down, the hero bouncing, the title, a progress bar and a countdown on the close
/// control. Runs on real time. Its full-screen backing takes every press, so nothing under it
/// gets pointer input. Closing before the countdown ends forfeits the reward.
/// </summary>
public sealed class HouseVideoPlayer : Script
{
    public const string ObjectName = "HouseVideo";
    public const string CloseName = "HouseVideoClose";
    public const int CanvasSortOrder = 30000;
    public const string CloseGlyph = "×";

    private const int BubbleCount = 7;
    private const int CoinCount = 5;

    private readonly UIRect[] _bubbles = new UIRect[BubbleCount];
    private readonly UIRect[] _coins = new UIRect[CoinCount];
    /// <summary>
    /// Reused for each countdown number, so formatting one needs no new string.
    /// </summary>
    private readonly char[] _digits = new char[8];
    private HouseAdNetwork? _network;
    private UIRect? _hero;
    private UIRect? _title;
    private UIImage? _progress;
    private Label? _countdown;
    private Button? _close;
    private float _clip;
    /// <summary>
    /// The second last written to the label. No countdown value equals -1, so the first Animate
    /// writes the label.
    /// </summary>
    private int _shownSecond = -1;
    private bool _finished;

    /// <summary>Real seconds since the clip started.</summary>
    public float Elapsed { get; private set; }

    public bool Finished => _finished;
    public Button? CloseButton => _close;
    public Label? Countdown => _countdown;

    internal static HouseVideoPlayer Open(Runtime runtime, HouseAdNetwork network, HouseAdOptions options)
    {
        var root = runtime.Create(ObjectName);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var player = root.AddComponent<HouseVideoPlayer>();
        player._network = network;
        // The floor of 0.1 s keeps the length above zero, because Animate divides by it and the
        // first countdown number has to be at least 1.
        player._clip = MathF.Max(0.1f, options.ClipSeconds);
        player.Build(runtime, root.Transform, options.Art);
        runtime.MarkSurvivor(root);
        return player;
    }

    private void Build(Runtime rt, Transform root, HouseVideoArt art)
    {
        var screen = Node(rt, "Screen", root, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
        Image(screen, null, new ColorRgba(0.03f, 0.02f, 0.08f), raycast: true);
        if (art.Backdrop is not null)
            Image(Node(rt, "Shaft", root, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true), art.Backdrop, new ColorRgba(0.75f, 0.75f, 0.9f));

        for (int i = 0; i < BubbleCount; i++)
        {
            // The sizes repeat as 110, 135, 160 and 185; half the size as corner radius makes each
            // plain shape a circle.
            float size = 110 + 25 * (i % 4);
            var b = Node(rt, "Bubble", root, Vector2.Zero, Vector2.Zero, new Vector2(size, size));
            var img = Image(b, art.Bubble, art.Bubble is null ? new ColorRgba(0.6f, 0.85f, 1f, 0.55f) : ColorRgba.White);
            img.CornerRadius = size * 0.5f;
            _bubbles[i] = b.GetComponent<UIRect>()!;
        }
        for (int i = 0; i < CoinCount; i++)
        {
            var c = Node(rt, "Coin", root, Vector2.Zero, Vector2.Zero, new Vector2(96, 96));
            Image(c, art.Coin, art.Coin is null ? art.Accent : ColorRgba.White).CornerRadius = 48;
            _coins[i] = c.GetComponent<UIRect>()!;
        }
        var hero = Node(rt, "Hero", root, Vector2.Zero, new Vector2(540, 700), new Vector2(220, 220));
        Image(hero, art.Hero, art.Hero is null ? new ColorRgba(1f, 0.5f, 0.7f) : ColorRgba.White).CornerRadius = 110;
        _hero = hero.GetComponent<UIRect>();

        var title = Node(rt, "Title", root, new Vector2(0.5f, 0), new Vector2(0, 1480), new Vector2(1000, 200));
        var titleLabel = Text(title, art.Title, art.Font, 130, art.Accent);
        titleLabel.Outline = new ColorRgba(0.2f, 0.1f, 0.3f);
        _title = title.GetComponent<UIRect>();
        var tagline = Node(rt, "Tagline", root, new Vector2(0.5f, 0), new Vector2(0, 1320), new Vector2(1000, 120));
        Text(tagline, art.TaglineFor?.Invoke(rt) ?? art.Tagline, art.Font, 64, ColorRgba.White);

        var track = Node(rt, "ProgressTrack", root, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(1000, 24));
        Image(track, null, new ColorRgba(1, 1, 1, 0.2f)).CornerRadius = 12;
        var bar = Node(rt, "Progress", track.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
        _progress = Image(bar, null, art.Accent);
        _progress.Fill = FillMethod.Horizontal;
        _progress.FillAmount = 0;

        var close = Node(rt, CloseName, root, new Vector2(1, 1), new Vector2(-110, -110), new Vector2(140, 140));
        var badge = Image(close, null, new ColorRgba(0, 0, 0, 0.6f), raycast: true);
        badge.CornerRadius = 70;
        _close = close.AddComponent<Button>();
        _close.TargetImage = badge;
        _close.OnClick.Add(this, static p => p.CloseRequested());
        var label = Node(rt, "Count", close.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
        _countdown = Text(label, "", art.Font, 72, ColorRgba.White);
        _countdown.Bold = true;
        // This has to come last: Animate uses the bubble and coin arrays without null checks. It
        // also puts everything in place for time 0, ahead of the first Update.
        Animate();
    }

    protected internal override void Update()
    {
        // After the end the picture stands still and the network isn't told again, so one clip
        // can't earn its reward twice.
        if (_finished) return;
        Elapsed += Time.UnscaledDeltaTime;
        Animate();
        if (Elapsed < _clip) return;
        // The flag and the close glyph are set before the network is told, because ClipFinished
        // removes this player within the same call when CloseWhenFinished is set.
        _finished = true;
        _countdown?.SetText(CloseGlyph);
        _network?.ClipFinished(this);
    }

    /// <summary>
    /// Closing early earns nothing because the network grants the reward in ClipFinished only. It
    /// also ignores a request from a player that is no longer its current one.
    /// </summary>
    private void CloseRequested() => _network?.CloseRequested(this);

    internal void Remove() => Runtime?.Destroy(GameObject);

    private void Animate()
    {
        float t = Elapsed;
        float w = Canvas.ReferenceSize.X, h = Canvas.ReferenceSize.Y;
        for (int i = 0; i < BubbleCount; i++)
        {
            float speed = 260 + 40 * i;
            // Bubble i starts 310 units further up than the one before it and rises at its own
            // speed. The modulo keeps y between -150 and h + 150, so a bubble leaves past the top
            // and comes back from below. At t = 1, bubble 1 stands at 310 + 300 - 150 = 460.
            float y = (i * 310 + t * speed) % (h + 300) - 150;
            float x = w * (i + 0.5f) / BubbleCount + MathF.Sin(t * 1.7f + i) * 50;
            _bubbles[i].AnchoredPosition = new Vector2(x, y);
        }
        for (int i = 0; i < CoinCount; i++)
        {
            // The same wrap turned upside down: y falls from h + 100 to -100 and starts again at
            // the top. Coins share one speed of 330 units a second and are spaced 420 apart.
            float y = h + 100 - (i * 420 + t * 330) % (h + 200);
            float x = w * (i + 0.5f) / CoinCount + MathF.Cos(t + i * 2) * 70;
            _coins[i].AnchoredPosition = new Vector2(x, y);
            // Changing only the width makes a flat picture seem to spin. It swings between 96 and
            // 14.4, since the floor of 0.15 keeps a coin visible when it is edge-on.
            _coins[i].SizeDelta = new Vector2(96 * MathF.Max(0.15f, MathF.Abs(MathF.Cos(t * 4 + i))), 96);
        }
        if (_hero is not null) _hero.AnchoredPosition = new Vector2(540 + MathF.Sin(t * 1.3f) * 220, 620 + MathF.Abs(MathF.Sin(t * 3.2f)) * 380);
        if (_title is not null) _title.AnimScale = 1 + 0.04f * MathF.Sin(t * 4);
        if (_progress is not null) _progress.FillAmount = t / _clip;

        // Rounding up lets a 5 s clip start at 5 and show 1 through its last second: at t = 4.2
        // the remaining 0.8 gives 1. Once the time is up the value is below 1 and the label is
        // left alone, so that Update can put the close glyph there. An unchanged second returns
        // early too, which saves setting the text each frame.
        int second = (int)MathF.Ceiling(_clip - t);
        if (second == _shownSecond || _countdown is null || second < 1) return;
        _shownSecond = second;
        second.TryFormat(_digits, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        _countdown.SetText(_digits.AsSpan(0, n));
    }

    private static GameObject Node(Runtime rt, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool stretch = false)
    {
        var go = rt.Create(name, parent);
        var r = go.AddComponent<UIRect>();
        // A stretched node ignores anchor, position and size, which is why callers pass zeros for
        // them.
        if (stretch) r.Stretch();
        else r.Place(anchor, position, size);
        return go;
    }

    private static UIImage Image(GameObject go, Sprite? sprite, ColorRgba color, bool raycast = false)
    {
        var img = go.AddComponent<UIImage>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = raycast;
        return img;
    }

    private static Label Text(GameObject go, string text, FontAsset? font, float size, ColorRgba color)
    {
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.Font = font;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
