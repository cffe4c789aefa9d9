using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Tweening;

/// <summary>
/// Tweens of a scene object's transform; the object is the tween's target, so
/// <c>world.Tweens.Kill(obj)</c> stops them. Durations are seconds.
/// </summary>
public static class SceneObjectTweens
{
    // ---- position -------------------------------------------------------------------------

    /// <summary>World position.</summary>
    public static Tween<Vector3> MoveTo(this SceneObject o, Vector3 position, float duration) =>
        o.World.Tweens.To(o, () => o.Position, v => o.Position = v, position, duration);

    /// <summary>Position relative to the parent.</summary>
    public static Tween<Vector3> LocalMoveTo(this SceneObject o, Vector3 position, float duration) =>
        o.World.Tweens.To(o, () => o.LocalPosition, v => o.LocalPosition = v, position, duration);

    public static Tween<float> MoveX(this SceneObject o, float x, float duration) =>
        o.World.Tweens.To(o, () => o.Position.X, v => o.Position = o.Position with { X = v }, x, duration);

    public static Tween<float> MoveY(this SceneObject o, float y, float duration) =>
        o.World.Tweens.To(o, () => o.Position.Y, v => o.Position = o.Position with { Y = v }, y, duration);

    public static Tween<float> MoveZ(this SceneObject o, float z, float duration) =>
        o.World.Tweens.To(o, () => o.Position.Z, v => o.Position = o.Position with { Z = v }, z, duration);

    public static Tween<float> LocalMoveX(this SceneObject o, float x, float duration) =>
        o.World.Tweens.To(o, () => o.LocalPosition.X, v => o.LocalPosition = o.LocalPosition with { X = v }, x, duration);

    public static Tween<float> LocalMoveY(this SceneObject o, float y, float duration) =>
        o.World.Tweens.To(o, () => o.LocalPosition.Y, v => o.LocalPosition = o.LocalPosition with { Y = v }, y, duration);

    public static Tween<float> LocalMoveZ(this SceneObject o, float z, float duration) =>
        o.World.Tweens.To(o, () => o.LocalPosition.Z, v => o.LocalPosition = o.LocalPosition with { Z = v }, z, duration);

    // ---- rotation and scale ---------------------------------------------------------------

    /// <summary>Local rotation to Euler degrees (Z, then X, then Y), travelling as <paramref name="mode"/> says.</summary>
    public static Tween LocalRotateTo(this SceneObject o, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) => mode switch
    {
        RotateMode.FastBeyond360 => o.World.Tweens.To(o, () => o.LocalEulerAngles, v => o.LocalEulerAngles = v, euler, duration),
        RotateMode.LocalAxisAdd => o.RotateBy(euler, duration),
        _ => o.World.Tweens.To(o, () => o.LocalRotation, q => o.LocalRotation = q, Euler.ToQuaternion(euler), duration),
    };

    /// <summary>World rotation to Euler degrees, travelling as <paramref name="mode"/> says.</summary>
    public static Tween RotateTo(this SceneObject o, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) => mode switch
    {
        RotateMode.FastBeyond360 => o.World.Tweens.To(o, () => o.EulerAngles, v => o.EulerAngles = v, euler, duration),
        RotateMode.LocalAxisAdd => o.RotateBy(euler, duration),
        _ => o.World.Tweens.To(o, () => o.Rotation, q => o.Rotation = q, Euler.ToQuaternion(euler), duration),
    };

    /// <summary>Adds <paramref name="degrees"/> about the object's own local axes, from where it stands when the tween starts.</summary>
    public static Tween<Quaternion> RotateBy(this SceneObject o, Vector3 degrees, float duration)
    {
        var engine = o.World.Tweens;
        return engine.Add(new Tween<Quaternion>(engine, o, () => o.LocalRotation, q => o.LocalRotation = q, Quaternion.Identity, duration,
            (from, _, t) => t == 0f ? from : from * Euler.ToQuaternion(degrees * t), add: null)
        {
            AlwaysRelative = true,
            Started = t => t.EndValue = t.StartValue * Euler.ToQuaternion(degrees),
        });
    }

