using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Runtime;

/// <summary>
/// Operations scheduled by name after a number of seconds (and optionally repeated).
/// They run after the frame's Update, reach disabled components, and die with their component.
/// </summary>
public sealed class DelayedCalls
{
    private sealed class Entry
    {
        public required Component Target;
        public required string Operation;
        public double DueTime;
        public float Interval;
        public long Sequence;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly GameTime _time;
    private long _sequence;

    internal DelayedCalls(GameTime time) => _time = time;

    public int PendingCount => _entries.Count(e => !e.Cancelled);

    public void Schedule(Component target, string operation, float seconds, float interval)
    {
        if (!MessageDispatcher.Has(target, operation))
        {
            Log.Warn($"{target}: no operation '{operation}' to call later");
            return;
        }
        _entries.Add(new Entry
        {
            Target = target,
            Operation = operation,
            DueTime = _time.Time + Math.Max(0f, seconds),
            Interval = interval,
            Sequence = _sequence++,
        });
    }

    public void CancelAll(Component target)
    {
        foreach (var e in _entries) if (e.Target == target) e.Cancelled = true;
    }

    public void Cancel(Component target, string operation)
    {
        foreach (var e in _entries) if (e.Target == target && e.Operation == operation) e.Cancelled = true;
    }

    public bool IsPending(Component target, string? operation = null) =>
        _entries.Any(e => !e.Cancelled && e.Target == target && (operation == null || e.Operation == operation));

    /// <summary>Runs every call that is due, in the order due time then scheduling order.</summary>
    internal void Run()
    {
        _entries.RemoveAll(IsGone);
        if (_entries.Count == 0) return;
        // Every frame: no query, no sort by key, nothing made that is thrown away.
        double now = _time.Time;
        _due.Clear();
        foreach (var e in _entries) if (e.DueTime <= now + 1e-9) _due.Add(e);
        _due.Sort(ByDueTime);
        foreach (var e in _due)
        {
            if (e.Cancelled || e.Target.IsDestroyed) continue;
            if (e.Interval > 0f) e.DueTime += e.Interval;
            else e.Cancelled = true;
            MessageDispatcher.Call(e.Target, e.Operation);
        }
        _due.Clear();
        _entries.RemoveAll(IsCancelled);
    }

    private readonly List<Entry> _due = new();
    private static readonly Predicate<Entry> IsGone = e => e.Cancelled || e.Target.IsDestroyed;
    private static readonly Predicate<Entry> IsCancelled = e => e.Cancelled;

    // Due time, then the order they were scheduled in (every entry's sequence differs: the order is total).
    private static readonly Comparison<Entry> ByDueTime = (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Sequence.CompareTo(b.Sequence);

    internal void Clear() => _entries.Clear();
}
