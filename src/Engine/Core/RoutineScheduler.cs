using System.Collections;

namespace BubbleShaft.Engine.Core;

/// <summary>
/// Runs scripts' timed routines. Entries are pooled and the lists keep their capacity, so a
/// steady stream of routines allocates nothing here (only the caller's enumerator, if it makes one).
/// What each routine waits for sits in a flat array beside the entry list, and live routines are
/// counted by kind of wait with the earliest timed wait kept, so hundreds of long waits cost a
/// frame almost nothing: frames where none can be due skip them, others scan the array, not the entries.
/// </summary>
public sealed class RoutineScheduler
{
    internal enum WaitKind { NextFrame, Scaled, Real, EndOfFrame, Fixed, Condition }

    internal sealed class Entry
    {
        public Script? Owner;
        public IEnumerator? Routine;
        public IWaitCondition? Condition;
        public int Generation;
        /// <summary>Inside its own step: a routine object may already be back in its pool there.</summary>
        public bool Running;
        /// <summary>Position in the entry list and the wait array.</summary>
        public int Index;
    }

    /// <summary>The wait of the entry at the same index; not live while the routine runs or once it ended.</summary>
    private struct Wait
    {
        public bool Live;
        public WaitKind Kind;
        public int FrameSet;
        public double Until;
    }

    private readonly List<Entry> _active = new();
    private readonly Stack<Entry> _free = new();
    private readonly GameTime _time;
    private readonly Action<Script, Exception> _onError;
    private Wait[] _waits = new Wait[64];
    private readonly int[] _waiting = new int[Enum.GetValues<WaitKind>().Length];
    // No scaled or real wait ends before these (they may be early, never late).
    private double _nextScaled = double.PositiveInfinity;
    private double _nextReal = double.PositiveInfinity;
    // Ended routines still in the list; they are swept out in batches, as each sweep moves every later entry.
    private int _ended;

