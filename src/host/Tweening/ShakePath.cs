using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Runtime;

namespace Cerrojo.Host.Tweening;

/// <summary>
/// The random path of a shake, rolled when the tween starts from the world's seeded random:
/// straight segments between offsets that each point roughly away from the last one (within
/// <c>randomness</c> degrees), shrinking towards the end when fading out. Every offset lies within
/// <c>strength</c> on each axis, and the path starts and ends at exactly no offset.
/// </summary>
internal sealed class ShakePath
{
    private readonly Vector3[] _points;

    public ShakePath(SeededRandom random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int segments = Math.Max(2, (int)(Math.Max(1, vibrato) * duration));
        randomness = Math.Clamp(randomness, 0f, 180f);
        var mask = new Vector3(strength.X != 0f ? 1 : 0, strength.Y != 0f ? 1 : 0, strength.Z != 0f ? 1 : 0);
        _points = new Vector3[segments + 1];
        var direction = Masked(RandomUnit(random), mask, random);
        for (int i = 1; i < segments; i++)
        {
            if (i > 1) direction = Masked(Deviate(-direction, randomness, random), mask, random);
            float fade = fadeOut ? 1f - (float)i / segments : 1f;
            _points[i] = direction * strength * fade;
        }
    }

    /// <summary>The offset at <paramref name="t"/> of the way.</summary>
    public Vector3 Offset(float t)
    {
        if (!(t > 0f) || t >= 1f) return Vector3.Zero;
        float x = t * (_points.Length - 1);
        int i = Math.Min((int)x, _points.Length - 2);
        return Vector3.Lerp(_points[i], _points[i + 1], x - i);
    }

    private static Vector3 RandomUnit(SeededRandom random)
    {
        float z = random.Range(-1f, 1f);
        float a = random.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    // Turns a direction by up to maxDegrees about a random axis across it.
    private static Vector3 Deviate(Vector3 d, float maxDegrees, SeededRandom random)
    {
        var axis = Vector3.Cross(d, RandomUnit(random));
        if (axis.LengthSquared() < 1e-8f) return d;
        float angle = random.Range(-maxDegrees, maxDegrees) * Euler.Deg2Rad;
        return Vector3.Transform(d, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }

    // Keeps only the axes that shake, at full length, so a one-axis shake swings its whole strength.
    private static Vector3 Masked(Vector3 d, Vector3 mask, SeededRandom random)
    {
        if (mask == Vector3.Zero) return Vector3.Zero;
        for (int tries = 0; tries < 8; tries++)
        {
            var m = d * mask;
            if (m.LengthSquared() > 1e-6f) return Vector3.Normalize(m);
            d = RandomUnit(random);
        }
        return Vector3.Normalize(mask);
    }
}
