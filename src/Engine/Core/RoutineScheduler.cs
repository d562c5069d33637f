using System.Collections;

namespace BubbleShaft.Engine.Core;

/// <summary>
/// Runs scripts' timed routines. Entries are pooled and the lists keep their capacity, so a
/// steady stream of routines allocates nothing here (only the caller's enumerator, if it makes one).
/// </summary>
public sealed class RoutineScheduler
{
    internal enum WaitKind { NextFrame, Scaled, Real, EndOfFrame, Fixed, Condition }

    internal sealed class Entry
    {
        public Script? Owner;
        public IEnumerator? Routine;
        public WaitKind Kind;
        public double Until;
        public int FrameSet;
        public IWaitCondition? Condition;
        public int Generation;
    }

    private readonly List<Entry> _active = new();
    private readonly Stack<Entry> _free = new();
    private readonly GameTime _time;
    private readonly Action<Script, Exception> _onError;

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
            return default; // an inactive script's routines could never run
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Owner = owner;
        e.Routine = routine;
        e.Generation++;
        var handle = new Coroutine(e, e.Generation);
        _active.Add(e);
        Advance(e); // runs until the first yield, like a plain call
        return handle;
    }

    internal void Stop(Coroutine handle)
    {
        var e = handle.Entry;
        if (e is null || e.Generation != handle.Generation) return;
        e.Routine = null;
    }

    internal void StopAll(Script owner)
    {
        foreach (var e in _active)
            if (e.Owner == owner) e.Routine = null;
    }

    /// <summary>Ends every routine of scripts on the object (deactivation or destruction).</summary>
    internal void StopAllOn(GameObject obj)
    {
        foreach (var e in _active)
            if (e.Routine is not null && e.Owner is not null && e.Owner.GameObject == obj) e.Routine = null;
    }

    /// <summary>After the each-frame hooks: next-frame, scaled, real and condition waits.</summary>
    internal void ResumeAfterUpdate()
    {
        int frame = _time.FrameCount;
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _active[i];
            if (e.Routine is null) continue;
            bool due = e.Kind switch
            {
                WaitKind.NextFrame => e.FrameSet < frame,
                WaitKind.Scaled => e.FrameSet < frame && _time.TimeD >= e.Until,
                WaitKind.Real => e.FrameSet < frame && _time.RealTimeD >= e.Until,
                WaitKind.Condition => e.FrameSet < frame && !(e.Condition?.KeepWaiting ?? false),
                _ => false,
            };
            if (due) Advance(e);
        }
        Compact();
    }

    internal void ResumeAfterFixedStep() => ResumeKind(WaitKind.Fixed);

    internal void ResumeEndOfFrame() => ResumeKind(WaitKind.EndOfFrame);

    private void ResumeKind(WaitKind kind)
    {
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _active[i];
            if (e.Routine is not null && e.Kind == kind) Advance(e);
        }
    }

    private void Advance(Entry e)
    {
        var owner = e.Owner!;
        if (!owner.IsActiveAndEnabled) { e.Routine = null; return; }
        bool more;
        try
        {
            more = e.Routine!.MoveNext();
        }
        catch (Exception ex)
        {
            e.Routine = null;
            _onError(owner, ex);
            return;
        }
        if (!more || e.Routine is null) { e.Routine = null; return; }
        e.FrameSet = _time.FrameCount;
        e.Condition = null;
        switch (e.Routine.Current)
        {
            case WaitForSeconds w:
                e.Kind = WaitKind.Scaled;
                e.Until = _time.TimeD + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                e.Kind = WaitKind.Real;
                e.Until = _time.RealTimeD + r.Seconds;
                break;
            case WaitForEndOfFrame:
                e.Kind = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                e.Kind = WaitKind.Fixed;
                break;
            case IWaitCondition c:
                e.Kind = WaitKind.Condition;
                e.Condition = c;
                break;
            default:
                e.Kind = WaitKind.NextFrame;
                break;
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var e = _active[r];
            if (e.Routine is null)
            {
                e.Owner = null;
                e.Condition = null;
                e.Generation++;
                _free.Push(e);
            }
            else _active[w++] = e;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }
}
