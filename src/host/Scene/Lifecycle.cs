using System.Reflection;
using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Host.Scene;

/// <summary>
/// Enforces the component lifecycle: who gets Awake, OnEnable, Start, Update and friends,
/// when, and exactly once where once is promised. Objects created or destroyed during a
/// frame enter or leave at the frame's end; activation and enabling act at once.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<SceneObject> _pendingObjects = new();
    private readonly List<Component> _pendingComponents = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<Component> _startQueue = new();
    // The live components in creation order, and the same as a set for the membership tests
    // (a room has thousands). A destroyed one leaves the set at once and the list at its next read.
    private readonly List<Component> _live = new();
    private readonly HashSet<Component> _liveSet = new(ReferenceEqualityComparer.Instance);
    private bool _liveStale;
    private Component[] _updaters = Array.Empty<Component>();
    private Component[] _fixedUpdaters = Array.Empty<Component>();
    private Component[] _lateUpdaters = Array.Empty<Component>();
    private bool _listsDirty = true;

    public Lifecycle(World world) => _world = world;

    public bool HasPending => _pendingObjects.Count > 0 || _pendingComponents.Count > 0 || _destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0;

    public IReadOnlyList<Component> LiveComponents => Live;

    private List<Component> Live
    {
        get
        {
            if (_liveStale)
            {
                _live.RemoveAll(c => !_liveSet.Contains(c));
                _liveStale = false;
            }
            return _live;
        }
    }

    public void ObjectCreated(SceneObject o) => _pendingObjects.Add(o);

    public void ComponentAdded(Component c)
    {
        if (!c.Object.IsLive) return; // it goes live with its object
        _pendingComponents.Add(c);
    }

    /// <summary>Brings pending objects and components to life and removes destroyed ones.</summary>
    public void Flush()
    {
        // Destruction first, so a destroy and re-create in one frame leave the new object.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in objects) FinishDestroy(o);
            var comps = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in comps) FinishDestroy(c);
        }

        while (_pendingObjects.Count > 0 || _pendingComponents.Count > 0)
        {
            var objects = _pendingObjects.ToArray();
            _pendingObjects.Clear();
            var comps = _pendingComponents.ToArray();
            _pendingComponents.Clear();

            var arriving = new List<Component>();
            foreach (var o in objects)
            {
                if (o.IsDestroyed || o.IsLive) continue;
                o.IsLive = true;
                arriving.AddRange(o.Components);
            }
            foreach (var c in comps) if (!arriving.Contains(c)) arriving.Add(c);

            foreach (var c in arriving)
            {
                if (c.IsDestroyed || !_liveSet.Add(c)) continue;
                _live.Add(c);
                _listsDirty = true;
            }
            // Awake for every arriving component on an active object, then OnEnable, in creation order.
            foreach (var c in arriving)
                if (!c.IsDestroyed && c.Object.ActiveInHierarchy) EnsureAwake(c);
            foreach (var c in arriving)
                if (!c.IsDestroyed && c.IsActiveAndEnabled) NotifyEnable(c);
        }
    }

    public void HierarchyActivationChanged(SceneObject root, bool nowActive)
    {
        // Only the objects whose ActiveInHierarchy flipped: the root and descendants active by themselves.
        var affected = new List<SceneObject>();
        Collect(root, affected);
        if (nowActive)
        {
            foreach (var o in affected) foreach (var c in o.Components.ToArray()) if (_liveSet.Contains(c)) EnsureAwake(c);
            foreach (var o in affected) foreach (var c in o.Components.ToArray()) if (c.IsActiveAndEnabled && _liveSet.Contains(c)) NotifyEnable(c);
        }
        else
        {
            foreach (var o in affected) foreach (var c in o.Components.ToArray()) NotifyDisable(c);
        }
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Children) if (child.ActiveSelf) Collect(child, into);
    }

    public void EnabledChanged(Component c)
    {
        if (!_liveSet.Contains(c)) return;
        if (c.Enabled && c.Object.ActiveInHierarchy)
        {
            EnsureAwake(c);
            NotifyEnable(c);
        }
        else if (!c.Enabled)
        {
            NotifyDisable(c);
        }
    }

    private void EnsureAwake(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        c.Awoken = true;
        Guard(c, nameof(Component.Awake), c.Awake);
    }

    private void NotifyEnable(Component c)
    {
        if (c.EnabledNotified || c.IsDestroyed) return;
        c.EnabledNotified = true;
        Guard(c, nameof(Component.OnEnable), c.OnEnable);
        if (!c.Started) _startQueue.Add(c);
    }

    private void NotifyDisable(Component c)
    {
        if (!c.EnabledNotified) return;
        c.EnabledNotified = false;
        Guard(c, nameof(Component.OnDisable), c.OnDisable);
    }

    /// <summary>Start, once, for every component that became active and enabled and has not started.</summary>
    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var c in batch)
            {
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Guard(c, nameof(Component.Start), c.Start);
            }
        }
    }

    private enum FramePhase { FixedUpdate, Update, LateUpdate }

    public void RunFixedUpdate() => RunPhase(FramePhase.FixedUpdate);

    public void RunUpdate() => RunPhase(FramePhase.Update);

    public void RunLateUpdate() => RunPhase(FramePhase.LateUpdate);

    // The per-frame phases call their handlers directly (no delegate per call): this is the hot path.
    private void RunPhase(FramePhase phase)
    {
        RebuildListsIfNeeded();
        var list = phase switch
        {
            FramePhase.FixedUpdate => _fixedUpdaters,
            FramePhase.Update => _updaters,
            _ => _lateUpdaters,
        };
        bool paused = _world.Paused;
        foreach (var c in list)
        {
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            if (paused && !c.RunsWhilePaused) continue;
            try
            {
                switch (phase)
                {
                    case FramePhase.FixedUpdate: c.FixedUpdate(); break;
                    case FramePhase.Update: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception ex) when (!_world.RethrowComponentErrors)
            {
                _world.ComponentErrors++;
                Log.Error($"{c}.{phase}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }
    }

    public void RunQuit()
    {
        foreach (var c in Live.ToArray()) if (!c.IsDestroyed && c.Awoken) Guard(c, nameof(Component.OnApplicationQuit), c.OnApplicationQuit);
    }

    // ---- destruction -------------------------------------------------------------------

    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed) return;
        foreach (var d in o.SelfAndDescendants()) d.IsDestroyed = true;
        _destroyQueue.Add(o);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        // Mark only at the boundary: lookups skip it from now on.
        _componentDestroyQueue.Add(c);
        c.IsDestroyed = true;
    }

    private void FinishDestroy(SceneObject root)
    {
        var all = root.SelfAndDescendants().ToList();
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
            {
                c.IsDestroyed = true;
                FinishDestroy(c);
            }
        root.DetachFromParentInternal();
        _world.RemoveRoot(root);
        foreach (var o in all) { o.IsLive = false; _pendingObjects.Remove(o); }
    }

    private void FinishDestroy(Component c)
    {
        if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            Guard(c, nameof(Component.OnDisable), c.OnDisable);
        }
        if (c.Awoken) Guard(c, nameof(Component.OnDestroy), c.OnDestroy);
        _world.DelayedCalls.CancelAll(c);
        if (_liveSet.Remove(c)) _listsDirty = _liveStale = true;
        _pendingComponents.Remove(c);
        c.Owner?.RemoveComponentInternal(c);
    }

    // ---- helpers -------------------------------------------------------------------------

    private void RebuildListsIfNeeded()
    {
        if (!_listsDirty) return;
        var live = Live;
        _updaters = live.Where(c => Overrides(c.GetType(), nameof(Component.Update))).ToArray();
        _fixedUpdaters = live.Where(c => Overrides(c.GetType(), nameof(Component.FixedUpdate))).ToArray();
        _lateUpdaters = live.Where(c => Overrides(c.GetType(), nameof(Component.LateUpdate))).ToArray();
        _listsDirty = false;
    }

    private static readonly Dictionary<(Type, string), bool> OverrideCache = new();

    internal static bool Overrides(Type type, string method)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue((type, method), out bool v)) return v;
            var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            v = m != null && m.DeclaringType != typeof(Component);
            OverrideCache[(type, method)] = v;
            return v;
        }
    }

    /// <summary>
    /// Runs a handler. A fault in one component is logged and does not stop the frame, unless
    /// the world is set to rethrow (tests want to see it).
    /// </summary>
    public void Guard(Component c, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex) when (!_world.RethrowComponentErrors)
        {
            var inner = ex is TargetInvocationException { InnerException: { } ie } ? ie : ex;
            _world.ComponentErrors++;
            Log.Error($"{c}.{what}: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
        }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
        }
    }
}
