using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Host.Tweening;

/// <summary>
/// A timed change of one property of a target, played by the world's <see cref="TweenEngine"/>.
/// Created by the engine's factories; configured fluently right after creation.
/// <para>
/// Callback order: (the delay passes) OnStart once → OnStepComplete at the end of every pass →
/// OnComplete at the very end → OnKill. OnKill runs on every end: completion, a kill, a kill
/// during the delay, a destroyed target. Each callback has one slot: setting it again replaces it.
/// </para>
/// <para>
/// The start value is read when the tween starts (after its delay), so delayed and chained
/// tweens start from wherever the property is by then.
/// </para>
/// <para>
/// A zero-length tween sets its end value in the very call that creates it. Its callbacks run at
/// the next tween update (the same frame's when it is created in Update or a delayed call), because
/// they are attached after that call returns. Loops do not apply to it; a delay set on it
/// takes the value back until the delay has passed.
/// </para>
/// </summary>
public abstract class Tween
{
    private const double Epsilon = 1e-6;

    // An endless loop much shorter than a frame must not spin the update.
    private const int MaxPassesPerUpdate = 1000;

    private readonly TweenEngine _engine;
    private Action? _onStart, _onStepComplete, _onComplete, _onKill, _onUpdate;
    private double _delayElapsed;
    private double _passElapsed;
    private bool _captured;
    private bool _startNotified;
    private bool _appliedEarly;

    private protected Tween(TweenEngine engine, object target, float duration)
    {
        _engine = engine;
        Target = target;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    /// <summary>What the tween animates; the key of <see cref="TweenEngine.Kill"/>.</summary>
    public object Target { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    /// <summary>Seconds waited before the start.</summary>
    public float Delay { get; private set; }

    public Easing Ease { get; private set; } = EasingFunctions.Default;

    /// <summary>Number of passes; -1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>The end value is a change added to the start value.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>Not yet completed or killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active and past its delay.</summary>
    public bool IsPlaying => IsActive && _captured;

    /// <summary>Passes finished so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds played since the start, over all passes (the delay not included).</summary>
    public float Elapsed => (float)(CompletedLoops * (double)Duration + _passElapsed);

    /// <summary>The frame the tween was created in, or -1 outside a frame (see <see cref="TweenEngine"/>).</summary>
    internal long BornFrame { get; set; } = -1;

    /// <summary>The tween's change is relative by nature (added rotations): SetRelative has nothing to do.</summary>
    internal bool AlwaysRelative { get; init; }

    private protected abstract bool CanBeRelative { get; }

    // ---- configuration ------------------------------------------------------------------

    public Tween SetEase(Easing easing)
    {
        Ease = easing;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting. Ignored once the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (_captured && !_appliedEarly) return this;
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        if (_appliedEarly && Delay > 0f && !_startNotified)
        {
            // Nothing has been shown yet: put the property back and wait like any delayed tween.
            _appliedEarly = false;
            Apply(0f);
            _captured = false;
        }
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes (-1 or any negative: endless).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    /// <summary>Takes the end value as a change from the start value. Set before the tween starts.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (AlwaysRelative || IsRelative == relative || (_captured && !_appliedEarly)) return this;
        if (!CanBeRelative)
        {
            Log.Warn($"a tween of {Target} cannot be relative; it keeps its absolute end");
            return this;
        }
        IsRelative = relative;
        if (_appliedEarly && !_startNotified)
        {
            ResolveEnd();
            Apply(1f);
        }
        return this;
    }

    public Tween OnStart(Action? callback) { _onStart = callback; return this; }

    /// <summary>Runs at the end of every pass, the last one included.</summary>
    public Tween OnStepComplete(Action? callback) { _onStepComplete = callback; return this; }

    public Tween OnComplete(Action? callback) { _onComplete = callback; return this; }

    /// <summary>Runs on every end of the tween, after OnComplete when it completes.</summary>
    public Tween OnKill(Action? callback) { _onKill = callback; return this; }

    /// <summary>Runs after every frame's new value.</summary>
    public Tween OnUpdate(Action? callback) { _onUpdate = callback; return this; }

    // ---- ending ---------------------------------------------------------------------------

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its final value and runs
    /// OnStart (when it had not started yet) and OnComplete; OnKill runs either way.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Finish(natural: false);
            return;
        }
        IsActive = false;
        _engine.Invoke(_onKill, this, nameof(OnKill));
    }

