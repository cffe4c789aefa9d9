using System.Numerics;
using Jitter2.LinearMath;

namespace Cerrojo.Host.Physics;

/// <summary>
/// The host's vectors to the solver's and back. Both sides read the same numbers in the same
/// axes (the solver does not care about handedness), so nothing flips here.
/// </summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToHost(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToHost(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
