using System.Numerics;

namespace Cerrojo.Host.Physics;

/// <summary>A sphere collider; its radius grows with the largest of the object's world scale factors.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape ComputeShape()
    {
        var o = Object;
        var s = Vector3.Abs(o.LossyScale);
        float scale = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return ColliderShape.Sphere(o.TransformPoint(Center), MathF.Abs(Radius) * scale);
    }
}
