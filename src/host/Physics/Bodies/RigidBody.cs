using System.Numerics;
using Cerrojo.Host.Scene;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cerrojo.Host.Physics;

/// <summary>
/// A solid body moved by the physics step: gravity, velocity, contacts with other bodies and
/// with every solid collider of the scene. Its shape is the solid colliders on its own object.
/// The body follows its object when something else moves the object (a tween, a restore at
/// start), and the object follows the body after every physics step. A body that stays still
/// falls asleep and costs nothing until something touches it or its velocity is set.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _friction = 0.4f;
    private float _bounciness;
    private bool _continuous;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>The solver's body while this component is enabled on an active object.</summary>
    internal JBody? Body;

    /// <summary>The world pose this body last gave its object; a different pose means someone else moved it.</summary>
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;

    private RigidBodyWorld Bodies => World.GetSystem<RigidBodyWorld>();

    /// <summary>Mass in kilograms (the inertia follows the shape).</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(1e-4f, value); if (Body != null) Bodies.ApplyMass(this); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    /// <summary>Moved only by its object (a tween, a script); pushes dynamic bodies, is never pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; if (Body != null) Bodies.ApplyMotionType(this); }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; if (Body != null) Bodies.ApplyConstraints(this); }
    }

    /// <summary>Linear slowing, per second: velocity falls by e^(−drag·t) with nothing pushing.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); }
    }

    /// <summary>Angular slowing, per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0f, value); if (Body != null) Body.Friction = _friction; }
    }

    /// <summary>0 for a dead stop, 1 for a perfect bounce.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0f, 1f); if (Body != null) Body.Restitution = _bounciness; }
    }

    /// <summary>Swept contacts for fast, small bodies (a dragged block must not pass a thin rail).</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; if (Body != null) Body.EnableCcd = value; }
    }

    /// <summary>Linear velocity in world units a second. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity.ToHost() : _velocity;
        set
        {
            _velocity = value;
            if (Body == null) return;
            Body.Velocity = value.ToJ();
            if (value != Vector3.Zero) { Body.SetActivationState(true); Bodies.Stir(); }
        }
    }

    /// <summary>Angular velocity in radians a second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity.ToHost() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body == null) return;
            Body.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) { Body.SetActivationState(true); Bodies.Stir(); }
        }
    }

    private HashSet<Collider>? _ignored;

    /// <summary>Lets this body pass through a collider that stops every other body (a gate only one piece may go through).</summary>
    public void IgnoreCollider(Collider collider, bool ignore = true)
    {
        if (ignore) (_ignored ??= new()).Add(collider);
        else _ignored?.Remove(collider);
    }

    internal bool Ignores(Collider collider) => _ignored != null && _ignored.Contains(collider);

    /// <summary>Asleep: still for a while, skipped by the step until touched or woken.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    public void WakeUp()
    {
        if (Body == null) return;
        Body.SetActivationState(true);
        Bodies.Stir();
    }

    public void Sleep() => Body?.SetActivationState(false);

    protected internal override void OnEnable() => Bodies.Add(this);

    protected internal override void OnDisable() => Bodies.Remove(this);
}
