using System.Numerics;
using System.Reflection;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Storage;

namespace Cerrojo.Host.Scene;

/// <summary>How a world is set up: its clock and the platform's services.</summary>
public sealed class WorldOptions
{
    public IFrameClock Clock { get; init; } = new FixedStepClock(1f / 60f);
    public int RandomSeed { get; init; } = Environment.TickCount;
    public IPlatformServices Platform { get; init; } = new NullPlatformServices();

    /// <summary>Component faults throw out of the frame instead of being logged (tests).</summary>
    public bool RethrowComponentErrors { get; init; }

    /// <summary>The progress store the game saves into; none for worlds that save nothing.</summary>
    public ProgressStore? Store { get; init; }
}

/// <summary>
/// The running game: every scene object, the frame loop that calls the components in their
/// fixed order, and the host systems (tweens, physics, input, UI, audio, scenes, store).
/// One per running game; the headless driver and the window both step it.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<IWorldSystem> _systems = new();
    private readonly Dictionary<Type, IWorldSystem> _systemsByType = new();
    private readonly IFrameClock _clock;
    private double _fixedAccumulator;
    private ProgressStore? _store;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        _clock = options.Clock;
        Platform = options.Platform;
        Random = new SeededRandom(options.RandomSeed);
        RethrowComponentErrors = options.RethrowComponentErrors;
        _store = options.Store;
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCalls(Time);
        InstallSystems();
    }

    public GameTime Time { get; } = new();

    /// <summary>
    /// The progress store. Saves made during a frame become durable in one write at the
    /// frame's end; saves made outside a frame are durable when they return.
    /// </summary>
    public ProgressStore Store
    {
        get => _store ?? throw new InvalidOperationException("this world has no progress store");
        set => _store = value;
    }

    public bool HasStore => _store != null;

    private readonly HashSet<string> _unheard = new(StringComparer.Ordinal);

    /// <summary>The names of the messages sent here that no component received, in no order.</summary>
    public IReadOnlyCollection<string> UnheardMessages => _unheard;

    /// <summary>Says that a message sent to <paramref name="target"/> reached no component (see <see cref="SceneObject.SendMessage(string)"/>).</summary>
    public void ReportUnheard(SceneObject target, string operation)
    {
        // Once a name: a place entered a hundred times should not fill the log.
        if (_unheard.Add(operation)) Log.Warn($"message '{operation}' sent to '{target.Name}': nothing there receives it");
    }
    public SeededRandom Random { get; }
    public IPlatformServices Platform { get; }
    public DelayedCalls DelayedCalls { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>The window (or the driver's virtual screen) size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool RethrowComponentErrors { get; set; }

    /// <summary>Component handler faults logged so far.</summary>
    public int ComponentErrors { get; internal set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// The world's clock is stopped (a pause menu): frames still run, but game time, physics,
    /// delayed calls and tweens stand still, Update and LateUpdate reach only the components that
    /// run while paused, and sources that do not play while paused fall silent where they are.
    /// Scene fades and the UI keep real time. A scene load ends the pause.
    /// </summary>
    public bool Paused { get; set; }

    public bool IsShutDown { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    // ---- systems --------------------------------------------------------------------------

    public T GetSystem<T>() where T : class, IWorldSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"no system {typeof(T).Name}");

    public IReadOnlyList<IWorldSystem> Systems => _systems;

    private void InstallSystems()
    {
        var types = typeof(World).Assembly.GetTypes()
            .Select(t => (Type: t, Attr: t.GetCustomAttribute<WorldSystemAttribute>()))
            .Where(x => x.Attr != null && typeof(IWorldSystem).IsAssignableFrom(x.Type) && !x.Type.IsAbstract)
            .OrderBy(x => x.Attr!.Order).ThenBy(x => x.Type.FullName, StringComparer.Ordinal);
        foreach (var (type, _) in types)
        {
            var system = (IWorldSystem)Activator.CreateInstance(type, nonPublic: true)!;
            _systems.Add(system);
            _systemsByType[type] = system;
        }
        foreach (var s in _systems) s.Attach(this);
    }

    // ---- objects ------------------------------------------------------------------------

    /// <summary>
    /// Creates an object. It (and what is attached to it) goes live at the end of the current
    /// frame, or at the start of the next frame when created outside one.
    /// </summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        if (parent != null) o.SetParent(parent, keepWorldPose: false);
        else _roots.Add(o);
        Lifecycle.ObjectCreated(o);
        return o;
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    /// <summary>Destroys an object and its children at the frame's end; lookups skip it at once.</summary>
    public void Destroy(SceneObject o) => Lifecycle.Destroy(o);

    public void Destroy(Component c) => Lifecycle.Destroy(c);

    /// <summary>Keeps a root object (with its children) when another scene is loaded.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        if (o.Parent != null)
        {
            Log.Warn($"'{o.Name}' is kept across loads: it becomes a root object");
            o.SetParent(null);
        }
        o.KeepAcrossLoads = true;
    }

    /// <summary>Every object that is not destroyed, depth first from the roots.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var r in _roots.ToArray())
            foreach (var o in r.SelfAndDescendants())
                if (!o.IsDestroyed) yield return o;
    }

    /// <summary>The first active object with that name.</summary>
    public SceneObject? Find(string name, bool includeInactive = false) =>
        AllObjects().FirstOrDefault(o => o.Name == name && (includeInactive || o.ActiveInHierarchy));

    public SceneObject? FindWithTag(string tag) => AllObjects().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    public IEnumerable<SceneObject> FindAllWithTag(string tag, bool includeInactive = false) =>
        AllObjects().Where(o => o.Tag == tag && (includeInactive || o.ActiveInHierarchy));

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.GetComponents<T>()) yield return c;
        }
    }

    private readonly List<Camera> _cameras = new();

    internal void CameraEnabled(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void CameraDisabled(Camera c) => _cameras.Remove(c);

    /// <summary>The camera the world is seen through: the first active main camera, else any active camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? any = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.IsMain) return c;
                any ??= c;
            }
            return any;
        }
    }

    // ---- the frame ----------------------------------------------------------------------

    /// <summary>Runs one frame with the clock's next delta.</summary>
    public void RunFrame() => Step(_clock.NextDelta());

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (IsShutDown) return;
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        Time.InFrame = true;
        _store?.BeginFrame();
        try
        {
            Lifecycle.Flush();
            float worldDt = Paused ? 0f : dt;
            Time.Advance(worldDt, dt);
            foreach (var s in _systems) s.BeginFrame();
            Lifecycle.RunStarts();

            float fdt = Time.FixedDeltaTime;
            _fixedAccumulator += worldDt;
            int steps = 0;
            while (_fixedAccumulator >= fdt - 1e-7 && steps < MaxFixedStepsPerFrame)
            {
                Time.FixedTime += fdt;
                Lifecycle.RunFixedUpdate();
                foreach (var s in _systems) s.FixedStep(fdt);
                _fixedAccumulator -= fdt;
                steps++;
            }
            // A long stall drops the physics backlog instead of spiralling.
            if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = 0;

            foreach (var s in _systems) s.BeforeUpdate();
            Lifecycle.RunStarts();
            Lifecycle.RunUpdate();
            DelayedCalls.Run();
            foreach (var s in _systems) s.AfterUpdate(worldDt);
            Lifecycle.RunLateUpdate();
            foreach (var s in _systems) s.AfterLateUpdate(dt);
            Lifecycle.Flush();
            foreach (var s in _systems) s.EndFrame();
        }
        finally
        {
            Time.InFrame = false;
            _store?.EndFrame();
        }
    }

    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>Brings objects created outside a frame to life now (builders, tests).</summary>
    public void Flush() => Lifecycle.Flush();

    /// <summary>Asks the application to quit; the platform ends its loop and calls <see cref="Shutdown"/>.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Application quit: the components' quit handlers, then the systems (the store's last write).</summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        Lifecycle.RunQuit();
        foreach (var s in _systems)
        {
            try { s.Shutdown(); }
            catch (Exception ex) { Log.Error($"{s.GetType().Name} shutdown: {ex.Message}"); }
        }
        _store?.Flush();
        IsShutDown = true;
    }

    /// <summary>Destroys every object not kept across loads, at once (used by scene loading).</summary>
    internal void UnloadSceneObjects()
    {
        Paused = false;
        foreach (var r in _roots.ToArray()) if (!r.KeepAcrossLoads) Lifecycle.Destroy(r);
        Lifecycle.Flush();
        foreach (var s in _systems) s.SceneUnloaded();
    }
}
