using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Platform.Services;

/// <summary>
/// The graphics driver and raylib free much of a scene's loading memory in its first seconds
/// and minutes (staging copies once its pieces are on the GPU, the last scene's letters and
/// pictures once unloaded, the compiler's scratch memory), and glibc keeps what was freed. A
/// while into each scene, and whenever the C heap has shrunk by <see cref="ShrinkWorthTrimming"/>
/// since, its free memory is given back to the system, on a worker thread so no frame waits.
/// </summary>
public sealed class NativeHeapTrimmer
{
    /// <summary>Frames into a scene before the first trim: its uploads are done and what it does not draw unloaded.</summary>
    public const int FramesIntoScene = 300;

    /// <summary>Frames between looks at how much the C heap holds.</summary>
    public const int FramesBetweenLooks = 120;

    /// <summary>How far the bytes in use must fall after a trim for the next one to be worth it.</summary>
    public const long ShrinkWorthTrimming = 8 << 20;

    private string? _scene;
    private long _frames;
    private long _inUseAtTrim = long.MaxValue;
    private int _busy;

    /// <summary>Call once a frame with the scene shown.</summary>
    public void AfterFrame(string? scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _frames = 0;
        }
        _frames++;
        if (_frames < FramesIntoScene || (_frames - FramesIntoScene) % FramesBetweenLooks != 0) return;
        bool first = _frames == FramesIntoScene;
        string shown = scene ?? "no scene";
        if (Interlocked.Exchange(ref _busy, 1) == 1) return;
        _ = Task.Run(() =>
        {
            try { Look(first, shown); }
            finally { Volatile.Write(ref _busy, 0); }
        });
    }

    private void Look(bool first, string scene)
    {
        long inUse = NativeHeap.Usage()?.InUse ?? 0;
        if (!first && inUse > _inUseAtTrim - ShrinkWorthTrimming)
        {
            // Grown since the last trim: a later fall is measured from here.
            _inUseAtTrim = Math.Max(_inUseAtTrim, inUse);
            return;
        }
        var watch = System.Diagnostics.Stopwatch.StartNew();
        NativeHeap.GiveBack();
        _inUseAtTrim = inUse;
        if (first) Log.Info($"the C heap's free memory given back {FramesIntoScene} frames into '{scene}' ({watch.Elapsed.TotalMilliseconds:0.0} ms on a worker)");
    }
}
