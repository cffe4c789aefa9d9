namespace Cerrojo.Platform.Window;

/// <summary>
/// Draws the 3D view at a lower resolution where the machine cannot hold sixty frames a second at
/// the window's own, and at full resolution again once it can: the text and the screen's buttons
/// always stay sharp. Watches the time between frames (with the frame cap or vsync a fast machine
/// sits at the display's rate and shows no headroom, so a lowered view tries the next step up
/// after a while, and waits twice as long each time that step proves too slow).
/// Needs no graphics: fed one frame time at a time.
/// </summary>
public sealed class AdaptiveResolution
{
    /// <summary>The view's size as a share of the window's, from full to the lowest.</summary>
    public static readonly float[] Steps = [1f, 0.85f, 0.7f];

    /// <summary>A frame slower than this, most of the time, means the machine is not holding sixty.</summary>
    public const double SlowMs = 1000.0 / 60 + 1.8;

    /// <summary>Frames this fast at a lowered size leave room for the next step up.</summary>
    public const double RoomyMs = 1000.0 / 60 * 0.75;

    private const int Window = 90;              // frames looked at together: a second and a half
    private const double FirstRetrySeconds = 20;
    private const double TrialSeconds = 3;

    private readonly double[] _times = new double[Window];
    private readonly double[] _sorted = new double[Window];
    private int _count, _next;
    private double _sinceChange;
    private double _retryAfter = FirstRetrySeconds;
    private bool _trying;
    private int _step;

    /// <summary>The view's share of the window's size now.</summary>
    public float Scale => Steps[_step];

    /// <summary>Off: always full resolution (and back to it at once).</summary>
    public bool Enabled { get; set; }

    /// <summary>Called when the scale changes, with the new one and the median frame time that called for it (−1: turned off).</summary>
    public event Action<float, double>? Changed;

    /// <summary>Takes a frame's time; says whether the scale changed.</summary>
    public bool Add(double frameMs)
    {
        if (!Enabled)
        {
            if (_step == 0) return false;
            Set(0, -1);
            return true;
        }
        _sinceChange += frameMs / 1000.0;
        _times[_next] = frameMs;
        _next = (_next + 1) % Window;
        if (_count < Window) _count++;
        if (_count < Window) return false;
        double median = Median();
        if (median > SlowMs)
        {
            if (_trying)
            {
                // The step up was too much: back down, and wait longer before the next try.
                _trying = false;
                _retryAfter *= 2;
                Set(_step + 1, median);
                return true;
            }
            if (_step + 1 < Steps.Length)
            {
                Set(_step + 1, median);
                return true;
            }
            return false;
        }
        if (_trying && _sinceChange >= TrialSeconds) _trying = false;
        if (_step > 0 && (median < RoomyMs || (!_trying && _sinceChange >= _retryAfter)))
        {
            _trying = median >= RoomyMs;
            Set(_step - 1, median);
            return true;
        }
        return false;
    }

    private void Set(int step, double median)
    {
        _step = step;
        _count = 0;
        _next = 0;
        _sinceChange = 0;
        Changed?.Invoke(Scale, median);
    }

    private double Median()
    {
        Array.Copy(_times, _sorted, Window);
        Array.Sort(_sorted);
        return _sorted[Window / 2];
    }
}
