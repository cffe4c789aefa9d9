using System.Numerics;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Scenes;

/// <summary>
/// The scenes of the game by name, loading, and the fade-to-colour transition: the overlay's
/// opacity rises by the speed factor per second, the scene is loaded under full cover, then
/// the overlay falls at the same speed. A request while a transition runs is ignored.
/// </summary>
[WorldSystem(900)]
public sealed class SceneManager : IWorldSystem, IPointerBlocker
{
    private enum FadePhase { None, Covering, Revealing }

    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private World _world = null!;
    private string? _pendingLoad;
    private string? _fadeTarget;
    private FadePhase _phase;

    public void Attach(World world) => _world = world;

    /// <summary>The name of the loaded scene, or null before the first load.</summary>
    public string? Current { get; private set; }

    /// <summary>Raised after a scene was built and its objects went live.</summary>
    public event Action<string>? Loaded;

    /// <summary>Raised when a fade toward a scene begins: what that scene needs can be made under the cover.</summary>
    public event Action<string>? Coming;

    public bool IsFading => _phase != FadePhase.None;

    /// <summary>A fade covers the world: no touch reaches it while one runs.</summary>
    public bool BlocksPointer(Vector2 screenPoint) => IsFading;

    /// <summary>The overlay's opacity, 0 to 1; the platform draws it over everything.</summary>
    public float FadeAlpha { get; private set; }

    public Color FadeColor { get; private set; } = Color.Black;

    public float FadeSpeed { get; private set; }

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// Loads a scene: at once outside a frame, at the end of the current frame inside one.
    /// An unknown name is logged and changes nothing.
    /// </summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"no scene named '{name}'");
            return;
        }
        if (_world.Time.InFrame) _pendingLoad = name;
        else LoadNow(name);
    }

    /// <summary>Starts a fade to <paramref name="name"/>. Returns false (and does nothing) while another runs.</summary>
    public bool FadeTo(string name, Color color, float speed)
    {
        if (IsFading) return false;
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"no scene named '{name}' to fade to");
            return false;
        }
        if (speed <= 0f || float.IsNaN(speed)) speed = 1f;
        _fadeTarget = name;
        FadeColor = color;
        FadeSpeed = speed * FadeSpeedScale;
        FadeAlpha = 0f;
        _phase = FadePhase.Covering;
        Coming?.Invoke(name);
        return true;
    }

    private float _fadeSpeedScale = 1f;

    /// <summary>Every fade started from now on runs this many times faster (the player's short fades).</summary>
    public float FadeSpeedScale
    {
        get => _fadeSpeedScale;
        set => _fadeSpeedScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    public void AfterLateUpdate(float dt)
    {
        switch (_phase)
        {
            case FadePhase.Covering:
                FadeAlpha = MathF.Min(1f, FadeAlpha + FadeSpeed * dt);
                if (FadeAlpha >= 1f)
                {
                    _pendingLoad = _fadeTarget;
                    _phase = FadePhase.Revealing;
                }
                break;
            case FadePhase.Revealing:
                // The first revealing frame is the one after the load: the new scene shows under full cover.
                if (_pendingLoad != null) break;
                FadeAlpha = MathF.Max(0f, FadeAlpha - FadeSpeed * dt);
                if (FadeAlpha <= 0f)
                {
                    _phase = FadePhase.None;
                    _fadeTarget = null;
                }
                break;
        }
    }

    public void EndFrame()
    {
        if (_pendingLoad == null) return;
        var name = _pendingLoad;
        _pendingLoad = null;
        LoadNow(name);
    }

    /// <summary>
    /// The scene before is gone: its memory is collected and the heap's free space given back to
    /// the system, so what the game holds is the new scene's whatever came before. It runs
    /// under the load's cover, once a load.
    /// </summary>
    private static void GiveBackMemory() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private void LoadNow(string name)
    {
        _world.UnloadSceneObjects();
        Current = name;
        try
        {
            _builders[name](_world);
        }
        catch (Exception ex) when (!_world.RethrowComponentErrors)
        {
            Log.Error($"building scene '{name}' failed: {ex}");
        }
        _world.Flush();
        // Before the collection: what the handlers let go (music the new scene does not play) is given back with the rest.
        Loaded?.Invoke(name);
        var pause = GC.GetTotalPauseDuration();
        GiveBackMemory();
        Log.Info($"scene '{name}' loaded (the last one's memory given back in {(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:0} ms)");
    }
}
