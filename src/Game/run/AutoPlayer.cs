using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Run;

/// <summary>
/// A built-in player for demos, soak runs and benchmarks. It plays through the pointer exactly as a
/// person does (press, drag, release on the touch panel): whenever the falling body needs a
/// platform, it draws a short stroke under it, tilted so the bounce carries the body towards the
/// next passage above. A body left lying on a wall is lifted by a stroke through its lower half,
/// and a body under the parachute is caught like a falling one.
/// </summary>
public sealed class AutoPlayer : Script
{
    /// <summary>Stop drawing this many seconds of game time into the run (null: never).</summary>
    public float? StopAfter;

    /// <summary>
    /// Chance that a fall it should catch goes unanswered, as a person's attention lapses now and then;
    /// it then draws nothing until the body has dropped out of sight. 0 plays flawlessly.
    /// </summary>
    public float MissChance;

    /// <summary>The stroke is drawn this far below the body's predicted centre.</summary>
    public float Clearance = 0.6f;

    /// <summary>Frames from the decision to the bubbles being in the world (press, drag, release, build).</summary>
    public int LatencyFrames = 5;

    /// <summary>While set, no new stroke is started (the body is let fall, to use a held parachute).</summary>
    public bool HoldOff;

    /// <summary>Past <see cref="StopAfter"/>: the player has stopped playing this run.</summary>
    public bool Stopped => StopAfter is float limit && Time.Time - _startTime > limit;

    /// <summary>Strokes drawn so far.</summary>
    public int Strokes { get; private set; }

    private const float FallSpeedToDraw = -0.6f;
    private const float RestSpeed = 0.1f;
    private const float RestBeforeLift = 0.5f;
    private const float MaxTilt = 55f;
    private const float TiltStep = 2.5f;
    private const float WallReach = 2.35f;
    private const float StrokeReach = 2.5f;

    private enum Phase { Idle, Pressed, Dragged }

    private readonly float[] _recent = new float[16];
    private Phase _phase;
    private Vector2 _strokeFrom;
    private Vector2 _strokeTo;
    private bool _armed = true;
    private float _strokeY;
    private float _strokeTime;
    private float _startTime;
    private float _restingFor;
    private bool _lapsed;
    private float _lapsedAtView;
    private Paint? _paint;
    private PlayerJump? _jump;
    private Let? _let;
    private float _bodyRadius = 0.25f;

    protected override void Start()
    {
        _startTime = Time.Time;
        _paint = Find("Panel")?.GetComponent<Paint>();
        _jump = GlobalGameObject.Player_Jump;
        if (_jump?.GetComponent<CircleCollider2D>() is { } circle) _bodyRadius = circle.WorldRadius;
        _let = GlobalGameObject.GameManager.IsPresent() ? GlobalGameObject.GameManager!.GetComponent<Let>() : null;
    }

    protected override void Update()
    {
        var cam = GlobalGameObject.CAM;
        if (!cam.IsPresent()) return;
        switch (_phase)
        {
            case Phase.Pressed:
                Input.Scripted.MoveTo(ToScreen(cam!, _strokeTo));
                _phase = Phase.Dragged;
                return;
            case Phase.Dragged:
                Input.Scripted.Release();
                _phase = Phase.Idle;
                return;
        }
        if (Time.TimeScale == 0 || HoldOff || Stopped) return;
        var body = GlobalGameObject.PlayerRB2D;
        if (!body.IsPresent() || _jump is null) return;

        var p = body!.Position;
        var v = body.Velocity;
        float bottom = cam!.ViewportToWorldPoint(0, 0).Y;
        if (_lapsed)
        {
            // Attention returns once the body is out of sight, or back in it after the parachute's rescue.
            bool rescued = bottom < _lapsedAtView - 1f;
            if (p.Y > bottom && v.Y <= 0.5f && !rescued) return;
            _lapsed = false;
        }
        if (v.Y > 0.5f) _armed = true;
        bool missed = !_armed && (p.Y < _strokeY - 0.5f || Time.Time - _strokeTime > Lifetime() + 0.3f);
        if (missed) _armed = true;
        // A body lying on something gets no bounce until a new contact begins: lift it with a stroke under it.
        // Still for longer than the top of any bounce lasts, it is lying (the contact flag cannot tell: any other contact's end clears it).
        _restingFor = v.Length() < RestSpeed && !_jump.ParashuteOpen ? _restingFor + Time.DeltaTime : 0;
        bool resting = _restingFor >= RestBeforeLift;
        // Under the open parachute the body sinks too slowly to count as falling, yet it needs a platform.
        bool falling = v.Y <= FallSpeedToDraw || _jump.ParashuteOpen;
        if (!resting && (!_armed || !falling) || !HasBudget()) return;

        float g = -Physics.Gravity.Y * body.GravityScale;
        float lead = LatencyFrames * Time.DeltaTime;
        // The lifting stroke runs through the lower half of the body, so its bubbles touch it below the centre.
        var at = resting
            ? new Vector2(p.X, p.Y - 0.6f * _bodyRadius)
            : new Vector2(p.X + v.X * lead, p.Y + v.Y * lead - 0.5f * g * lead * lead - Clearance);
        // A lifting stroke may reach down to the screen's edge: drawn above the body's centre it would press the body down.
        float lowest = bottom + (resting ? 0.02f : 0.2f);
        if (at.Y < lowest) at.Y = lowest;
        // Above the view there is no panel to draw on; wait until the body comes down into sight.
        if (at.Y > cam.ViewportToWorldPoint(0, 1).Y - 0.5f) return;

        if (!resting && MissChance > 0 && Random.Value < MissChance)
        {
            _lapsed = true;
            _lapsedAtView = bottom;
            return;
        }

        float tilt = ChooseTilt(at, g, body.Mass, v.Length());
        float r = tilt * MathX.Deg2Rad;
        // The bounce leaves along the stroke's normal, so a stroke turned by the tilt sends the body that way.
        var along = new Vector2(MathF.Cos(r), -MathF.Sin(r));
        float half = 0.45f * StrokeLength();
        _strokeFrom = at - along * half;
        _strokeTo = at + along * half;
        // Both ends on screen, inside the side walls: a press beyond the screen edge reaches no panel.
        float shift = 0;
        float lo = MathF.Min(_strokeFrom.X, _strokeTo.X), hi = MathF.Max(_strokeFrom.X, _strokeTo.X);
        if (lo < -StrokeReach) shift = -StrokeReach - lo;
        else if (hi > StrokeReach) shift = StrokeReach - hi;
        _strokeFrom.X += shift;
        _strokeTo.X += shift;
        // A person draws beside the buttons, not on them: a press there would work the button instead.
        var pressAt = ToScreen(cam, _strokeFrom);
        if (!OnPanel(pressAt) || !OnPanel(ToScreen(cam, _strokeTo))) return;
        Input.Scripted.Press(pressAt);
        _phase = Phase.Pressed;
        _armed = false;
        _strokeY = at.Y;
        _strokeTime = Time.Time;
        _restingFor = 0;
        _recent[Strokes % _recent.Length] = Time.Time;
        Strokes++;
    }

