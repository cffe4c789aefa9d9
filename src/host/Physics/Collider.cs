using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Physics;

/// <summary>
/// A volume of an object for picking and overlaps. It takes part while it is enabled and its
/// object is active; switching it off takes it out of picking at once and ends its trigger
/// contacts at the next physics step. "The object's collider" is the first one it carries.
/// </summary>
public abstract class Collider : Component
{
    private protected Collider() { }

    /// <summary>Reports overlaps (enter and leave) instead of being solid; picking skips it unless <see cref="Touchable"/>.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>A trigger the pointer may touch (a place's selectable volume). No effect on solid colliders.</summary>
    public bool Touchable { get; set; }

    /// <summary>
    /// A solid collider that rigid bodies run against (a tray's frame, a floor). Most solid
    /// colliders are there for the pointer only (a place's volume, a key to press) and let
    /// bodies through; a body's own colliders are its shape whatever this says.
    /// </summary>
    public bool StopsBodies { get; set; }

    private Vector3 _center;

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The centre of the volume in world space.</summary>
    public Vector3 WorldCenter => Object.TransformPoint(Center);

    /// <summary>The world-space box around the volume as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            var s = ComputeShape();
            return new Bounds(s.Min, s.Max);
        }
    }

    /// <summary>Taking part in picking and overlaps: enabled, on an active object, not being destroyed.</summary>
    public bool IsLiveCollider => Slot >= 0 && IsActiveAndEnabled && !Object.IsDestroyed;

    /// <summary>Casts a ray against this collider alone. A ray that starts inside the volume does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f)) return false;
        RefreshShape();
        return Intersection.Ray(this, origin, direction / length, maxDistance, out hit);
    }

    // Registration with the world's collision layer follows the enabled state.
    protected internal sealed override void OnEnable() => World.Physics.Register(this);
    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>Index in the collision layer's list of live colliders, -1 when out.</summary>
    internal int Slot = -1;

    /// <summary>Stable per-world number that orders the two sides of a pair.</summary>
    internal int Id;

    /// <summary>The world shape as of the last refresh by the collision layer.</summary>
    internal ColliderShape Shape;

    /// <summary>Its stand-in in the rigid-body solver, while it is solid and part of no body.</summary>
    internal object? BodyProxy;

    /// <summary>Set by the physics step for its own duration: this collider takes part in it.</summary>
    internal bool InStep;

    private Matrix4x4 _shapeMatrix;
    private bool _shapeValid;

    /// <summary>Brings <see cref="Shape"/> up to date; a collider whose object did not move keeps it.</summary>
    internal void RefreshShape()
    {
        var m = Object.LocalToWorld;
        if (_shapeValid && m.Equals(_shapeMatrix)) return;
        Shape = ComputeShape(m);
        _shapeMatrix = m;
        _shapeValid = true;
    }

    private protected void ShapeChanged() => _shapeValid = false;

    internal ColliderShape ComputeShape() => ComputeShape(Object.LocalToWorld);

    /// <summary>The world shape under the object's local-to-world matrix.</summary>
    private protected abstract ColliderShape ComputeShape(in Matrix4x4 localToWorld);

    /// <summary>
    /// The world rotation's axes and the world scale along them, read off the matrix (cheap,
    /// and cached by the object). Under shear (a turned child of an unevenly scaled parent) the
    /// axes are not square; then the object's rotation and lossy scale stand in.
    /// </summary>
    private protected void WorldFrame(in Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        x = new Vector3(m.M11, m.M12, m.M13);
        y = new Vector3(m.M21, m.M22, m.M23);
        z = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(x.Length(), y.Length(), z.Length());
        const float tiny = 1e-12f;
        if (scale.X > tiny && scale.Y > tiny && scale.Z > tiny)
        {
            x /= scale.X;
            y /= scale.Y;
            z /= scale.Z;
            if (MathF.Abs(Vector3.Dot(x, y)) + MathF.Abs(Vector3.Dot(y, z)) + MathF.Abs(Vector3.Dot(x, z)) < 1e-4f) return;
        }
        var r = Matrix4x4.CreateFromQuaternion(Object.Rotation);
        x = new Vector3(r.M11, r.M12, r.M13);
        y = new Vector3(r.M21, r.M22, r.M23);
        z = new Vector3(r.M31, r.M32, r.M33);
        scale = Vector3.Abs(Object.LossyScale);
    }
}
