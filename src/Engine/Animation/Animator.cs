/*
 * Steps a state machine: each Advance enters the default state if none is current, follows at most
 * one transition when a parameter has changed, then moves StateTime, fires the events passed and
 * poses the object. SetInteger only records the value, so its transition waits for the next
 * Advance, while Play switches at once. Parameters and playhead belong to each animator; the
 * controller is only read.
 */
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/>: integer parameters pick states through the
/// transitions; the current state poses the object. Runs on scaled time unless
/// <see cref="UnscaledTime"/> is set (overlays shown while the game is paused).
/// </summary>
public sealed class Animator : Behaviour
{
    private Dictionary<string, int> _ints = new();
    private bool _dirty = true;

    public AnimatorController? Controller { get; set; }
    public bool UnscaledTime { get; set; }
    public string? CurrentState { get; private set; }
    public float StateTime { get; private set; }

    public void SetInteger(string name, int value)
    {
        if (_ints.TryGetValue(name, out int old) && old == value) return;
        _ints[name] = value;
        _dirty = true;
    }

    public int GetInteger(string name) => _ints.GetValueOrDefault(name);

    public bool IsInState(string name) => CurrentState == name;

    public void Play(string state)
    {
        if (Controller is null || !Controller.States.ContainsKey(state)) return;
        Enter(state);
    }

    private void Enter(string state)
    {
        CurrentState = state;
        StateTime = 0;
        // Posing at 0 right away keeps the previous state's pose from lingering until the next
        // Advance; events are left to Advance.
        if (Controller!.States.TryGetValue(state, out var s)) s.Pose?.Invoke(GameObject, 0);
    }

    internal void Advance(float scaledDt, float realDt)
    {
        if (!Enabled || Controller is null || IsDestroyed || !GameObject.ActiveInHierarchy) return;
        if (CurrentState is null) Enter(Controller.DefaultState);
        if (_dirty)
        {
            _dirty = false;
            foreach (var t in Controller.Transitions)
            {
                if (t.To == CurrentState || t.From is not null && t.From != CurrentState) continue;
                // The first match in list order wins. A parameter never set matches nothing, not
                // even a transition on 0, although GetInteger reports 0 for it.
                if (_ints.TryGetValue(t.Parameter, out int v) && v == t.Value) { Enter(t.To); break; }
            }
        }
        if (!Controller.States.TryGetValue(CurrentState!, out var state)) return;
        float dt = UnscaledTime ? realDt : scaledDt;
        float before = StateTime;
        StateTime += dt;
        if (state.Duration <= 0) { state.Pose?.Invoke(GameObject, 1); return; }
        if (state.Loop)
        {
            // StateTime keeps growing over loops. With Duration 2, going from 1.9 to 2.1 gives
            // from 1.9, to 0.1 and wrapped true.
            FireEvents(state, before % state.Duration, StateTime % state.Duration, StateTime >= state.Duration && (int)(before / state.Duration) != (int)(StateTime / state.Duration));
            state.Pose?.Invoke(GameObject, StateTime % state.Duration / state.Duration);
            return;
        }
        FireEvents(state, before, MathF.Min(StateTime, state.Duration), false);
        state.Pose?.Invoke(GameObject, MathF.Min(1, StateTime / state.Duration));
        // An event or pose may have called Play, so Next applies only while this state is still
        // current.
        if (StateTime >= state.Duration && state.Next is not null && CurrentState == state.Name) Enter(state.Next);
    }

    private void FireEvents(AnimationState state, float from, float to, bool wrapped)
    {
        foreach (var (time, ev) in state.Events)
        {
            // The span excludes its start and includes its end, so an event on a frame boundary
            // fires once; time 0 needs its own case on the first step.
            bool hit = wrapped ? time > from || time <= to : time > from && time <= to || from == 0 && time == 0 && to > 0;
            if (hit) ev(GameObject);
        }
    }

    internal override void OnAttachedToRuntime() => Runtime!.Animators.Add(this);

    internal override void OnCopied()
    {
        // A separate dictionary keeps SetInteger on the copy from changing the source's
        // parameters.
        _ints = new Dictionary<string, int>(_ints);
        CurrentState = null;
        StateTime = 0;
        _dirty = true;
    }
}
