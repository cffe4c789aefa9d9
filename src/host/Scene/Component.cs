using System.Numerics;
using Cerrojo.Host.Runtime;

namespace Cerrojo.Host.Scene;

/// <summary>
/// A behaviour attached to a scene object. The host calls the protected handlers in one
/// fixed order (written here and enforced by <see cref="Lifecycle"/>):
/// Awake (once, when the object is first live and active) → OnEnable → Start (once, on the
/// first frame the object is active and the component enabled) → every physics step
/// FixedUpdate → pointer and trigger handlers → every frame Update → LateUpdate;
/// OnDisable whenever it stops being active and enabled; OnDestroy once at the end.
/// Named messages and delayed calls reach disabled components too.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _owner;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledNotified;
    internal bool IsDestroyed;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    internal SceneObject? Owner => _owner;

    public World World => Object.World;

    /// <summary>The running game's clock (frame delta, time).</summary>
    public GameTime Time => World.Time;

    /// <summary>Enabling takes effect at once: OnEnable/OnDisable run inside the setter.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner != null && _owner.IsLive) World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _owner != null && _owner.ActiveInHierarchy && !IsDestroyed;

    internal void Attach(SceneObject owner) => _owner = owner;

    // ---- lifecycle handlers, called by the host only --------------------------------

    /// <summary>Update and LateUpdate still reach it while the world is paused (the pause menu, its screens).</summary>
    protected internal virtual bool RunsWhilePaused => false;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }

    // Pointer handlers: called on the components of the object whose collider the pointer hits.
    protected internal virtual void OnPointerDown(PointerEvent e) { }
    protected internal virtual void OnPointerDrag(PointerEvent e) { }
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    /// <summary>A tap: press and release on the same collider without a drag.</summary>
    protected internal virtual void OnPointerClick(PointerEvent e) { }
    protected internal virtual void OnPointerEnter(PointerEvent e) { }
    protected internal virtual void OnPointerExit(PointerEvent e) { }

    // Physics handlers.
    protected internal virtual void OnTriggerEnter(TriggerContact other) { }
    protected internal virtual void OnTriggerExit(TriggerContact other) { }
    protected internal virtual void OnCollisionEnter(CollisionContact contact) { }

    // ---- delayed calls ------------------------------------------------------------

    /// <summary>Calls this component's operation <paramref name="operation"/> after <paramref name="seconds"/>.</summary>
    public void Invoke(string operation, float seconds) => World.DelayedCalls.Schedule(this, operation, seconds, 0f);

    /// <summary>Calls the operation after <paramref name="seconds"/>, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string operation, float seconds, float interval) => World.DelayedCalls.Schedule(this, operation, seconds, interval);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => World.DelayedCalls.CancelAll(this);

    public void CancelInvoke(string operation) => World.DelayedCalls.Cancel(this, operation);

    public bool IsInvoking(string operation) => World.DelayedCalls.IsPending(this, operation);

    public bool IsInvoking() => World.DelayedCalls.IsPending(this);

    // ---- convenience ----------------------------------------------------------------

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public void SendMessage(string operation) => Object.SendMessage(operation);

    public bool TrySendMessage(string operation) => Object.TrySendMessage(operation);

    public Vector3 Position { get => Object.Position; set => Object.Position = value; }

    public override string ToString() => $"{Object.Name}:{GetType().Name}";
}

/// <summary>What a pointer handler receives.</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, Vector2 Delta, Vector3 WorldPoint, int PointerId = 0);

/// <summary>The other collider of a trigger contact: its object, name and tag.</summary>
public readonly record struct TriggerContact(SceneObject Other, string Name, string Tag)
{
    public static TriggerContact Of(SceneObject o) => new(o, o.Name, o.Tag);
}

/// <summary>A physical contact between two bodies.</summary>
public readonly record struct CollisionContact(SceneObject Other, Vector3 RelativeVelocity, Vector3 Point);
