namespace Cerrojo.Host.Automation;

/// <summary>
/// Runs a script written with async/await one game frame at a time, on the thread that calls
/// <see cref="Tick"/> (the game's own). Call <see cref="Tick"/> once before each frame: the
/// script runs until it awaits <see cref="NextFrame"/> again, so whatever input it set is
/// what that frame polls. Every continuation is queued on this script's own context and run
/// inside <see cref="Tick"/>; nothing ever runs on another thread.
/// </summary>
public sealed class FrameScript
{
    private readonly Func<FrameScript, Task> _body;
    private readonly FrameContext _context;
    private Task? _task;
    private Action? _resume;

    public FrameScript(Func<FrameScript, Task> body)
    {
        _body = body;
        _context = new FrameContext();
    }

    /// <summary>The script has ended, well or not.</summary>
    public bool IsFinished => _task is { IsCompleted: true };

    /// <summary>Why the script ended early, once it has.</summary>
    public Exception? Fault => _task is { IsFaulted: true } t ? t.Exception!.GetBaseException() : null;

    /// <summary>Frames the script has been given.</summary>
    public long Frames { get; private set; }

    /// <summary>Runs the script up to its next wait for a frame.</summary>
    public void Tick()
    {
        if (IsFinished) return;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        try
        {
            if (_task == null)
            {
                _task = _body(this);
            }
            else
            {
                Frames++;
                var resume = _resume;
                _resume = null;
                resume?.Invoke();
            }
            _context.Drain();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Waits until the next <see cref="Tick"/>: one game frame has run with the input set so far.</summary>
    public FrameAwaiter NextFrame() => new(this);

    /// <summary>The awaitable of one frame.</summary>
    public readonly struct FrameAwaiter(FrameScript script) : System.Runtime.CompilerServices.INotifyCompletion
    {
        public FrameAwaiter GetAwaiter() => this;
        public bool IsCompleted => false;
        public void GetResult() { }

        public void OnCompleted(Action continuation)
        {
            if (script._resume != null) throw new InvalidOperationException("a frame script waits for one frame at a time");
            script._resume = continuation;
        }
    }

    /// <summary>Queues continuations to run inside the script's tick, on the game's thread.</summary>
    private sealed class FrameContext : SynchronizationContext
    {
        private readonly Queue<(SendOrPostCallback Callback, object? State)> _queue = new();

        public override void Post(SendOrPostCallback d, object? state)
        {
            lock (_queue) _queue.Enqueue((d, state));
        }

        public override void Send(SendOrPostCallback d, object? state) => d(state);

        public override SynchronizationContext CreateCopy() => this;

        public void Drain()
        {
            while (true)
            {
                (SendOrPostCallback Callback, object? State) next;
                lock (_queue)
                {
                    if (_queue.Count == 0) return;
                    next = _queue.Dequeue();
                }
                next.Callback(next.State);
            }
        }
    }
}
