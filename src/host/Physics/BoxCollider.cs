using System.Numerics;

namespace Cerrojo.Host.Physics;

/// <summary>A box collider, turned with its object and stretched by the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full size along the object's local axes, before the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override ColliderShape ComputeShape()
    {
        var o = Object;
        var half = Vector3.Abs(Size * o.LossyScale) * 0.5f;
        return ColliderShape.Box(o.TransformPoint(Center), o.Rotation, half);
    }
}
