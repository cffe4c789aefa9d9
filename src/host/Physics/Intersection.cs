using System.Numerics;

namespace Cerrojo.Host.Physics;

/// <summary>
/// The exact tests of the collision layer: rays against oriented boxes and spheres, and
/// overlaps between them. Touching surfaces do not count as an overlap: two volumes must
/// interpenetrate by more than <see cref="Slop"/>, so a piece resting against a sensor's face
/// is not inside it.
/// </summary>
internal static class Intersection
{
    public const float Slop = 1e-4f;

    // Guards the cross-product axes of the box test when edges are (nearly) parallel.
    private const float ParallelEpsilon = 1e-6f;

    // ---- rays ---------------------------------------------------------------------------

    /// <summary>A ray (unit direction) against a collider's current shape; a ray starting inside does not hit.</summary>
    public static bool Ray(Collider c, Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        ref readonly var s = ref c.Shape;
        bool ok = s.Kind == ShapeKind.Box
            ? RayBox(s, origin, dir, out float t, out var normal)
            : RaySphere(s, origin, dir, out t, out normal);
        if (!ok || t > maxDistance)
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(c, origin + dir * t, t, normal);
        return true;
    }

    /// <summary>Slab test in the box's own frame.</summary>
    public static bool RayBox(in ColliderShape b, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        var rel = origin - b.Center;
        Span<float> o = stackalloc float[] { Vector3.Dot(rel, b.AxisX), Vector3.Dot(rel, b.AxisY), Vector3.Dot(rel, b.AxisZ) };
        Span<float> d = stackalloc float[] { Vector3.Dot(dir, b.AxisX), Vector3.Dot(dir, b.AxisY), Vector3.Dot(dir, b.AxisZ) };
        Span<float> h = stackalloc float[] { b.Half.X, b.Half.Y, b.Half.Z };
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        t = 0f;
        normal = default;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-12f)
            {
                if (o[i] < -h[i] || o[i] > h[i]) return false;
                continue;
            }
            float inv = 1f / d[i];
            float t1 = (-h[i] - o[i]) * inv;
            float t2 = (h[i] - o[i]) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = d[i] > 0f ? -1f : 1f;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // Behind the origin, or the origin inside the box (axis -1: a ray parallel to every slab from inside).
        if (axis < 0 || tMin < 0f) return false;
        t = tMin;
        normal = (axis == 0 ? b.AxisX : axis == 1 ? b.AxisY : b.AxisZ) * sign;
        return true;
    }

    public static bool RaySphere(in ColliderShape s, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var m = origin - s.Center;
        float b = Vector3.Dot(m, dir);
        float c = Vector3.Dot(m, m) - s.Radius * s.Radius;
        if (c < 0f) return false; // starts inside
        if (b > 0f) return false; // points away
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        var p = origin + dir * t;
        normal = s.Radius > 0f ? Vector3.Normalize(p - s.Center) : -dir;
        return true;
    }

    // ---- overlaps ---------------------------------------------------------------------

    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (a.Kind == ShapeKind.Box)
            return b.Kind == ShapeKind.Box ? BoxBox(a, b) : SphereBox(b, a);
        return b.Kind == ShapeKind.Box ? SphereBox(a, b) : SphereSphere(a, b);
    }

    public static bool SphereSphere(in ColliderShape a, in ColliderShape b)
    {
        float reach = a.Radius + b.Radius - Slop;
        float d2 = Vector3.DistanceSquared(a.Center, b.Center);
        if (d2 == 0f) return a.Radius + b.Radius > 0f;
        return reach > 0f && d2 < reach * reach;
    }

    public static bool SphereBox(in ColliderShape s, in ColliderShape b)
    {
        var q = ClosestPointOnBox(b, s.Center);
        float d2 = Vector3.DistanceSquared(q, s.Center);
        if (d2 == 0f) return true; // the centre lies in the box
        float reach = s.Radius - Slop;
        return reach > 0f && d2 < reach * reach;
    }

    public static Vector3 ClosestPointOnBox(in ColliderShape b, Vector3 p)
    {
        var d = p - b.Center;
        return b.Center
            + b.AxisX * Math.Clamp(Vector3.Dot(d, b.AxisX), -b.Half.X, b.Half.X)
            + b.AxisY * Math.Clamp(Vector3.Dot(d, b.AxisY), -b.Half.Y, b.Half.Y)
            + b.AxisZ * Math.Clamp(Vector3.Dot(d, b.AxisZ), -b.Half.Z, b.Half.Z);
    }

    /// <summary>Separating-axis test of two oriented boxes: 3 + 3 face axes and 9 edge-pair axes.</summary>
    public static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> ua = stackalloc Vector3[] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> ub = stackalloc Vector3[] { b.AxisX, b.AxisY, b.AxisZ };
        Span<float> ea = stackalloc float[] { a.Half.X, a.Half.Y, a.Half.Z };
        Span<float> eb = stackalloc float[] { b.Half.X, b.Half.Y, b.Half.Z };
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(ua[i], ub[j]);
                ar[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + ParallelEpsilon;
            }
        var d = b.Center - a.Center;
        Span<float> t = stackalloc float[] { Vector3.Dot(d, ua[0]), Vector3.Dot(d, ua[1]), Vector3.Dot(d, ua[2]) };

        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * ar[i * 3] + eb[1] * ar[i * 3 + 1] + eb[2] * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb - Slop) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * ar[j] + ea[1] * ar[3 + j] + ea[2] * ar[6 + j];
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j] - Slop) return false;
        }
        // Axes ua[i] x ub[j].
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * ar[i2 * 3 + j] + ea[i2] * ar[i1 * 3 + j];
                float rb = eb[j1] * ar[i * 3 + j2] + eb[j2] * ar[i * 3 + j1];
                float tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb) return false;
            }
        }
        return true;
    }
}