    /// <summary>Jumps to the final value, runs OnComplete and OnKill.</summary>
    public void Complete() => Kill(complete: true);

    // ---- playing (the engine calls these) ---------------------------------------------------

    /// <summary>Sets the end value at once (zero-length tweens, in the call that creates them).</summary>
    internal void ApplyEarly()
    {
        if (!Capture()) return;
        _appliedEarly = true;
        Apply(1f);
    }

    internal void Advance(double dt)
    {
        if (!IsActive) return;
        if (!_captured)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay - Epsilon) return;
            dt = Math.Max(0.0, _delayElapsed - Delay);
            if (!Capture()) return;
        }
        if (!_startNotified)
        {
            _startNotified = true;
            _engine.Invoke(_onStart, this, nameof(OnStart));
            if (!IsActive) return;
        }
        if (Duration <= 0f)
        {
            Finish(natural: true);
            return;
        }

        _passElapsed += dt;
        int passes = 0;
        while (_passElapsed >= Duration - Epsilon)
        {
            _passElapsed = Math.Max(0.0, _passElapsed - Duration);
            CompletedLoops++;
            if (Loops > 0 && CompletedLoops >= Loops)
            {
                _passElapsed = 0;
                Finish(natural: true);
                return;
            }
            if (!Apply(PassEndPath(CompletedLoops - 1))) return;
            _engine.Invoke(_onStepComplete, this, nameof(OnStepComplete));
            if (!IsActive) return;
            if (++passes >= MaxPassesPerUpdate)
            {
                _passElapsed %= Duration;
                break;
            }
        }
        if (!Apply(PathAt(CompletedLoops, (float)(_passElapsed / Duration)))) return;
        _engine.Invoke(_onUpdate, this, nameof(OnUpdate));
    }

    private void Finish(bool natural)
    {
        IsActive = false;
        if (!_captured && !Capture())
        {
            _engine.Invoke(_onKill, this, nameof(OnKill));
            return;
        }
        if (!_appliedEarly) Apply(FinalPath());
        if (natural) _engine.Invoke(_onUpdate, this, nameof(OnUpdate));
        if (!_startNotified)
        {
            _startNotified = true;
            _engine.Invoke(_onStart, this, nameof(OnStart));
        }
        if (natural) _engine.Invoke(_onStepComplete, this, nameof(OnStepComplete));
        _engine.Invoke(_onComplete, this, nameof(OnComplete));
        _engine.Invoke(_onKill, this, nameof(OnKill));
    }

    /// <summary>Where along start → end the property stands in pass <paramref name="pass"/> at fraction <paramref name="fraction"/>.</summary>
    private float PathAt(int pass, float fraction) => LoopType switch
    {
        LoopType.Yoyo when pass % 2 == 1 => EasingFunctions.Evaluate(Ease, 1f - fraction),
        LoopType.Incremental => pass + EasingFunctions.Evaluate(Ease, fraction),
        _ => EasingFunctions.Evaluate(Ease, fraction),
    };

    private float PassEndPath(int pass) => LoopType switch
    {
        LoopType.Yoyo => pass % 2 == 1 ? 0f : 1f,
        LoopType.Incremental => pass + 1,
        _ => 1f,
    };

    /// <summary>The last pass's end; an endless tween ends with the pass it is in.</summary>
    private float FinalPath()
    {
        if (Duration <= 0f) return 1f;
        return PassEndPath(Loops > 0 ? Loops - 1 : CompletedLoops);
    }

    private bool Capture()
    {
        try
        {
            CaptureStart();
            _captured = true;
            return true;
        }
        catch (Exception ex) when (!_engine.Rethrow)
        {
            Fail(ex, "start");
            return false;
        }
    }

    private bool Apply(float path)
    {
        try
        {
            ApplyPath(path);
            return true;
        }
        catch (Exception ex) when (!_engine.Rethrow)
        {
            Fail(ex, "update");
            return false;
        }
    }

    // A property that cannot be read or written any more ends the tween (once, not every frame).
    private void Fail(Exception ex, string what)
    {
        _engine.Report(this, what, ex);
        if (!IsActive) return;
        IsActive = false;
        _engine.Invoke(_onKill, this, nameof(OnKill));
    }

    /// <summary>Reads the start value and settles the end value.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Works out the end value from the start (relative tweens).</summary>
    private protected abstract void ResolveEnd();

    /// <summary>Sets the property at a point of the start → end path.</summary>
    private protected abstract void ApplyPath(float path);
}
