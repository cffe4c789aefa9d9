using System.Numerics;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Tweening;

/// <summary>
/// Plays every tween of the world, after Update and the delayed calls, with the frame's delta:
/// a test that steps the world steps every tween. Tweens apply in creation order (of two
/// tweens on one property the later wins each frame), run on inactive objects too, and are kept
/// by target, so <see cref="Kill"/> stops exactly one target's tweens.
/// <para>
/// A tween created inside a frame (in Update, a delayed call, a tween callback) starts at that
/// frame's time: it does not advance in the frame that created it. One created outside a frame
/// (a scene builder, a test) advances by the whole next frame.
/// </para>
/// <para>
/// New animatable properties need one line, with the target passed explicitly:
/// <c>world.Tweens.To(target: label, () =&gt; label.Alpha, a =&gt; label.Alpha = a, 0f, 1f)</c>.
/// </para>
/// </summary>
[WorldSystem(500)]
public sealed class TweenEngine : IWorldSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly Dictionary<object, List<Tween>> _byTarget = new(ReferenceEqualityComparer.Instance);
    private World _world = null!;

    public void Attach(World world) => _world = world;

    internal bool Rethrow => _world.RethrowComponentErrors;

    /// <summary>Tweens not yet completed or killed.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            return n;
        }
    }

    // ---- creating -------------------------------------------------------------------------

    /// <summary>A tween of any value type, with its interpolator (and its add, for relative ends).</summary>
    public Tween<T> To<T>(object target, Func<T> getter, Action<T> setter, T end, float duration,
        Interpolator<T> interpolate, Func<T, T, T>? add = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(interpolate);
        return Add(new Tween<T>(this, target, getter, setter, end, duration, interpolate, add));
    }

    public Tween<float> To(object target, Func<float> getter, Action<float> setter, float end, float duration) =>
        To(target, getter, setter, end, duration, Interpolators.Float, Interpolators.Add);

    public Tween<Vector2> To(object target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(target, getter, setter, end, duration, Interpolators.Vector2, Interpolators.Add);

    public Tween<Vector3> To(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(target, getter, setter, end, duration, Interpolators.Vector3, Interpolators.Add);

    public Tween<Color> To(object target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(target, getter, setter, end, duration, Interpolators.Color, Interpolators.Add);

    /// <summary>A rotation, the shortest way; relative ends are added about the rotated axes.</summary>
    public Tween<Quaternion> To(object target, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        To(target, getter, setter, end, duration, Interpolators.Quaternion, Interpolators.Add);

    /// <summary>
    /// Types <paramref name="end"/> over the text there is when the tween starts (see
    /// <see cref="TextTween"/>); rich-text tags appear whole. Relative appends to the current text.
    /// </summary>
    public Tween<string> TextTo(object target, Func<string?> getter, Action<string> setter, string end, float duration) =>
        To(target, () => getter() ?? "", setter, end ?? "", duration, TextTween.Interpolate, string.Concat);

    internal Tween<T> Add<T>(Tween<T> tween)
    {
        tween.BornFrame = _world.Time.InFrame ? _world.Time.FrameCount : -1;
        _tweens.Add(tween);
        if (!_byTarget.TryGetValue(tween.Target, out var list)) _byTarget[tween.Target] = list = new List<Tween>(2);
        list.Add(tween);
        if (tween.Duration <= 0f) tween.ApplyEarly();
        return tween;
    }

    // ---- stopping -------------------------------------------------------------------------

    /// <summary>
    /// Stops every tween of <paramref name="target"/> (completing them first when asked) and
    /// returns how many. Tweens that their callbacks create meanwhile keep running.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        if (target == null || !_byTarget.TryGetValue(target, out var list)) return 0;
        int n = 0;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Stops every tween of the world.</summary>
    public int KillAll(bool complete = false)
    {
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Whether <paramref name="target"/> has a tween that has not ended (waiting in its delay counts).</summary>
    public bool IsTweening(object target)
    {
        if (target == null || !_byTarget.TryGetValue(target, out var list)) return false;
        foreach (var t in list) if (t.IsActive) return true;
        return false;
    }

    // ---- the frame ----------------------------------------------------------------------

    public void AfterUpdate(float dt)
    {
        long frame = _world.Time.FrameCount;
        // Tweens created by callbacks during this pass join it (born now, they only start).
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive) continue;
            if (IsGone(t.Target))
            {
                t.Kill();
                continue;
            }
            t.Advance(t.BornFrame == frame ? 0.0 : dt);
        }
        Compact();
    }

    /// <summary>After a scene unload: the tweens of objects that went with it end (their kill callbacks run).</summary>
    public void SceneUnloaded()
    {
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && IsGone(t.Target)) t.Kill();
        }
        Compact();
    }

    /// <summary>A destroyed scene object or component, or a target that says it is gone.</summary>
    private static bool IsGone(object target) => target switch
    {
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed || (c.Owner?.IsDestroyed ?? false),
        ITweenTarget t => t.IsTweenTargetGone,
        _ => false,
    };

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.IsActive)
            {
                _tweens[w++] = t;
                continue;
            }
            if (_byTarget.TryGetValue(t.Target, out var list))
            {
                list.Remove(t);
                if (list.Count == 0) _byTarget.Remove(t.Target);
            }
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }

    // ---- callbacks ----------------------------------------------------------------------

    /// <summary>Runs a callback; a fault is logged and the game goes on (unless the world rethrows).</summary>
    internal void Invoke(Action? callback, Tween tween, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception ex) when (!Rethrow)
        {
            Report(tween, what, ex);
        }
    }

    internal void Report(Tween tween, string what, Exception ex)
    {
        _world.ComponentErrors++;
        Log.Error($"tween of {tween.Target} ({what}): {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
    }
}

public static class WorldTweensExtensions
{
    extension(World world)
    {
        /// <summary>The world's tweens: create, kill by target, kill all.</summary>
        public TweenEngine Tweens => world.GetSystem<TweenEngine>();
    }
}
