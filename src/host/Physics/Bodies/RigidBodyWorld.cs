using System.Numerics;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;
using World = Cerrojo.Host.Scene.World;

namespace Cerrojo.Host.Physics;

/// <summary>
/// The rigid bodies of a world, solved by Jitter2 once every physics step, before the trigger
/// layer looks for overlaps (so sensors see where the bodies went). The solver's world is made
/// when the first body appears: a scene with no bodies pays nothing. Every collider marked to
/// stop bodies (and not part of one) stands in the solver as a static body and follows its
/// object, so a block stops at the tray's frame and a drawer that slides pushes what lies in it. Stepped on the calling thread, with the world's fixed step, so the
/// same inputs give the same positions every time.
/// </summary>
[WorldSystem(350)]
public sealed class RigidBodyWorld : IWorldSystem
{
    /// <summary>A solid collider standing in the solver as a static body.</summary>
    private sealed class StaticProxy
    {
        public Collider Collider = null!;
        public JBody? Body;
        public Matrix4x4 Pose;
        public int Seen;
    }

    private readonly record struct Contact(RigidBody? A, Collider? StaticA, RigidBody? B, Collider? StaticB, Vector3 RelativeVelocity, Vector3 Point);

    private World _world = null!;
    private JWorld? _solver;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<StaticProxy> _staticList = new();
    private readonly List<Contact> _contacts = new();
    private int _generation;
    private bool _staticsDirty;
    private bool _stirred = true;

    public void Attach(World world) => _world = world;

    /// <summary>Bodies taking part now.</summary>
    public IReadOnlyList<RigidBody> Bodies => _bodies;

    /// <summary>Bodies awake as of the last step (a quiet room has none).</summary>
    public int AwakeCount { get; private set; }

    /// <summary>Gravity in world units a second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Solver passes within each physics step; more make stacks and fast drags firmer.</summary>
    public int Substeps { get; set; } = 4;

    // ---- membership -----------------------------------------------------------------------

    internal void Add(RigidBody rb)
    {
        if (rb.Body != null) return;
        var solver = Solver();
        var body = solver.CreateRigidBody();
        body.Tag = rb;
        rb.Body = body;
        var shapes = ShapesOf(rb.Object);
        if (shapes.Count > 0) body.AddShapes(shapes, MassInertiaUpdateMode.Update);
        body.Position = rb.Object.Position.ToJ();
        body.Orientation = rb.Object.Rotation.ToJ();
        rb.WrittenPosition = rb.Object.Position;
        rb.WrittenRotation = rb.Object.Rotation;
        body.AffectedByGravity = rb.UseGravity;
        body.Friction = rb.Friction;
        body.Restitution = rb.Bounciness;
        body.EnableCcd = rb.ContinuousCollision;
        ApplyMass(rb);
        ApplyMotionType(rb);
        ApplyConstraints(rb);
        body.BeginCollide += OnBeginCollide;
        body.Velocity = rb.Velocity.ToJ();
        body.AngularVelocity = rb.AngularVelocity.ToJ();
        _bodies.Add(rb);
        _staticsDirty = true;
        _stirred = true; // its colliders no longer stand as static proxies
    }

    internal void Remove(RigidBody rb)
    {
        if (rb.Body is not { } body) return;
        body.BeginCollide -= OnBeginCollide;
        if (_solver != null && !_solver.IsDisposed) _solver.Remove(body);
        rb.Body = null;
        _bodies.Remove(rb);
        _staticsDirty = true;
    }

    internal void ApplyMass(RigidBody rb)
    {
        if (rb.Body is not { } body) return;
        if (body.Shapes.Count > 0) body.SetMassInertia(rb.Mass);
    }

