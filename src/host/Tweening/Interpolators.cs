using System.Numerics;

namespace Cerrojo.Host.Tweening;

/// <summary>
/// The value between <paramref name="from"/> and <paramref name="to"/> at <paramref name="t"/>
/// (0 = from, 1 = to; beyond 1 for incremental loops, below 0 or above 1 for overshooting curves).
/// </summary>
public delegate T Interpolator<T>(T from, T to, float t);

/// <summary>
/// The interpolators of the common value types. Each returns its ends exactly at 0 and 1
/// (so a yoyo lands back on the start bit for bit) and extrapolates outside 0..1.
/// </summary>
public static class Interpolators
{
    public static float Float(float from, float to, float t) => t == 0f ? from : t == 1f ? to : from + (to - from) * t;

    public static Vector2 Vector2(Vector2 from, Vector2 to, float t) => t == 0f ? from : t == 1f ? to : from + (to - from) * t;

    public static Vector3 Vector3(Vector3 from, Vector3 to, float t) => t == 0f ? from : t == 1f ? to : from + (to - from) * t;

    public static Color Color(Color from, Color to, float t) => t == 0f ? from : t == 1f ? to : Host.Color.Lerp(from, to, t);

    /// <summary>Spherical, the short way round.</summary>
    public static Quaternion Quaternion(Quaternion from, Quaternion to, float t) =>
        t == 0f ? from : t == 1f ? to : System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(from, to, t));

    // The "add" of each type, used by relative tweens (end = start + change).
    internal static float Add(float a, float b) => a + b;
    internal static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    internal static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    internal static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>A rotation added after another, about the rotated object's own axes.</summary>
    internal static Quaternion Add(Quaternion a, Quaternion b) => System.Numerics.Quaternion.Normalize(a * b);
}
