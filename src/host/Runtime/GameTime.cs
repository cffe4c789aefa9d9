namespace Cerrojo.Host.Runtime;

/// <summary>The running game's time, advanced once per frame by the world.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame as the wall clock counts them, also while the world is paused.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds since the world started, at the start of this frame (paused frames do not count).</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 50f;

    /// <summary>While the physics steps run, the time of the current step.</summary>
    public double FixedTime { get; internal set; }

    public long FrameCount { get; private set; }

    /// <summary>True while a frame is running (handlers are being called).</summary>
    public bool InFrame { get; internal set; }

    internal void Advance(float dt, float unscaled)
    {
        DeltaTime = dt;
        UnscaledDeltaTime = unscaled;
        Time += dt;
        FrameCount++;
    }
}

/// <summary>Where the world's frame deltas come from.</summary>
public interface IFrameClock
{
    /// <summary>The seconds that passed since the previous call.</summary>
    float NextDelta();
}

/// <summary>The same delta every frame: tests and the headless driver.</summary>
public sealed class FixedStepClock(float delta) : IFrameClock
{
    public float Delta { get; set; } = delta;
    public float NextDelta() => Delta;
}

/// <summary>Real elapsed time, clamped so a stall (a window drag, a breakpoint) is not one huge step.</summary>
public sealed class RealTimeClock : IFrameClock
{
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
    private double _last;

    public float MaxDelta { get; set; } = 0.1f;

    public float NextDelta()
    {
        double now = _watch.Elapsed.TotalSeconds;
        float dt = (float)(now - _last);
        _last = now;
        return Math.Clamp(dt, 0f, MaxDelta);
    }
}
