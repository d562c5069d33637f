/*
 * Turns finger strokes into short-lived bubble platforms. Press and drag collect world points in
 * PointArrayList; release copies them to ArrayPoint, and Painter walks that copy, taking pooled
 * bubbles and scheduling each one's expiry. Delayed calls made in Awake carry the later steps:
 * ending the stroke, parking the cursor, expiring bubbles and lowering the platform count. The
 * bubble arrays must have been handed over before the first stroke, and they share one index per
 * bubble. Pointer input is ignored while the time scale is 0.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Powerups;

namespace BubbleShaft.Game.Run;

using BubbleShaft.Game.Profiles;

/// <summary>
/// The full-screen touch panel "Panel": records a stroke under the finger while the cursor circle
/// and its trail follow it, and on release turns the stroke into a chain of bubbles from the pool,
/// each crumbling on its own after the platform lifetime plus up to 0.7 seconds.
/// </summary>
public sealed class Paint : Script, IPointerDownHandler, IDragHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler
{
    public const float CursorTrailTime = 5f;
    public const float LifetimeSpread = 0.7f;

    public GameObject? GroundPaint;
    public CircleCollider2D? GroundCC;
    public SpriteRenderer? GroundSR;
    public SpriteRenderer? circle;
    public TrailRenderer? trailRenderer;
    public Transform? CursorPool;

    /// <summary>The finished stroke; its first <see cref="ArrayPointCount"/> entries count (the array is reused).</summary>
    public Vector2[] ArrayPoint = Array.Empty<Vector2>();
    public int ArrayPointCount;
    public List<Vector2> PointArrayList = new();
    public Vector2 _mousePos;
    public int HowPlatform = 5;
    /// <summary>
    /// Platforms counted as standing: raised when a stroke is accepted, lowered by a delayed call
    /// once the platform time has passed, and compared with HowPlatform to refuse new strokes.
    /// </summary>
    public int HowPlatformCreate;
    public BubbleSoundEffect? _sound;
    public GameObject[]? _Bubble;
    public CircleCollider2D[]? _BubbleCC;
    public SpriteRenderer[]? _BubbleSR;
    public Transform? BubblePool;
    public Helper? helper;
    public Button? SupSonicButt;
    public float _SizePlatform;
    public float _TimerPlatform;
    public float _SizeMagnetic;

    /// <summary>
    /// Index of the bubble last taken, or -1 before the first. Painter passes it to the expiry
    /// call, so it must change together with GroundPaint, GroundCC and GroundSR.
    /// </summary>
    private int _groundIndex = -1;
    private DelayedCalls<Paint, int>? _strokeEnds;
    private DelayedCalls<Paint, int>? _cursorReturns;
    private DelayedCalls<Paint, int>? _expiries;
    private DelayedCalls<Paint, int>? _platformCounts;

    /// <summary>Routine objects made for bubble expiry so far; flat once play is steady.</summary>
    public int ExpiryRoutinesCreated => _expiries?.Created ?? 0;

    protected override void Awake()
    {
        // The callbacks are static and receive the panel as an argument, so they capture nothing.
        _strokeEnds = new DelayedCalls<Paint, int>(this, static (p, _) => p.StrokeEndDue());
        _cursorReturns = new DelayedCalls<Paint, int>(this, static (p, _) => p.ParkCursor());
        _expiries = new DelayedCalls<Paint, int>(this, static (p, i) => p.Expire(i));
        _platformCounts = new DelayedCalls<Paint, int>(this, static (p, _) => p.HowPlatformCreate--);
    }

    protected override void Start()
    {
        BubblePool = Find("BubblePool")?.Transform;
        CursorPool = Find("CursorPool")?.Transform;
        var cursor = GlobalGameObject.Cursor;
        trailRenderer = cursor.IsPresent() ? cursor!.GetComponent<TrailRenderer>() : null;

        var settings = Find("ManagerMenuData")?.GetComponent<MenuDataManager>();
        if (settings is not null)
        {
            _SizePlatform = settings._sizePlatform;
            _TimerPlatform = settings._timerPlatform;
            _SizeMagnetic = settings._sizeMagnetic;
        }
        else
        {
            _SizePlatform = 3.5f;
            _TimerPlatform = 3f;
            _SizeMagnetic = 3f;
        }
        // Runs after the settings so that the global platform length and time win over them; the
        // magnet size still comes from the settings or the default.
        if (GlobalGameObject.Save_In_Game_Manager.IsPresent())
        {
            _SizePlatform = GlobalVariables.PlatformLong;
            _TimerPlatform = GlobalVariables.PlatformTime;
        }

        var magnet = Find("Magnet")?.GetComponent<CircleCollider2D>();
        if (magnet is not null) magnet.Radius = _SizeMagnetic;

        _sound = Find("SoundManager")?.GetComponent<BubbleSoundEffect>();
        var manager = GlobalGameObject.GameManager;
        helper = manager.IsPresent() ? manager!.GetComponent<Helper>() : null;
    }

    // ------------------------------------------------------------------ pointer

    public void OnPointerDown(PointerEventData data)
    {
        if (Time.TimeScale == 0) return;
        ReadTouch();
        if (circle is null) circle = GlobalGameObject.Cursor;
        if (circle.IsPresent())
        {
            if (trailRenderer is not null) trailRenderer.TrailTime = CursorTrailTime;
            circle!.Transform.Position = new Vector3(_mousePos, 0);
            circle.GameObject.SetActive(true);
            PointArrayList.Add(circle.Transform.Position.XY());
        }
        if (helper is { teleport: true } && SupSonicButt.IsPresent() && SupSonicButt!.GetComponent<SuperSonicButt>() is { } sonic)
            sonic.OnPointDown = _mousePos;
    }

    public void OnDrag(PointerEventData data)
    {
        if (Time.TimeScale == 0) return;
        ReadTouch();
        if (!circle.IsPresent()) return;
        circle!.Transform.Position = new Vector3(_mousePos, 0);
        PointArrayList.Add(circle.Transform.Position.XY());
    }

    public void OnPointerUp(PointerEventData data)
    {
        // The end of the stroke goes through a zero-delay routine instead of a direct call, and
        // StrokeEndDue checks the cursor again when it runs.
        if (_strokeEnds is not null) StartCoroutine(_strokeEnds.After(0f, 0));
    }

    public void OnBeginDrag(PointerEventData data) { }

    public void OnEndDrag(PointerEventData data) { }

    /// <summary>Only the first touch counts; without a touch the last position stays.</summary>
    private void ReadTouch()
    {
        var cam = GlobalGameObject.CAM;
        if (Input.TouchCount > 0 && cam.IsPresent())
            _mousePos = cam!.ScreenToWorldPoint(new Vector3(Input.GetTouch(0).Position, 0)).XY();
    }

    private void StrokeEndDue()
    {
        if (circle.IsPresent()) On_Pointer_Up();
    }

    // ------------------------------------------------------------------ stroke end

    /// <summary>The stroke ends: the cursor goes home, and the stroke becomes a platform unless too many exist.</summary>
    public void On_Pointer_Up()
    {
        if (Time.TimeScale != 0)
        {
            int n = PointArrayList.Count;
            // Grows to at least double, so longer strokes seldom allocate: from 40 entries, 50
            // points give 80 and 100 points give 100. Older points may remain beyond n, which is
            // why readers must stop at ArrayPointCount.
            if (ArrayPoint.Length < n) ArrayPoint = new Vector2[Math.Max(n, ArrayPoint.Length * 2)];
            PointArrayList.CopyTo(ArrayPoint);
            ArrayPointCount = n;
            PointArrayList.Clear();
            if (circle.IsPresent())
            {
                // Cuts the trail before the cursor is parked, so the jump home draws no streak;
                // the next press restores the trail time.
                if (trailRenderer is not null) trailRenderer.TrailTime = 0;
                if (_cursorReturns is not null) StartCoroutine(_cursorReturns.AfterFixedStep(0));
            }
        }
        // The recorded points are already cleared here, so a stroke refused by the platform limit
        // is dropped and does not run into the next one.
        if (Time.TimeScale == 0 || HowPlatformCreate >= HowPlatform) return;
        Painter();
        // Lifts a negative count to zero before the increment, so the new platform counts as at
        // least one.
        if (HowPlatformCreate < 0) HowPlatformCreate = 0;
        HowPlatformCreate++;
        _sound?.BubbleStartPlay();
    }

    private void ParkCursor()
    {
        if (!circle.IsPresent()) return;
        circle!.GameObject.SetActive(false);
        if (CursorPool is not null) circle.Transform.Position = CursorPool.Position;
    }

    // ------------------------------------------------------------------ platform

    /// <summary>
    /// Bubbles along the stroke, one scaled radius apart, until the stroke's length would reach
    /// the platform length; the segment that reaches it gets none.
    /// </summary>
    public void Painter()
    {
        float sum = 0;
        // n points make n - 1 segments, so a tap that recorded a single point lays no bubbles.
        for (int i = 0; i < ArrayPointCount - 1; i++)
        {
            var from = ArrayPoint[i];
            var to = ArrayPoint[i + 1];
            float d = Vector2.Distance(from, to);
            sum += d;
            // Tested before any bubble is laid on the segment. With a platform length of 3.5 and
            // segments of 1 each, the sums 1, 2 and 3 pass and the fourth segment ends the
            // platform.
            if (sum >= _SizePlatform) break;
            float total = 0;
            do
            {
                float s = Random.Range(0.3f, 1f);
                // Leaves only the inner loop; the next segment tries again.
                if (!TakeBubble()) break;
                GroundPaint!.Transform.LocalScale = new Vector3(s, s, 1);
                total += GroundCC!.Radius * s;
                // The running total decides the place on the segment: with radius 1, scale 0.5 and
                // a segment of length 2, the first bubble sits a quarter of the way along. The
                // size is drawn per bubble, so the spacing varies with it.
                GroundPaint.Transform.Position = new Vector3(MathX.Lerp(from, to, total / d), 0);
                float lifetime = Random.Range(_TimerPlatform, _TimerPlatform + LifetimeSpread);
                // The index goes in by value, so later bubbles moving _groundIndex on do not
                // change which one this call expires.
                if (_expiries is not null) StartCoroutine(_expiries.After(lifetime, _groundIndex));
            }
            while (total < d);
        }
        // The platform stops counting after the base time, although its last bubbles may stand up
        // to 0.7 seconds longer: at 3 seconds a new stroke is allowed while some remain until 3.7.
        if (_platformCounts is not null) StartCoroutine(_platformCounts.After(_TimerPlatform, 0));
        ArrayPointCount = 0;
    }

    /// <summary>The first free bubble becomes the current one; with none free the current one is reused.</summary>
    private bool TakeBubble()
    {
        if (_Bubble is not null && BubblePool is not null)
        {
            int i = ObjectPool.FirstFree(_Bubble, BubblePool);
            if (i >= 0)
            {
                _groundIndex = i;
                GroundPaint = _Bubble[i];
                GroundCC = _BubbleCC?[i];
                GroundSR = _BubbleSR?[i];
            }
        }
        // Fails when no bubble has been taken yet or the current one has no collider, since
        // Painter needs the radius for its spacing.
        if (GroundPaint is null || GroundCC is null) return false;
        GroundPaint.SetActive(true);
        return true;
    }

    /// <summary>A bubble's time is up: restored if it was hidden, parked; only an intact bubble pops audibly.</summary>
    private void Expire(int index)
    {
        if (_Bubble is null || index < 0 || index >= _Bubble.Length) return;
        var bubble = _Bubble[index];
        bool hidden = false;
        var sr = _BubbleSR?[index];
        var cc = _BubbleCC?[index];
        // Disabled components mean BackToThePool.NoVisible hid the bubble early. Both must be
        // switched on again here, because TakeBubble only activates the object and the next
        // platform would otherwise get an invisible bubble without collisions.
        if (sr is not null && !sr.Enabled) { sr.Enabled = true; hidden = true; }
        if (cc is not null && !cc.Enabled) { cc.Enabled = true; hidden = true; }
        bubble.SetActive(false);
        if (BubblePool is not null) bubble.Transform.Position = BubblePool.Position;
        if (!hidden) _sound?.BubbleEndPlay();
    }
}
