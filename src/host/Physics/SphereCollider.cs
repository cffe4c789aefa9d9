using System.Numerics;

namespace Cerrojo.Host.Physics;

/// <summary>A sphere collider; its radius grows with the largest of the object's world scale factors.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    private protected override ColliderShape ComputeShape(in Matrix4x4 m)
    {
        WorldFrame(m, out _, out _, out _, out var scale);
        float s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return ColliderShape.Sphere(Vector3.Transform(Center, m), MathF.Abs(_radius) * s);
    }
}
