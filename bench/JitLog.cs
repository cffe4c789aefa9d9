using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Cerrojo.Bench;

/// <summary>
/// The methods the runtime compiles on one thread while a stretch of work runs, from the
/// runtime's own compiler events: what a warm-up ahead of time still misses. Each method is
/// timed from its compiling's start to its code's arrival (on that thread, so another thread's
/// work in between is in the figure on a busy machine).
/// </summary>
internal sealed class JitLog : EventListener
{
    private const EventKeywords Jit = (EventKeywords)0x10;
    private const int JittingStarted = 145, MethodLoadVerbose = 143;

    private readonly ConcurrentQueue<(long Thread, DateTime When, int Id, string Name)> _events = new();
    private volatile bool _on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, Jit);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventId is not (JittingStarted or MethodLoadVerbose) || e.Payload == null || e.PayloadNames == null) return;
        string Field(string name) => e.PayloadNames.IndexOf(name) is int i and >= 0 ? e.Payload[i]?.ToString() ?? "" : "";
        _events.Enqueue((e.OSThreadId, e.TimeStamp, e.EventId, $"{Field("MethodNamespace")}::{Field("MethodName")}"));
    }

    /// <summary>Runs <paramref name="work"/> and prints the slowest methods compiled on this thread meanwhile, grouped by type.</summary>
    public void Report(string what, Action work, int top = 25)
    {
        long thread = CurrentThread();
        _on = true;
        var from = DateTime.UtcNow;
        work();
        var to = DateTime.UtcNow;
        // The runtime hands its events over in batches: let the last ones arrive.
        Thread.Sleep(1500);
        _on = false;
        var started = new Dictionary<string, DateTime>();
        var methods = new List<(string Name, double Ms)>();
        foreach (var (t, when, id, name) in _events)
        {
            if (t != thread || when.ToUniversalTime() < from || when.ToUniversalTime() > to) continue;
            if (id == JittingStarted) started[name] = when;
            else if (started.Remove(name, out var start)) methods.Add((name, (when - start).TotalMilliseconds));
        }
        _events.Clear();
        Console.WriteLine($"  compiled on the main thread during {what}: {methods.Count} methods, {methods.Sum(m => m.Ms):0.0} ms");
        foreach (var g in methods.GroupBy(m => m.Name[..m.Name.IndexOf("::", StringComparison.Ordinal)]).OrderByDescending(g => g.Sum(m => m.Ms)).Take(top))
            Console.WriteLine($"    {g.Sum(m => m.Ms),6:0.0} ms {g.Count(),4} x {g.Key}  ({string.Join(", ", g.OrderByDescending(m => m.Ms).Take(3).Select(m => m.Name[(m.Name.IndexOf("::", StringComparison.Ordinal) + 2)..]))})");
    }

    /// <summary>The operating system's id of the calling thread, as the runtime's events carry it (0 where it cannot be had).</summary>
    private static long CurrentThread()
    {
        try { return OperatingSystem.IsLinux() ? gettid() : 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
    }

    [DllImport("libc")]
    private static extern int gettid();
}
