using Cerrojo.Host.Diagnostics;
using Cerrojo.Platform.Ui;

namespace Cerrojo.Platform.Services;

/// <summary>
/// What a scene's loading leaves in the managed heap is given back once the scene has settled:
/// the pixels its textures let go once on the GPU, the reading of its light map, the sounds'
/// rendering, and the last scene's pictures, which the UI unloads a while into the new one. A
/// compacting collection then returns the free space's pages to the system. Without it the large
/// objects' free space and the load's peak stayed resident for good: 20 to 25 MB of the room's
/// first minute. It is one pause of about 10 ms, two seconds into a scene (and again when its
/// baked light comes later and lets its pixels go).
/// </summary>
public sealed class SettledSceneCollector
{
    /// <summary>Frames into a scene before its collection: the UI has unloaded the last scene's pictures by then.</summary>
    public const long FramesIntoScene = UiRenderer.FontSettleFrames + 1;

    private string? _scene;
    private long _frames;
    private bool _collected;
    private bool _pending;

    /// <summary>
    /// Call once a frame with the scene shown, whether the renderer has every piece of it on the GPU,
    /// and whether textures let their pixels go since the last call. True when it collected.
    /// </summary>
    public bool AfterFrame(string? scene, bool uploaded, bool pixelsLetGo)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _frames = 0;
            _collected = false;
        }
        _frames++;
        _pending |= pixelsLetGo;
        if (_frames < FramesIntoScene || !uploaded || (_collected && !_pending)) return false;
        _collected = true;
        _pending = false;
        var pause = GC.GetTotalPauseDuration();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"'{scene}' has settled: its loading's memory given back in {(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:0.0} ms");
        return true;
    }
}