    /// <summary>A person knows the panel takes only so many strokes per platform lifetime; so does this player.</summary>
    private bool HasBudget()
    {
        int allowed = Math.Min(_paint?.HowPlatform ?? 5, _recent.Length);
        if (Strokes < allowed) return true;
        float oldest = _recent[(Strokes - allowed) % _recent.Length];
        return Time.Time - oldest > Lifetime() + 0.05f;
    }

    /// <summary>
    /// The tilt (degrees, positive to the right) whose bounce brings the body closest to the centre
    /// of the next passage as it rises through that row; plain height when no passage is known.
    /// </summary>
    private float ChooseTilt(Vector2 from, float g, float mass, float speed)
    {
        if (!NextPassage(from.Y, out var passage, out float gap) || g <= 0) return 0;
        float slack = MathF.Max(0, gap * 0.5f - 0.35f);
        // The bounce off a bubble: the contact lies on the body's rim, one radius from its centre.
        float v0 = _bodyRadius * (_jump!.PlayerJumpPower * 1.5f + speed) * Time.FixedDeltaTime / mass;
        float height = passage.Y - from.Y;
        float best = 0, bestScore = float.MaxValue;
        for (float tilt = -MaxTilt; tilt <= MaxTilt + 0.01f; tilt += TiltStep)
        {
            float r = tilt * MathX.Deg2Rad;
            float vx = v0 * MathF.Sin(r), vy = v0 * MathF.Cos(r);
            float disc = vy * vy - 2 * g * height;
            float score;
            if (disc < 0)
            {
                score = 100 + Math.Abs(tilt);
            }
            else
            {
                float t = (vy - MathF.Sqrt(disc)) / g;
                float x = from.X + vx * t;
                score = MathF.Max(0, MathF.Abs(x - passage.X) - slack) + 0.004f * MathF.Abs(tilt);
                if (MathF.Abs(x) > WallReach) score += 10;
            }
            if (score < bestScore) { bestScore = score; best = tilt; }
        }
        return best;
    }

    /// <summary>The centre of the lowest passage above a height: the cleaners sit in the passages.</summary>
    private bool NextPassage(float aboveY, out Vector2 centre, out float width)
    {
        centre = default;
        width = 0;
        var cleaners = _let?.AisleCleaner;
        if (cleaners is null) return false;
        bool found = false;
        for (int i = 0; i < cleaners.Length; i++)
        {
            var c = cleaners[i];
            if (c is null || !c.ActiveInHierarchy) continue;
            var pos = c.Transform.Position;
            if (pos.Y <= aboveY + 0.4f) continue;
            if (!found || pos.Y < centre.Y) { centre = pos.XY(); width = c.Transform.LocalScale.X; found = true; }
        }
        return found;
    }

    private float StrokeLength() => _paint is null ? 1f : MathF.Min(1.5f, _paint._SizePlatform);

    private float Lifetime() => _paint is null ? 0.5f : _paint._TimerPlatform;

    private bool OnPanel(Vector2 screen)
    {
        var hit = Runtime!.Ui.Raycast(screen);
        return hit is null || _paint is null || hit == _paint.GameObject;
    }

    private static Vector2 ToScreen(Camera cam, Vector2 world)
    {
        var s = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }
}
