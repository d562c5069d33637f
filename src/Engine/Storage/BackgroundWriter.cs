namespace BubbleShaft.Engine.Storage;

/// <summary>
/// Writes whole-store snapshots on its own thread, newest first: a snapshot handed over while an
/// earlier one is being written replaces any that is still waiting, so a slow disk costs writes,
/// never frames. Failures are collected for the owner to report on its own thread.
/// </summary>
internal sealed class BackgroundWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly Func<byte[], string?> _write;
    private readonly List<string> _failures = new();
    private Thread? _thread;
    private byte[]? _pending;
    private bool _busy;
    private bool _stopping;

    /// <param name="write">Writes one snapshot; returns null, or why it failed.</param>
    public BackgroundWriter(Func<byte[], string?> write) => _write = write;

    /// <summary>Snapshots written so far (tests read it to see coalescing).</summary>
    public int Written { get; private set; }

    public void Submit(byte[] snapshot)
    {
        lock (_gate)
        {
            if (_stopping) throw new ObjectDisposedException(nameof(BackgroundWriter));
            _pending = snapshot;
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Preferences writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Blocks until every snapshot handed over has been written or has failed.</summary>
    public void WaitIdle()
    {
        lock (_gate)
        {
            while (_pending is not null || _busy) Monitor.Wait(_gate);
        }
    }

    /// <summary>The failures since the last call, oldest first; empty when none.</summary>
    public void TakeFailures(List<string> into)
    {
        lock (_gate)
        {
            if (_failures.Count == 0) return;
            into.AddRange(_failures);
            _failures.Clear();
        }
    }

    public void Dispose()
    {
        Thread? thread;
        lock (_gate)
        {
            _stopping = true;
            thread = _thread;
            Monitor.PulseAll(_gate);
        }
        thread?.Join();
    }

    private void Run()
    {
        while (true)
        {
            byte[] snapshot;
            lock (_gate)
            {
                while (_pending is null && !_stopping) Monitor.Wait(_gate);
                if (_pending is null) return;
                snapshot = _pending;
                _pending = null;
                _busy = true;
            }

            string? failure;
            try
            {
                failure = _write(snapshot);
            }
            catch (Exception e)
            {
                failure = e.Message;
            }

            lock (_gate)
            {
                if (failure is not null) _failures.Add(failure);
                Written++;
                _busy = false;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