    /// <summary>Turns the object (the shortest way) until its +Z looks at <paramref name="worldPoint"/>, as seen from where it is at the start.</summary>
    public static Tween<Quaternion> LookAtTween(this SceneObject o, Vector3 worldPoint, float duration)
    {
        var engine = o.World.Tweens;
        return engine.Add(new Tween<Quaternion>(engine, o, () => o.Rotation, q => o.Rotation = q, o.Rotation, duration,
            Interpolators.Quaternion, add: null)
        {
            Started = t => t.EndValue = Euler.LookRotation(worldPoint - o.Position, Vector3.UnitY),
        });
    }

    public static Tween<Vector3> ScaleTo(this SceneObject o, Vector3 scale, float duration) =>
        o.World.Tweens.To(o, () => o.LocalScale, v => o.LocalScale = v, scale, duration);

    // ---- punch and shake ------------------------------------------------------------------

    /// <summary>Swings the local position out by <paramref name="punch"/> and back, ending exactly where it started.</summary>
    public static Tween<Vector3> PunchPosition(this SceneObject o, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(o, () => o.LocalPosition, v => o.LocalPosition = v, punch, duration, vibrato, elasticity);

    /// <summary>Swings the local scale by <paramref name="punch"/> and back, ending exactly where it started.</summary>
    public static Tween<Vector3> PunchScale(this SceneObject o, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(o, () => o.LocalScale, v => o.LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>Swings the local rotation by <paramref name="punch"/> Euler degrees (local axes) and back to where it started.</summary>
    public static Tween<Quaternion> PunchRotation(this SceneObject o, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var engine = o.World.Tweens;
        return engine.Add(new Tween<Quaternion>(engine, o, () => o.LocalRotation, q => o.LocalRotation = q, Quaternion.Identity, duration,
            (from, _, t) =>
            {
                float s = PunchCurve.Evaluate(t, vibrato, elasticity);
                return s == 0f ? from : from * Euler.ToQuaternion(punch * s);
            }, add: null)
        {
            Started = t => t.EndValue = t.StartValue,
        });
    }

    /// <summary>Shakes the local position within <paramref name="strength"/> per axis, ending exactly where it started.</summary>
    public static Tween<Vector3> ShakePosition(this SceneObject o, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var engine = o.World.Tweens;
        ShakePath? path = null;
        return engine.Add(new Tween<Vector3>(engine, o, () => o.LocalPosition, v => o.LocalPosition = v, Vector3.Zero, duration,
            (from, _, t) => path == null ? from : from + path.Offset(t), add: null)
        {
            Started = t =>
            {
                path = new ShakePath(o.World.Random, t.Duration, strength, vibrato, randomness, fadeOut);
                t.EndValue = t.StartValue;
            },
        });
    }

    /// <summary>Shakes the local rotation within <paramref name="strength"/> Euler degrees per axis, ending where it started.</summary>
    public static Tween<Quaternion> ShakeRotation(this SceneObject o, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var engine = o.World.Tweens;
        ShakePath? path = null;
        return engine.Add(new Tween<Quaternion>(engine, o, () => o.LocalRotation, q => o.LocalRotation = q, Quaternion.Identity, duration,
            (from, _, t) =>
            {
                var offset = path?.Offset(t) ?? Vector3.Zero;
                return offset == Vector3.Zero ? from : from * Euler.ToQuaternion(offset);
            }, add: null)
        {
            Started = t =>
            {
                path = new ShakePath(o.World.Random, t.Duration, strength, vibrato, randomness, fadeOut);
                t.EndValue = t.StartValue;
            },
        });
    }

    private static Tween<Vector3> Punch(SceneObject o, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var engine = o.World.Tweens;
        return engine.Add(new Tween<Vector3>(engine, o, getter, setter, Vector3.Zero, duration,
            (from, _, t) =>
            {
                float s = PunchCurve.Evaluate(t, vibrato, elasticity);
                return s == 0f ? from : from + punch * s;
            }, add: null)
        {
            Started = t => t.EndValue = t.StartValue,
        });
    }
}
