using System.Collections;

namespace BubbleShaft.Engine.Core;

/// <summary>
/// Timed routines of one kind for one script: each waits once, then makes one call with its
/// argument. The routine objects and their waits are reused, so a steady stream of them (a routine
/// per bubble, per stroke, per coin) allocates nothing once the pool has grown to the peak; a
/// routine stopped before its call (its object deactivated) comes back as well.
/// </summary>
public sealed class DelayedCalls<TOwner, TArg> where TOwner : class
{
    private readonly Stack<Call> _free = new();
    private readonly TOwner _owner;
    private readonly Action<TOwner, TArg> _then;

    /// <param name="then">Kept for the owner's lifetime; pass a non-capturing lambda.</param>
    /// <param name="reserve">Routine objects made at once, for as many calls as usually wait together.</param>
    public DelayedCalls(TOwner owner, Action<TOwner, TArg> then, int reserve = 0)
    {
        _owner = owner;
        _then = then;
        for (int i = 0; i < reserve; i++) _free.Push(new Call(this));
        Created = reserve;
    }

    /// <summary>Routine objects made so far; stays flat in steady state.</summary>
    public int Created { get; private set; }
    public int FreeCount => _free.Count;

    /// <summary>A routine that waits the seconds of scaled time (0: until the next frame), then calls.</summary>
    public IEnumerator After(float seconds, TArg arg)
    {
        var call = Take();
        call.Wait.Seconds = seconds;
        call.Arm(call.Wait, arg);
        return call;
    }

    /// <summary>A routine that waits for the next physics step, then calls.</summary>
    public IEnumerator AfterFixedStep(TArg arg)
    {
        var call = Take();
        call.Arm(WaitForFixedUpdate.Instance, arg);
        return call;
    }

    private Call Take()
    {
        if (_free.Count > 0) return _free.Pop();
        Created++;
        return new Call(this);
    }

    private sealed class Call : IEnumerator, IReusableRoutine
    {
        private readonly DelayedCalls<TOwner, TArg> _home;
        private object? _yield;
        private TArg _arg = default!;
        private int _state;

        public Call(DelayedCalls<TOwner, TArg> home) => _home = home;

        public WaitForSeconds Wait { get; } = new(0);
        public object? Current { get; private set; }

        public void Arm(object yield, TArg arg)
        {
            _yield = yield;
            _arg = arg;
            _state = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            if (_state == 0)
            {
                _state = 1;
                Current = _yield;
                return true;
            }
            if (_state != 1) return false;
            // Back in the pool before the call: the call may start another routine of this kind,
            // which may take this object; the scheduler never touches it again once we return false.
            _home._then(_home._owner, Release());
            return false;
        }

        public void Abandon()
        {
            if (_state != 2) Release();
        }

        /// <summary>Ends this use and returns to the pool; gives back the argument it held.</summary>
        private TArg Release()
        {
            _state = 2;
            Current = null;
            var arg = _arg;
            _arg = default!;
            _home._free.Push(this);
            return arg;
        }

        public void Reset() => _state = 0;
    }
}
