using System.Numerics;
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

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }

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
        Shape = ComputeShape();
        return Intersection.Ray(this, origin, Vector3.Normalize(direction), maxDistance, out hit);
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

    internal void RefreshShape() => Shape = ComputeShape();

    internal abstract ColliderShape ComputeShape();
}
