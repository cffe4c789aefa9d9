using System.Numerics;

namespace Cerrojo.Host.Physics;

/// <summary>A box collider, turned with its object and stretched by the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size along the object's local axes, before the object's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    private protected override ColliderShape ComputeShape(in Matrix4x4 m)
    {
        WorldFrame(m, out var x, out var y, out var z, out var scale);
        var half = Vector3.Abs(_size) * scale * 0.5f;
        return ColliderShape.Box(Vector3.Transform(Center, m), x, y, z, half);
    }
}
