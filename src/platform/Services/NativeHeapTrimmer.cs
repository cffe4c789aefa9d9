using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Platform.Services;

/// <summary>
/// The graphics driver and raylib free most of a scene's loading memory a few seconds into it
/// (staging copies once its pieces are on the GPU, the last scene's letters once unloaded), and
/// glibc keeps what was freed. A while into each scene, and every half minute after, the C heap's
/// free memory is given back to the system, on a worker thread so no frame waits for it.
/// </summary>
public sealed class NativeHeapTrimmer
{
    /// <summary>Frames into a scene before the first trim: its uploads are done and the fonts it does not draw unloaded.</summary>
    public const int FramesIntoScene = 300;

    /// <summary>Frames between later trims.</summary>
    public const int FramesBetween = 1800;

    private string? _scene;
    private long _frames;

    /// <summary>Call once a frame with the scene shown.</summary>
    public void AfterFrame(string? scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _frames = 0;
        }
        _frames++;
        if (_frames == FramesIntoScene)
        {
            string shown = scene ?? "no scene";
            NativeHeap.GiveBackInBackground(took => Log.Info($"the C heap's free memory given back {FramesIntoScene} frames into '{shown}' ({took.TotalMilliseconds:0.0} ms on a worker)"));
        }
        else if (_frames > FramesIntoScene && (_frames - FramesIntoScene) % FramesBetween == 0) NativeHeap.GiveBackInBackground();
    }
}