    internal void ApplyMotionType(RigidBody rb)
    {
        if (rb.Body is not { } body) return;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rb.IsKinematic) body.Velocity = JVector.Zero;
    }

    internal void ApplyConstraints(RigidBody rb)
    {
        if (rb.Body is not { } body) return;
        var c = rb.Constraints;
        var axes = MotionAxes.None;
        if ((c & RigidbodyConstraints.FreezePositionX) == 0) axes |= MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) == 0) axes |= MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) == 0) axes |= MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) == 0) axes |= MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) == 0) axes |= MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) == 0) axes |= MotionAxes.AngularZ;
        body.AllowedMotion = axes;
        if (c == RigidbodyConstraints.FreezeAll)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        body.SetActivationState(true);
        _stirred = true;
    }

    // ---- the physics step -----------------------------------------------------------------

    public void FixedStep(float dt)
    {
        if (_bodies.Count == 0 || _solver == null) return;
        var solver = _solver;
        solver.Gravity = Gravity.ToJ();
        if (solver.SubstepCount != Math.Max(1, Substeps)) solver.SubstepCount = Math.Max(1, Substeps);

        SyncStatics();
        bool anyAwake = false;
        foreach (var rb in _bodies)
        {
            if (BeforeStep(rb, dt)) _stirred = true;
            anyAwake |= rb.Body is { IsActive: true };
        }

        // A quiet room costs nothing: with every body asleep and nothing moved or pushed, the solver is not run.
        if (!anyAwake && !_stirred)
        {
            AwakeCount = 0;
            return;
        }
        _stirred = false;

        _contacts.Clear();
        solver.Step(dt, multiThread: false);

        int awake = 0;
        foreach (var rb in _bodies)
        {
            if (rb.Body is not { } body) continue;
            if (!body.IsActive) continue;
            awake++;
            WriteBack(rb, body);
        }
        AwakeCount = awake;
        DeliverContacts();
    }

    /// <summary>Something set a body's velocity or woke it: the next step runs the solver.</summary>
    internal void Stir() => _stirred = true;

    /// <summary>Drag, and the body brought to its object where something else moved it (then true).</summary>
    private static bool BeforeStep(RigidBody rb, float dt)
    {
        if (rb.Body is not { } body) return false;
        var pos = rb.Object.Position;
        var rot = rb.Object.Rotation;
        bool moved = !Near(pos, rb.WrittenPosition) || !Near(rot, rb.WrittenRotation);
        if (moved)
        {
            if (rb.IsKinematic && dt > 0f)
            {
                // A kinematic body tweened along carries the speed of its move into its contacts.
                body.Velocity = ((pos - rb.WrittenPosition) / dt).ToJ();
            }
            body.Position = pos.ToJ();
            body.Orientation = rot.ToJ();
            rb.WrittenPosition = pos;
            rb.WrittenRotation = rot;
            body.SetActivationState(true);
        }
        else if (rb.IsKinematic && body.Velocity != JVector.Zero)
        {
            body.Velocity = JVector.Zero;
        }

        if (!rb.IsKinematic && body.IsActive)
        {
            float lin = 1f - MathF.Exp(-rb.Drag * dt);
            float ang = 1f - MathF.Exp(-rb.AngularDrag * dt);
            body.Damping = (Math.Clamp(lin, 0f, 1f), Math.Clamp(ang, 0f, 1f));
        }
        return moved;
    }

    private static void WriteBack(RigidBody rb, JBody body)
    {
        if (rb.IsKinematic) return;
        var o = rb.Object;
        o.Position = body.Position.ToHost();
        o.Rotation = Quaternion.Normalize(body.Orientation.ToHost());
        // What the object reads back (through its parent's inverse) is what we compare against next step.
        rb.WrittenPosition = o.Position;
        rb.WrittenRotation = o.Rotation;
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;

    // ---- static colliders -------------------------------------------------------------------

    /// <summary>
    /// Every solid collider that belongs to no body stands as a static body, posed as its
    /// object stands; proxies of colliders gone or switched off leave the solver.
    /// </summary>
    private void SyncStatics()
    {
        var solver = _solver!;
        int gen = ++_generation;
        if (_staticsDirty)
        {
            foreach (var p in _staticList) Drop(p);
            _staticList.Clear();
            _staticsDirty = false;
        }

        var colliders = _world.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || !c.StopsBodies || !c.IsLiveCollider) continue;
            if (c.BodyProxy is not StaticProxy proxy)
            {
                proxy = new StaticProxy { Collider = c };
                c.BodyProxy = proxy;
                _staticList.Add(proxy);
                if (c.Object.GetComponent<RigidBody>() is not { Body: not null })
                    proxy.Body = CreateStatic(solver, c);
                proxy.Pose = c.Object.LocalToWorld;
            }
            else if (proxy.Body != null)
            {
                var pose = c.Object.LocalToWorld;
                if (!pose.Equals(proxy.Pose))
                {
                    PoseStatic(proxy.Body, c);
                    proxy.Pose = pose;
                    WakeContacts(proxy.Body);
                }
            }
            proxy.Seen = gen;
        }

        for (int i = _staticList.Count - 1; i >= 0; i--)
        {
            var p = _staticList[i];
            if (p.Seen == gen) continue;
            Drop(p);
            _staticList[i] = _staticList[^1];
            _staticList.RemoveAt(_staticList.Count - 1);
        }
    }

    /// <summary>A static piece that moved wakes what rests on it.</summary>
    private void WakeContacts(JBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            var other = ReferenceEquals(arbiter.Body1, body) ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Dynamic) continue;
            other.SetActivationState(true);
            _stirred = true;
        }
    }

    private void Drop(StaticProxy p)
    {
        if (ReferenceEquals(p.Collider.BodyProxy, p)) p.Collider.BodyProxy = null;
        if (p.Body == null) return;
        p.Body.BeginCollide -= OnBeginCollide;
        if (_solver != null && !_solver.IsDisposed) _solver.Remove(p.Body);
        p.Body = null;
    }

    private JBody? CreateStatic(JWorld solver, Collider c)
    {
        var shape = ShapeOf(c, Vector3.One, bodyFrame: false);
        if (shape == null) return null;
        var body = solver.CreateRigidBody();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Tag = c;
        body.Friction = 0.4f;
        body.BeginCollide += OnBeginCollide;
        PoseStatic(body, c);
        return body;
    }

    private static void PoseStatic(JBody body, Collider c)
    {
        // The proxy's origin is the collider's centre in the world; its shape carries the world scale.
        body.Position = c.WorldCenter.ToJ();
        body.Orientation = c.Object.Rotation.ToJ();
    }

    // ---- shapes ---------------------------------------------------------------------------

    /// <summary>The solid colliders of a body's own object, in the body's frame (centre offsets kept).</summary>
    private static List<RigidBodyShape> ShapesOf(SceneObject o)
    {
        var list = new List<RigidBodyShape>();
        var scale = Vector3.Abs(o.LossyScale);
        foreach (var c in o.Components)
        {
            if (c is not Collider col || col.IsTrigger) continue;
            if (ShapeOf(col, scale, bodyFrame: true) is { } s) list.Add(s);
        }
        return list;
    }

    /// <summary>
    /// The solver lets resting contacts sink about a centimetre into each other before it
    /// pushes back; every solver shape is a few millimetres larger, so
    /// what the player sees touches and never visibly overlaps.
    /// </summary>
    public const float Skin = 0.003f;

    private static RigidBodyShape? ShapeOf(Collider c, Vector3 bodyScale, bool bodyFrame)
    {
        var scale = bodyFrame ? bodyScale : Vector3.Abs(c.Object.LossyScale);
        RigidBodyShape? shape = c switch
        {
            BoxCollider b => BoxOf(Vector3.Abs(b.Size) * scale + new Vector3(2f * Skin)),
            SphereCollider s => s.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) is var r and > 1e-5f ? new SphereShape(r + Skin) : null,
            _ => null,
        };
        if (shape == null) return null;
        var offset = c.Center * scale;
        return bodyFrame && offset != Vector3.Zero ? new TransformedShape(shape, offset.ToJ()) : shape;
    }

    private static BoxShape? BoxOf(Vector3 size)
    {
        // A collider drawn flat (a wall plane) still needs a little thickness in the solver.
        const float thin = 0.002f;
        size = Vector3.Max(size, new Vector3(thin));
        return new BoxShape(size.X, size.Y, size.Z);
    }

    // ---- contacts -------------------------------------------------------------------------

    private void OnBeginCollide(Arbiter arbiter)
    {
        var a = arbiter.Body1;
        var b = arbiter.Body2;
        var rel = (a.Velocity - b.Velocity).ToHost();
        var point = ((a.Position + b.Position) * 0.5f).ToHost();
        var contact = new Contact(a.Tag as RigidBody, a.Tag as Collider, b.Tag as RigidBody, b.Tag as Collider, rel, point);
        // Each pair is raised on both bodies' events: keep one.
        foreach (var c in _contacts)
            if (SameSides(c, contact)) return;
        _contacts.Add(contact);
    }

    private static bool SameSides(in Contact x, in Contact y) =>
        ReferenceEquals(ObjectOf(x.A, x.StaticA), ObjectOf(y.A, y.StaticA)) &&
        ReferenceEquals(ObjectOf(x.B, x.StaticB), ObjectOf(y.B, y.StaticB));

    private static SceneObject? ObjectOf(RigidBody? rb, Collider? c) => rb?.Owner ?? c?.Owner;

    /// <summary>Both objects of a new contact hear of it, each with the other's side and the speed between them.</summary>
    private void DeliverContacts()
    {
        if (_contacts.Count == 0) return;
        var events = _contacts.ToArray();
        _contacts.Clear();
        foreach (var e in events)
        {
            var oa = ObjectOf(e.A, e.StaticA);
            var ob = ObjectOf(e.B, e.StaticB);
            if (oa == null || ob == null) continue;
            Deliver(oa, new CollisionContact(ob, e.RelativeVelocity, e.Point));
            Deliver(ob, new CollisionContact(oa, -e.RelativeVelocity, e.Point));
        }
    }

    private void Deliver(SceneObject to, CollisionContact contact)
    {
        if (to.IsDestroyed) return;
        foreach (var c in to.Components.ToArray())
        {
            if (c.IsDestroyed || !c.Awoken) continue;
            _world.Lifecycle.Guard(c, nameof(Component.OnCollisionEnter), () => c.OnCollisionEnter(contact));
        }
    }

    // ---- the solver's world ---------------------------------------------------------------------

    /// <summary>Pairs a body has been told to pass through never reach the solver's contacts.</summary>
    private sealed class PassFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
            !(a is RigidBodyShape sa && b is RigidBodyShape sb && (Passes(sa.RigidBody, sb.RigidBody) || Passes(sb.RigidBody, sa.RigidBody)));

        private static bool Passes(JBody? body, JBody? other) =>
            body?.Tag is RigidBody rb && other?.Tag is Collider c && rb.Ignores(c);
    }

    private JWorld Solver()
    {
        if (_solver != null) return _solver;
        _solver = new JWorld
        {
            Gravity = Gravity.ToJ(),
            SubstepCount = Math.Max(1, Substeps),
            BroadPhaseFilter = new PassFilter(),
        };
        _staticsDirty = true;
        Log.Info("physics: rigid bodies on");
        return _solver;
    }

    /// <summary>
    /// Runs the solver once on a world of its own: a box and a ball dropped onto a fixed slab and
    /// stepped until they rest on it and on each other, then let go. Much of the solver's code
    /// is generic over its own data and is compiled only as it runs; run here, ahead (on a worker,
    /// behind the title), the first scene with bodies does not compile it in its load. It shares
    /// nothing with the game's worlds.
    /// </summary>
    public static void WarmUp()
    {
        using var solver = new JWorld { SubstepCount = 4, BroadPhaseFilter = new PassFilter() };
        var slab = solver.CreateRigidBody();
        slab.AddShape(new BoxShape(2f, 0.1f, 2f), MassInertiaUpdateMode.Preserve);
        slab.MotionType = MotionType.Static;
        var bodies = new List<JBody>();
        foreach (var (shape, y) in new (RigidBodyShape Shape, float Y)[] { (new BoxShape(0.2f), 0.2f), (new TransformedShape(new SphereShape(0.1f), new JVector(0f, 0.05f, 0f)), 0.5f) })
        {
            var body = solver.CreateRigidBody();
            body.AddShapes([shape], MassInertiaUpdateMode.Update);
            body.Position = new JVector(0f, y, 0f);
            body.SetMassInertia(0.5f);
            body.EnableCcd = true;
            body.BeginCollide += _ => { };
            bodies.Add(body);
        }
        for (int i = 0; i < 40; i++) solver.Step(1f / 60f, multiThread: false);
        foreach (var body in bodies) solver.Remove(body);
    }

    public void SceneUnloaded()
    {
        // Bodies of the old scene were removed as their components were disabled; statics go with the world.
        foreach (var p in _staticList) Drop(p);
        _staticList.Clear();
        _contacts.Clear();
        if (_bodies.Count == 0 && _solver != null)
        {
            _solver.Dispose();
            _solver = null;
        }
    }

    public void Shutdown()
    {
        _solver?.Dispose();
        _solver = null;
    }
}
