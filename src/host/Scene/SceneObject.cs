using System.Numerics;
using Cerrojo.Host.Mathematics;

namespace Cerrojo.Host.Scene;

/// <summary>
/// An object of the loaded scene: a named, tagged node of the hierarchy with a transform
/// and the components attached to it.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private int _layer;
    // Until the object goes live or is given a layer, its first parent hands it that parent's layer.
    private bool _layerFromParent = true;

    public const int LayerCount = 32;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>"Untagged" by default, as scene data expects.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The world the object lives in (the running game).</summary>
    public World World { get; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool KeepAcrossLoads { get; internal set; }

    /// <summary>Set by Destroy; the object leaves the world at the frame's end.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Part of the live world (its components receive the lifecycle).</summary>
    internal bool IsLive
    {
        get => _isLive;
        set
        {
            _isLive = value;
            _layerFromParent = false;
        }
    }

    private bool _isLive;

    /// <summary>
    /// Which of the 32 layers the object is on (0 unless set); a camera draws only the layers
    /// in its culling mask. An object created with a parent starts on the parent's layer.
    /// </summary>
    public int Layer
    {
        get => _layer;
        set
        {
            CheckLayer(value);
            _layer = value;
            _layerFromParent = false;
        }
    }

    /// <summary>Puts the object and every descendant, inactive ones too, on <paramref name="layer"/>.</summary>
    public void SetLayerRecursively(int layer)
    {
        CheckLayer(layer);
        foreach (var o in SelfAndDescendants())
        {
            o._layer = layer;
            o._layerFromParent = false;
        }
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"a layer is 0 to {LayerCount - 1}");
    }

    public SceneObject? Parent => _parent;
    public ListView<SceneObject> Children => new(_children);
    public ListView<Component> Components => new(_components);

    // ---- activation ---------------------------------------------------------------

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (_parent == null || _parent.ActiveInHierarchy);

    /// <summary>Activation takes effect at once: enable and disable handlers run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive && IsLive) World.Lifecycle.HierarchyActivationChanged(this, nowActive);
    }

    // ---- hierarchy ----------------------------------------------------------------

    /// <summary>Re-parents the object. With <paramref name="keepWorldPose"/> the world pose is kept.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        bool wasActive = ActiveInHierarchy;
        Vector3 wp = Position; Quaternion wr = Rotation; Vector3 ws = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (_layerFromParent && parent != null) _layer = parent._layer;
        _layerFromParent = false;
        if (keepWorldPose)
        {
            Position = wp;
            Rotation = wr;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
        }
        MarkWorldDirty();
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive && IsLive) World.Lifecycle.HierarchyActivationChanged(this, nowActive);
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>The first descendant (depth first) with that name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name && !c.IsDestroyed) return c;
            var d = c.FindChild(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>This object and all its descendants, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children)
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = _parent; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    // ---- components ---------------------------------------------------------------

    /// <summary>
    /// Attaches a new component. Inside a running frame its lifecycle begins at the frame's end;
    /// while a scene is being built, when the build completes.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner != null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        _components.Add(component);
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>The first component of that type on this object or a descendant (inactive ones included when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in SelfAndDescendants())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in SelfAndDescendants())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.GetComponents<T>()) yield return c;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    internal void DetachFromParentInternal()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    // ---- named messages -----------------------------------------------------------

    /// <summary>
    /// Calls the operation of that name on every component of this object that has one
    /// (disabled components included). A message no component of the object receives is a
    /// fault of the scene (a misspelt name, a receiver never added): the world says so in the
    /// log, once for each name, and keeps the name in <see cref="World.UnheardMessages"/>.
    /// </summary>
    public void SendMessage(string operation)
    {
        if (!MessageDispatcher.Send(this, operation, null, false)) World.ReportUnheard(this, operation);
    }

    public void SendMessage(string operation, object? argument)
    {
        if (!MessageDispatcher.Send(this, operation, argument, true)) World.ReportUnheard(this, operation);
    }

    /// <summary>
    /// A notice for whoever wants it: calls the operation where a component has it, and
    /// returns whether one did. Nobody receiving it is no fault (a place tells its puzzle the
    /// player has left, and most places have no puzzle).
    /// </summary>
    public bool TrySendMessage(string operation) => MessageDispatcher.Send(this, operation, null, false);

    // ---- transform ----------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkWorldDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkWorldDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkWorldDirty(); }
    }

    /// <summary>Local rotation as Euler degrees, read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Local-to-world matrix (System.Numerics row-vector convention: p' = p·M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent == null ? local : local * _parent.LocalToWorld;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World scale ignoring shear.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Rotates about an axis given in local space by <paramref name="degrees"/>.</summary>
    public void RotateLocal(Vector3 axis, float degrees)
    {
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Euler.Deg2Rad);
    }

    /// <summary>Turns the object so its +Z points at a world point (Y up).</summary>
    public void LookAt(Vector3 worldPoint) => Rotation = Euler.LookRotation(worldPoint - Position, Vector3.UnitY);

    private void MarkWorldDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var c in _children) c.MarkWorldDirty();
    }

    public override string ToString() => Name;
}