    internal RoutineScheduler(GameTime time, Action<Script, Exception> onError)
    {
        _time = time;
        _onError = onError;
    }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var e in _active) if (e.Routine is not null) n++;
            return n;
        }
    }

    internal Coroutine Start(Script owner, IEnumerator routine)
    {
        if (!owner.IsActiveAndEnabled)
        {
            // An inactive script's routines could never run.
            (routine as IReusableRoutine)?.Abandon();
            return default;
        }
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Owner = owner;
        e.Routine = routine;
        owner.LiveRoutines++;
        e.Generation++;
        e.Index = _active.Count;
        var handle = new Coroutine(e, e.Generation);
        _active.Add(e);
        if (e.Index == _waits.Length) Array.Resize(ref _waits, _waits.Length * 2);
        _waits[e.Index] = default;
        Advance(e); // runs until the first yield, like a plain call
        return handle;
    }

    internal void Stop(Coroutine handle)
    {
        var e = handle.Entry;
        if (e is null || e.Generation != handle.Generation) return;
        Drop(e);
    }

    internal void StopAll(Script owner)
    {
        if (owner.LiveRoutines == 0) return;
        foreach (var e in _active)
            if (e.Owner == owner) Drop(e);
    }

    /// <summary>Ends every routine of scripts on the object (deactivation or destruction).</summary>
    internal void StopAllOn(GameObject obj)
    {
        if (!HasLiveRoutines(obj)) return;
        foreach (var e in _active)
            if (e.Routine is not null && e.Owner is not null && e.Owner.GameObject == obj) Drop(e);
    }

    private static bool HasLiveRoutines(GameObject obj)
    {
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script { LiveRoutines: > 0 }) return true;
        return false;
    }

    /// <summary>After the each-frame hooks: next-frame, scaled, real and condition waits.</summary>
    internal void ResumeAfterUpdate()
    {
        if (_waiting[(int)WaitKind.NextFrame] > 0 || _waiting[(int)WaitKind.Condition] > 0
            || _time.TimeD >= _nextScaled || _time.RealTimeD >= _nextReal)
            ResumeDue();
        Compact();
    }

    private void ResumeDue()
    {
        int frame = _time.FrameCount;
        double time = _time.TimeD, real = _time.RealTimeD;
        // Recomputed over the waits that remain; routines armed meanwhile lower the fields as they are armed.
        _nextScaled = double.PositiveInfinity;
        _nextReal = double.PositiveInfinity;
        double nextScaled = double.PositiveInfinity, nextReal = double.PositiveInfinity;
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            // Not used past the resume: a routine started by it may grow the array.
            ref readonly var w = ref _waits[i];
            if (!w.Live) continue;
            bool due;
            switch (w.Kind)
            {
                case WaitKind.Scaled:
                    if (time < w.Until) { if (w.Until < nextScaled) nextScaled = w.Until; continue; }
                    due = w.FrameSet < frame;
                    if (!due) nextScaled = Math.Min(nextScaled, w.Until);
                    break;
                case WaitKind.Real:
                    if (real < w.Until) { if (w.Until < nextReal) nextReal = w.Until; continue; }
                    due = w.FrameSet < frame;
                    if (!due) nextReal = Math.Min(nextReal, w.Until);
                    break;
                case WaitKind.NextFrame:
                    due = w.FrameSet < frame;
                    break;
                case WaitKind.Condition:
                    due = w.FrameSet < frame && !(_active[i].Condition?.KeepWaiting ?? false);
                    break;
                default:
                    continue;
            }
            if (due) Advance(_active[i]);
        }
        _nextScaled = Math.Min(_nextScaled, nextScaled);
        _nextReal = Math.Min(_nextReal, nextReal);
    }

    internal void ResumeAfterFixedStep() => ResumeKind(WaitKind.Fixed);

    internal void ResumeEndOfFrame() => ResumeKind(WaitKind.EndOfFrame);

    private void ResumeKind(WaitKind kind)
    {
        if (_waiting[(int)kind] == 0) return;
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            var w = _waits[i];
            if (w.Live && w.Kind == kind) Advance(_active[i]);
        }
    }

    private void Advance(Entry e)
    {
        Unarm(e);
        var owner = e.Owner!;
        if (!owner.IsActiveAndEnabled) { Drop(e); return; }
        bool more;
        e.Running = true;
        try
        {
            more = e.Routine!.MoveNext();
        }
        catch (Exception ex)
        {
            e.Running = false;
            End(e);
            _onError(owner, ex);
            return;
        }
        e.Running = false;
        if (!more || e.Routine is null) { End(e); return; }
        e.Condition = null;
        var kind = WaitKind.NextFrame;
        double until = 0;
        switch (e.Routine.Current)
        {
            case WaitForSeconds w:
                kind = WaitKind.Scaled;
                until = _time.TimeD + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                kind = WaitKind.Real;
                until = _time.RealTimeD + r.Seconds;
                break;
            case WaitForEndOfFrame:
                kind = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                kind = WaitKind.Fixed;
                break;
            case IWaitCondition c:
                kind = WaitKind.Condition;
                e.Condition = c;
                break;
        }
        _waits[e.Index] = new Wait { Live = true, Kind = kind, FrameSet = _time.FrameCount, Until = until };
        _waiting[(int)kind]++;
        NoteDue(kind, until);
    }

    private void NoteDue(WaitKind kind, double until)
    {
        if (kind == WaitKind.Scaled) _nextScaled = Math.Min(_nextScaled, until);
        else if (kind == WaitKind.Real) _nextReal = Math.Min(_nextReal, until);
    }

    private void Unarm(Entry e)
    {
        ref var w = ref _waits[e.Index];
        if (!w.Live) return;
        w.Live = false;
        _waiting[(int)w.Kind]--;
    }

    /// <summary>Ends a routine that did not run out; a pooled routine object goes back to its pool.</summary>
    private void Drop(Entry e)
    {
        var routine = e.Routine;
        End(e);
        if (!e.Running && routine is IReusableRoutine reusable) reusable.Abandon();
    }

    private void End(Entry e)
    {
        Unarm(e);
        if (e.Routine is not null)
        {
            e.Owner!.LiveRoutines--;
            _ended++;
        }
        e.Routine = null;
    }

    private void Compact()
    {
        if (_ended < Math.Max(32, _active.Count >> 3)) return;
        _ended = 0;
        int w = 0;
        while (w < _active.Count && _active[w].Routine is not null) w++;
        for (int r = w; r < _active.Count; r++)
        {
            var e = _active[r];
            if (e.Routine is null)
            {
                e.Owner = null;
                e.Condition = null;
                e.Generation++;
                _free.Push(e);
            }
            else
            {
                _active[w] = e;
                _waits[w] = _waits[r];
                e.Index = w++;
            }
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }
}
