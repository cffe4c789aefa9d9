namespace Cerrojo.Host.Tweening;

/// <summary>
/// A tween of a value of type <typeparamref name="T"/>: it reads the property through a getter
/// when it starts, and writes the interpolated value through a setter every frame.
/// </summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Interpolator<T> _interpolate;
    private readonly Func<T, T, T>? _add;
    private readonly T _end;

    internal Tween(TweenEngine engine, object target, Func<T> getter, Action<T> setter, T end, float duration,
        Interpolator<T> interpolate, Func<T, T, T>? add)
        : base(engine, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _interpolate = interpolate;
        _add = add;
        EndValue = end;
    }

    /// <summary>The value read when the tween started.</summary>
    public T? StartValue { get; private set; }

    /// <summary>The value the tween ends at (after a relative end was added to the start).</summary>
    public T EndValue { get; internal set; }

    /// <summary>Runs after the start value is read (a look-at works out its end, a shake rolls its path).</summary>
    internal Action<Tween<T>>? Started { get; init; }

    private protected override bool CanBeRelative => _add != null;

    private protected override void CaptureStart()
    {
        StartValue = _getter();
        ResolveEnd();
        Started?.Invoke(this);
    }

    private protected override void ResolveEnd() =>
        EndValue = IsRelative && _add != null ? _add(StartValue!, _end) : _end;

    private protected override void ApplyPath(float path) => _setter(_interpolate(StartValue!, EndValue, path));
}
